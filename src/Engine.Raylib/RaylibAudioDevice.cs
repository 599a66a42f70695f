/*
 * Hands out integer handles for sounds and finds the voice behind a handle again. The constructor
 * starts Make on a worker; Play and Update call TakeClips, which builds a ClipVoices for each
 * finished clip and starts the loops queued meanwhile. Until then Stop, IsPlaying and SetVolume
 * work on that queue, and afterwards they search the clips for the handle. Update has to keep
 * running, as it is what refills the loops' streams.
 */
using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. The clips registered in <see cref="AudioClips"/> are
/// made on a worker thread as the device opens, so synthesising them never holds up a frame;
/// an effect asked for before they are ready is skipped, a loop starts once its clip is there.
/// Effects play on a few voices each (<see cref="EffectVoices"/>); a looped clip is streamed
/// (<see cref="LoopStream"/>). Every raylib call stays on the frame thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Only the task's result crosses threads: Make is static and touches no field of this object,
    /// so the fields need no lock while callers stay on one thread.
    /// </summary>
    private readonly Task<Pcm[]> _making;
    private readonly Dictionary<string, ClipVoices> _clips = [];
    private readonly List<(string Path, int Handle, float Volume)> _waitingLoops = [];
    private readonly HashSet<string> _unknown = [];
    private ClipVoices[] _all = [];
    /// <summary>
    /// Loops and effects share this counter, so a handle names one sound whatever its kind: 1, 2, 3
    /// and so on. Refused sounds get -1 and use up no number.
    /// </summary>
    private int _lastHandle;
    private long _effectsPlayed;

    public RaylibAudioDevice()
    {
        // Listed before the worker starts, so a path registered later gets no clip.
        var paths = AudioClips.Paths();
        _making = Task.Run(() => Make(paths));
    }

    /// <summary>Whether the clips are made and taken up (by the first call that finds them done).</summary>
    public bool Ready { get; private set; }

    public int Play(string clipPath, bool loop, float volume)
    {
        TakeClips();
        if (!Ready)
        {
            if (!loop)
            {
                return -1;
            }

            // The handle is given out at once, so the caller can stop the loop or change its
            // volume before it is heard. The path is not checked yet.
            _waitingLoops.Add((clipPath, ++_lastHandle, volume));
            return _lastHandle;
        }

        if (!_clips.TryGetValue(clipPath, out var clip))
        {
            // Add is true only the first time, so a missing sound asked for every frame is logged
            // once.
            if (_unknown.Add(clipPath))
            {
                Log.Warning("No sound \"" + clipPath + "\": nothing registered under that path");
            }

            return -1;
        }

        var handle = ++_lastHandle;
        if (loop)
        {
            clip.StartLoop(handle, volume);
        }
        else
        {
            _effectsPlayed++;
            clip.Effect.Play(handle, volume);
        }

        return handle;
    }

    public void Stop(int voice)
    {
        if (!Ready)
        {
            if (WaitingIndex(voice) is var waiting and >= 0)
            {
                _waitingLoops.RemoveAt(waiting);
            }

            return;
        }

        foreach (var clip in _all)
        {
            if (clip.LoopHandle == voice)
            {
                clip.StopLoop();
                return;
            }

            if (clip.EffectVoice(voice) is var at and >= 0)
            {
                clip.Effect.Stop(at);
                return;
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!Ready)
        {
            // A queued loop counts as playing though still silent, so a caller that restarts
            // silent loops does not queue it again.
            return WaitingIndex(voice) >= 0;
        }

        foreach (var clip in _all)
        {
            if (clip.LoopHandle == voice || clip.EffectVoice(voice) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Ready)
        {
            if (WaitingIndex(voice) is var waiting and >= 0)
            {
                // The list holds tuples by value, so the changed copy has to be written back.
                _waitingLoops[waiting] = _waitingLoops[waiting] with { Volume = volume };
            }

            return;
        }

        foreach (var clip in _all)
        {
            if (clip.LoopHandle == voice)
            {
                clip.SetLoopVolume(volume);
                return;
            }

            if (clip.EffectVoice(voice) is var at and >= 0)
            {
                clip.Effect.SetVolume(at, volume);
                return;
            }
        }
    }

    /// <summary>Once a frame: takes up the clips when they are made and keeps the loops fed.</summary>
    public void Update()
    {
        TakeClips();
        foreach (var clip in _all)
        {
            clip.FeedLoop();
        }
    }

    public void Dispose()
    {
        // Before the clips are taken up _all is empty, and only the summary line is logged.
        var streamed = 0.0;
        foreach (var clip in _all)
        {
            streamed += clip.SecondsStreamed;
            clip.Dispose();
        }

        Log.Info($"Sound closed: {_effectsPlayed} effects played, {streamed:F1} s of music streamed");
    }

    private static Pcm[] Make(string[] paths)
    {
        var clock = Stopwatch.StartNew();
        var made = new List<Pcm>(paths.Length);
        foreach (var path in paths)
        {
            // A path that yields null is left out, and Play later treats it as unknown.
            if (AudioClips.Make(path) is { } clip)
            {
                made.Add(new Pcm(path, ToShorts(clip.Samples), clip.SampleRate));
            }
        }

        Log.Info($"Sound: {made.Count} clips made in {clock.Elapsed.TotalMilliseconds:F0} ms");
        return [.. made];
    }

    private static short[] ToShorts(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped first, because a value beyond the range of a short would not survive the
            // cast: 1.5 becomes 32767, and -1 becomes -32767.
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    private int WaitingIndex(int handle)
    {
        for (var i = 0; i < _waitingLoops.Count; i++)
        {
            if (_waitingLoops[i].Handle == handle)
            {
                return i;
            }
        }

        return -1;
    }

    private void TakeClips()
    {
        if (Ready || !_making.IsCompleted)
        {
            return;
        }

        // Set before the outcome is checked, so a failed task is reported once; after that no clip
        // is found and Play returns -1.
        Ready = true;
        if (!_making.IsCompletedSuccessfully)
        {
            Log.Warning("The game's sounds could not be made; it plays without them: " + _making.Exception?.GetBaseException().Message);
            _waitingLoops.Clear();
            return;
        }

        foreach (var pcm in _making.Result)
        {
            _clips[pcm.Path] = new ClipVoices(pcm.Samples, pcm.SampleRate);
        }

        _all = [.. _clips.Values];
        // Each loop starts under the handle Play already returned, so handles held by callers stay
        // valid. A path without a clip is dropped here without a warning.
        foreach (var (path, handle, volume) in _waitingLoops)
        {
            _clips.GetValueOrDefault(path)?.StartLoop(handle, volume);
        }

        _waitingLoops.Clear();
    }

    private sealed record Pcm(string Path, short[] Samples, int SampleRate);
}
