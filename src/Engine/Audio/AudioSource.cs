namespace Engine;

/// <summary>
/// Plays a clip (and one-shot effects beside it) through the backend's audio device. Without a device it stays silent,
/// so a machine with no sound output runs the same.
/// </summary>
public sealed class AudioSource : Component
{
    private const int NoVoice = -1;
    private int _voice = NoVoice;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The device every source plays through; none means silence.</summary>
    public static IAudioDevice? Device { get; set; }

    /// <summary>Resource path of the clip.</summary>
    public string? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1; anything else is clamped, and a value that is not a number is silence.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without forgetting its volume; what it plays keeps running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The volume the device is given: none while muted.</summary>
    public float AudibleVolume => _mute ? 0f : _volume;

    public bool IsPlaying => _voice != NoVoice && Device != null && Device.IsPlaying(_voice);

    public static void ResetStatics() => Device = null;

    public void Play()
    {
        Stop();
        var device = Device;
        if (device == null)
        {
            return;
        }

        if (string.IsNullOrEmpty(Clip))
        {
            Log.Warning("AudioSource on " + GameObject.Name + " has no clip to play");
            return;
        }

        var voice = device.Play(Clip, Loop, AudibleVolume);
        _voice = voice < 0 ? NoVoice : voice;
    }

    /// <summary>
    /// Starts <paramref name="clip"/> beside whatever this source already plays, at its audible
    /// volume; it runs to its end on its own, so quick effects overlap instead of cutting each other off.
    /// </summary>
    public void PlayOneShot(string clip) => Device?.Play(clip, false, AudibleVolume);

    public void Stop()
    {
        if (_voice == NoVoice)
        {
            return;
        }

        Device?.Stop(_voice);
        _voice = NoVoice;
    }

    protected override void OnDisable() => Stop();

    private void ApplyVolume()
    {
        if (_voice != NoVoice)
        {
            Device?.SetVolume(_voice, AudibleVolume);
        }
    }
}
