using Engine;

namespace Tessel;

/// <summary>The audio player: a looping music channel and a sound-effect channel on child objects.</summary>
public sealed class SoundMgr : KoSceneSingleton<SoundMgr>
{
    public AudioSource? soundSource;
    public AudioSource? bgSource;

    protected override void OnEnable()
    {
        if (bgSource != null)
        {
            return;
        }

        bgSource = AddChannel("musicBg");
        bgSource.Loop = true;
        soundSource = AddChannel("soundGo");
    }

    private AudioSource AddChannel(string name)
    {
        var child = new GameObject(name, GameObject.Scene);
        child.Transform.SetParent(Transform, false);
        return child.AddComponent<AudioSource>();
    }
}
