/*
 * Listens to the whole game through a recording audio device and checks which clips start, in what
 * order and at what volume. The device is installed through the services callback during boot, so
 * the music is the first entry it records. Tests note the length of that record before an action
 * and then look only at the clips started after it.
 */
using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Sound;

/// <summary>What the game plays, heard through a recording audio device on the whole game.</summary>
public sealed class SoundCueTests
{
    [Fact]
    public void Play_sounds_each_of_its_actions_over_the_looping_music()
    {
        var audio = new RecordingAudio();
        using var screen = new MainScreen(services: () => AudioSource.Device = audio);
        Assert.Equal(("Sound/Music", true, 1f), audio.Started[0]);

        // Marks the current end of the record, so that earlier clips do not count towards the next
        // action.
        var mark = audio.Started.Count;
        screen.Press(screen.Runner);
        Assert.Equal([GameSounds.Press, GameSounds.Summon], audio.ClipsSince(mark));

        screen.NextRefresh();
        mark = audio.Started.Count;
        var (a, b) = MainScreen.EqualPair(screen.Factory);
        // Dropping one item on the slot of its equal merges the two; only the merge clip is
        // expected.
        screen.Drag(a, Factory.BagsGroup, b.mItemPos);
        Assert.Equal([GameSounds.Merge], audio.ClipsSince(mark));

        mark = audio.Started.Count;
        var hero = screen.Factory.mItems.First(i => !i.mIsEquiped && i.mItemType == ItemType.Hero);
        screen.Drag(hero, Factory.HerosGroup, 0);
        Assert.True(hero.mIsEquiped);
        Assert.Equal([GameSounds.Equip], audio.ClipsSince(mark));

        // The heroes' steady earnings make no sound of their own.
        mark = audio.Started.Count;
        screen.Game.Host.RunSeconds(10);
        Assert.Empty(audio.ClipsSince(mark));

        // A burst of rewards chimes once; one after the gap chimes again.
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Vector3.Zero, 10);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, Vector3.Zero, 5);
        screen.Game.Host.RunSeconds(SoundCues.CoinGapSeconds / 2);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Vector3.Zero, 10);
        screen.Game.Host.RunSeconds(SoundCues.CoinGapSeconds);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Vector3.Zero, 10);
        // Four messages give two chimes: the second and third fall within the gap after the first,
        // while the fourth comes one and a half gaps after it.
        Assert.Equal([GameSounds.Coin, GameSounds.Coin], audio.ClipsSince(mark));
        Assert.All(audio.Started, s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void Switched_off_channels_play_at_volume_0_from_the_first_sound_and_come_back_when_switched_on()
    {
        // The choices are stored before the boot, because the music starts during it and must
        // already be at volume 0.
        var store = new MemoryKeyValueStore();
        store.SetString("Settings_Music", "off");
        store.SetString("Settings_Effects", "off");
        var audio = new RecordingAudio();
        using var screen = new MainScreen(store: store, services: () => AudioSource.Device = audio);

        screen.Press(screen.Runner);

        Assert.Equal(("Sound/Music", true, 0f), audio.Started[0]);
        Assert.Equal([(GameSounds.Press, false, 0f), (GameSounds.Summon, false, 0f)], audio.Started.Skip(1));
        SettingsMgr.Instance!.mMusic.Choose(0);
        // The music that is already playing gets its volume back in place, so its existing entry
        // is checked and not a new start.
        Assert.Equal(1f, audio.Volumes[0]);
        SettingsMgr.Instance.mEffects.Choose(0);
        screen.Press(screen.Runner);
        Assert.Equal(1f, audio.Started[^1].Volume);
    }
}
