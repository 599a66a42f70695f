using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One effect clip loaded once with a few aliases that share its samples, so the same effect can
/// sound several times at once. A new play takes a free voice, or, when all are busy, the one
/// that started first (by then it is mostly faded out).
/// </summary>
public sealed unsafe class EffectVoices : IDisposable
{
    public const int Count = 4;

    private readonly Sound[] _voices = new Sound[Count];
    private readonly int[] _handles = new int[Count];

    public EffectVoices(short[] pcm, int sampleRate)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            _voices[0] = Rl.LoadSoundFromWave(wave);
        }

        for (var i = 1; i < Count; i++)
        {
            _voices[i] = Rl.LoadSoundAlias(_voices[0]);
        }
    }

    /// <summary>Plays under <paramref name="handle"/>; handles grow with time, so they also tell which voice started first.</summary>
    public void Play(int handle, float volume)
    {
        Span<bool> busy = stackalloc bool[Count];
        for (var i = 0; i < Count; i++)
        {
            busy[i] = Rl.IsSoundPlaying(_voices[i]);
        }

        var pick = Pick(busy, _handles);
        _handles[pick] = handle;
        Rl.SetSoundVolume(_voices[pick], volume);
        Rl.PlaySound(_voices[pick]);
    }

    /// <summary>The first voice that is free, or, when all are busy, the one whose play began first.</summary>
    public static int Pick(ReadOnlySpan<bool> busy, ReadOnlySpan<int> handles)
    {
        var pick = 0;
        for (var i = 0; i < busy.Length; i++)
        {
            if (!busy[i])
            {
                return i;
            }

            if (handles[i] < handles[pick])
            {
                pick = i;
            }
        }

        return pick;
    }

    /// <summary>The voice playing under <paramref name="handle"/>, or -1 when it ended or was taken by a later play.</summary>
    public int VoiceOf(int handle)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_handles[i] == handle)
            {
                return Rl.IsSoundPlaying(_voices[i]) ? i : -1;
            }
        }

        return -1;
    }

    public void Stop(int voice) => Rl.StopSound(_voices[voice]);

    public void SetVolume(int voice, float volume) => Rl.SetSoundVolume(_voices[voice], volume);

    public void Dispose()
    {
        for (var i = Count - 1; i > 0; i--)
        {
            Rl.UnloadSoundAlias(_voices[i]);
        }

        Rl.UnloadSound(_voices[0]);
    }
}
