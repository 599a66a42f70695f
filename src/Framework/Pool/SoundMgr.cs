using Engine;

namespace Tessel;

/// <summary>The audio player: a looping music channel and a sound-effect channel on child objects.</summary>
public sealed class SoundMgr : KoSceneSingleton<SoundMgr>
{
    public AudioSource? soundSource;
    public AudioSource? bgSource;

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
