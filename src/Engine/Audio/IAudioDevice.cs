namespace Engine;

/// <summary>Sound output a backend may provide. Voices are handles the device hands out.</summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip at a resource path; a negative handle when it cannot be played.</summary>
    int Play(string clipPath, bool loop, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
}
