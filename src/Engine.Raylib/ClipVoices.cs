namespace Engine.Raylib;

/// <summary>One clip on the device: its effect voices and its loop stream, each loaded when first played.</summary>
internal sealed class ClipVoices(short[] pcm, int sampleRate) : IDisposable
{
    private EffectVoices? _effect;
    private LoopStream? _loop;

    /// <summary>The handle of the loop playing this clip, 0 for none.</summary>
    public int LoopHandle { get; private set; }

    public EffectVoices Effect => _effect ??= new EffectVoices(pcm, sampleRate);

    public double SecondsStreamed => _loop?.SecondsFed ?? 0;

    /// <summary>The effect voice playing <paramref name="handle"/>, or -1.</summary>
    public int EffectVoice(int handle) => _effect?.VoiceOf(handle) ?? -1;

    public void StartLoop(int handle, float volume)
    {
        LoopHandle = handle;
        (_loop ??= new LoopStream(pcm, sampleRate)).Play(volume);
    }

    public void StopLoop()
    {
        LoopHandle = 0;
        _loop?.Stop();
    }

    public void SetLoopVolume(float volume) => _loop?.SetVolume(volume);

    public void FeedLoop()
    {
        if (LoopHandle != 0)
        {
            _loop?.Feed();
        }
    }

    public void Dispose()
    {
        _effect?.Dispose();
        _loop?.Dispose();
    }
}
