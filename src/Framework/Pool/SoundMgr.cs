using Engine;

namespace Tessel;

/// <summary>The audio player: a looping music channel and a sound-effect channel on child objects.</summary>
public sealed class SoundMgr : KoSceneSingleton<SoundMgr>
{
    public AudioSource? soundSource;
    public AudioSource? bgSource;

    /// <summary>The effect every press button plays when pressed; none plays nothing.</summary>
    public string? mPressClip;

    private bool _musicOn = true;
    private bool _effectsOn = true;

    /// <summary>Switches the music and the effect channel on or off; a channel made later starts as set here.</summary>
    public void SetChannels(bool musicOn, bool effectsOn)
    {
        _musicOn = musicOn;
        _effectsOn = effectsOn;
        if (bgSource != null)
        {
            bgSource.Mute = !musicOn;
        }

        if (soundSource != null)
        {
            soundSource.Mute = !effectsOn;
        }
    }

    /// <summary>Plays an effect on the effect channel; effects overlap, and a muted channel plays them at volume 0.</summary>
    public void PlaySound(string clip) => soundSource?.PlayOneShot(clip);

    /// <summary>The press effect, from any button; nothing before the sound manager exists.</summary>
    public static void PlayPress()
    {
        if (HasInstance && Instance.mPressClip is { } clip)
        {
            Instance.PlaySound(clip);
        }
    }

    /// <summary>Loops <paramref name="clip"/> on the music channel; asking for the music already playing keeps it going.</summary>
    public void PlayMusic(string clip)
    {
        if (bgSource == null || (bgSource.Clip == clip && bgSource.IsPlaying))
        {
            return;
        }

        bgSource.Clip = clip;
        bgSource.Play();
    }

    protected override void OnEnable()
    {
        if (bgSource != null)
        {
            return;
        }

        bgSource = AddChannel("musicBg");
        bgSource.Loop = true;
        soundSource = AddChannel("soundGo");
        SetChannels(_musicOn, _effectsOn);
    }

    private AudioSource AddChannel(string name)
    {
        var child = new GameObject(name, GameObject.Scene);
        child.Transform.SetParent(Transform, false);
        return child.AddComponent<AudioSource>();
    }
}
