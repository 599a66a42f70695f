using Engine;

namespace Game.Tests;

/// <summary>An audio device that plays nothing and keeps what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private readonly HashSet<int> _playing = [];

    public List<(string Clip, bool Loop, float Volume)> Started { get; } = [];

    /// <summary>The volume each voice was last set to after it started.</summary>
    public Dictionary<int, float> Volumes { get; } = [];

    /// <summary>The clips started since <paramref name="from"/> plays were recorded.</summary>
    public List<string> ClipsSince(int from) => Started.Skip(from).Select(s => s.Clip).ToList();

    public int Play(string clipPath, bool loop, float volume)
    {
        Started.Add((clipPath, loop, volume));
        var voice = Started.Count - 1;
        if (loop)
        {
            _playing.Add(voice);
        }

        return voice;
    }

    public void Stop(int voice) => _playing.Remove(voice);

    public bool IsPlaying(int voice) => _playing.Contains(voice);

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
}
