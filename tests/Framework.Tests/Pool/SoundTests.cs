/*
 * Covers SoundMgr, which owns a looping music channel and a separate effects channel, and
 * AudioSource, which plays through the static AudioSource.Device. Statics are reset before and
 * after each test, so a device installed by one test does not reach the next. RecordingDevice
 * takes the place of real output and numbers its voices by their index in Started, which ties
 * starts, stops and volume changes together.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Pool;

public sealed class SoundTests : IDisposable
{
    public SoundTests()
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        SoundMgr.ResetStatics();
        AudioSource.ResetStatics();
    }

    public void Dispose()
    {
        SoundMgr.ResetStatics();
        AudioSource.ResetStatics();
    }

    [Fact]
    public void The_sound_manager_makes_its_two_channels_once_when_first_enabled()
    {
        var launcher = new GameObject("Launch");
        var sound = launcher.AddComponent<SoundMgr>();

        // Adding the component has already enabled it once, so this toggle enables it a second
        // time. The child count must stay at 2.
        launcher.SetActive(false);
        launcher.SetActive(true);

        Assert.Same(sound, SoundMgr.Instance);
        Assert.Equal(2, launcher.Transform.ChildCount);
        Assert.Equal("musicBg", launcher.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("soundGo", launcher.Transform.GetChild(1).GameObject.Name);
        Assert.Same(sound.bgSource, launcher.Transform.Find("musicBg")!.GameObject.GetComponent<AudioSource>());
        Assert.Same(sound.soundSource, launcher.Transform.Find("soundGo")!.GameObject.GetComponent<AudioSource>());
        Assert.True(sound.bgSource!.Loop);
        Assert.False(sound.soundSource!.Loop);
        Assert.Equal(System.Numerics.Vector3.Zero, sound.bgSource.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_device_playing_is_silent()
    {
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = "Sound/Click";

        source.Play();

        Assert.False(source.IsPlaying);
        // Nothing is asserted afterwards; the test passes if stopping a source that never started
        // does not throw.
        source.Stop();
    }

    [Fact]
    public void A_source_plays_through_the_device_and_stops_when_disabled()
    {
        var device = new RecordingDevice();
        AudioSource.Device = device;
        var go = new GameObject("S");
        var source = go.AddComponent<AudioSource>();
        source.Clip = "Sound/Theme";
        source.Loop = true;
        // Out of range on purpose: the device receives 1, so volume is clamped before it gets
        // there. NaN, set below, arrives as 0.
        source.Volume = 2f;

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(("Sound/Theme", true, 1f), device.Started[0]);

        source.Volume = float.NaN;
        Assert.Equal(0f, device.Volumes[0]);

        // Deactivating the object must stop its voice, which is number 0 as the first one started.
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal([0], device.Stopped);
    }

    [Fact]
    public void Effects_overlap_the_music_and_each_other_and_a_muted_channel_plays_them_at_volume_0()
    {
        var device = new RecordingDevice();
        AudioSource.Device = device;
        var sound = new GameObject("Launch").AddComponent<SoundMgr>();
        sound.mPressClip = "Sound/Press";

        sound.PlayMusic("Sound/Theme");
        // Asking again for the music already playing must not restart it, so Started holds a
        // single theme entry and Stopped stays empty.
        sound.PlayMusic("Sound/Theme");
        sound.PlaySound("Sound/Merge");
        // Muting does not suppress later effects: the press clip still starts, but at volume 0,
        // while the merge clip started before this at 1.
        sound.SetChannels(musicOn: true, effectsOn: false);
        SoundMgr.PlayPress();

        Assert.Equal([("Sound/Theme", true, 1f), ("Sound/Merge", false, 1f), ("Sound/Press", false, 0f)], device.Started);
        Assert.Empty(device.Stopped);
        Assert.True(sound.bgSource!.IsPlaying);
    }

    [Fact]
    public void A_device_that_refuses_a_clip_leaves_the_source_idle()
    {
        AudioSource.Device = new RecordingDevice { Refuse = true };
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = "Sound/Missing";

        source.Play();

        Assert.False(source.IsPlaying);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Voices started and not yet stopped. Nothing ends by itself, so even a clip that does not
        /// loop counts as playing until Stop is called.
        /// </summary>
        private readonly HashSet<int> _playing = [];

        public bool Refuse { get; init; }

        public List<(string Clip, bool Loop, float Volume)> Started { get; } = [];

        public List<int> Stopped { get; } = [];

        public Dictionary<int, float> Volumes { get; } = [];

        public int Play(string clipPath, bool loop, float volume)
        {
            // A refusal leaves no record and returns -1, since 0 is already a valid voice.
            if (Refuse)
            {
                return -1;
            }

            Started.Add((clipPath, loop, volume));
            _playing.Add(Started.Count - 1);
            // The index of the entry just added: the first start returns 0, the second 1. Started
            // only grows, so a number is not reused.
            return Started.Count - 1;
        }

        public void Stop(int voice)
        {
            Stopped.Add(voice);
            _playing.Remove(voice);
        }

        public bool IsPlaying(int voice) => _playing.Contains(voice);

        /// <summary>
        /// Keeps just the latest volume for each voice; the starting volume is in Started instead.
        /// </summary>
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    }
}
