/*
 * Checks that settings reach the engine, are saved and are read back at the next start. The
 * restart test clicks through the settings window on an SQLite store in a temporary directory,
 * then boots a second game on the same directory. The other tests put values into a memory store
 * before the boot and look at what the game makes of them. AssertApplied is shared by both halves
 * of the restart test, so both runs are held to the same values.
 */
using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;

namespace Zantor.Tests.Meta.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so each case has its own directory. The stores in
    /// it are closed by their using blocks before Dispose deletes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Every_setting_pressed_in_the_window_is_applied_and_survives_a_restart_on_the_same_save()
    {
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var game = Boot(store))
        {
            var top = MainWindow.Instance!._mMainTopView!;
            Click(game, top.btnSettings!);
            var window = SettingsWindow.Instance!;
            Assert.True(window.hasOpen);
            // Each button is clicked once, except scale up, which appears twice to go from 100
            // through 110 to 125.
            foreach (var button in new[] { window.btnNotation!, window.btnScaleUp!, window.btnScaleUp!, window.btnMusic!, window.btnEffects!, window.btnAds!, window.btnFullScreen!, window.btnFrameRate!, window.btnBatterySaver! })
            {
                Click(game, button);
            }

            Assert.Equal("SCIENTIFIC", ValueOf(window.btnNotation!));
            Assert.Equal("125 %", window.txtScale!.Value);
            Assert.Equal("GRANTED AT ONCE", ValueOf(window.btnAds!));
            Assert.Equal("UNLIMITED", ValueOf(window.btnFrameRate!));
            AssertApplied();
            Click(game, window.btnClose!);
            Assert.False(window.hasOpen);
        }

        // No button is touched in this run, so the values can only come from the save the first
        // run left behind.
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (Boot(store))
        {
            AssertApplied();
        }
    }

    /// <summary>
    /// Each row holds a key, the bad value and the expected fallback. The values fail in different
    /// ways: an unknown word, a number that is not offered (130), the wrong type (the int 150, the
    /// float 1.5), an empty text, and "ON", which is refused because case matters.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        { "Settings_Notation", "roman", "letters" },
        { "Settings_Scale", "130", "100" },
        { "Settings_Scale", 150, "100" },
        { "Settings_Music", "maybe", "on" },
        { "Settings_Ads", "", "mock" },
        { "Settings_FullScreen", 1.5f, "off" },
        { "Settings_FrameRate", "45", "60" },
        { "Settings_BatterySaver", "ON", "on" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_settings_key_with_a_bad_value_falls_back_to_its_default_with_a_warning(string key, object stored, string fallback)
    {
        var store = new MemoryKeyValueStore();
        // The value's runtime type picks the setter, so an int or float really is stored as such
        // and not as text.
        switch (stored)
        {
            case string text:
                store.SetString(key, text);
                break;
            case int number:
                store.SetInt(key, number);
                break;
            case float number:
                store.SetFloat(key, number);
                break;
        }

        using var game = new GameHost(store: store).Started();

        Assert.True(game.Capture.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith(key + " holds ", StringComparison.Ordinal)), "no warning about " + key);
        // The fallback is also written back as text, replacing the bad value. The "?" default
        // would show up if the key were missing.
        Assert.Equal(fallback, store.GetString(key, "?"));
        Assert.Equal(NumberNotation.Letters, Tessel.Util.Notation);
        Assert.Equal(1f, Canvas.InterfaceScale);
        // Only one key was stored, so the remaining settings must be at their defaults as well.
        Assert.Equal((60, true, false), (Application.TargetFrameRate, Application.BatterySaver, Screen.FullScreen));
    }

    [Fact]
    public void A_mode_given_at_start_holds_for_the_run_and_the_stored_choice_for_runs_without_one()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Settings_Ads", "instant");
        var given = new MockAdvertising(MockAdMode.Mock) { StartModeGiven = true };
        using (var game = new GameHost(store: store, services: () => Platform.Advertising = given).Started())
        {
            // The store says "instant", yet the mode given at start wins because StartModeGiven is
            // set.
            Assert.Equal(MockAdMode.Mock, given.Mode);
            SettingsMgr.Instance!.NextAdsMode();
            Assert.Equal(MockAdMode.Instant, given.Mode);
            SettingsMgr.Instance.NextAdsMode();
            Assert.Equal(MockAdMode.Mock, given.Mode);
            // Changing the mode by hand is still saved: two steps go from Mock to Instant and
            // back, leaving "mock" in the store.
            Assert.Equal("mock", store.GetString("Settings_Ads", "?"));
        }

        // The first run overwrote the key with "mock", so it is set again before the run that has
        // no given mode.
        store.SetString("Settings_Ads", "instant");
        var chosen = new MockAdvertising(MockAdMode.Mock);
        using (new GameHost(store: store, services: () => Platform.Advertising = chosen).Started())
        {
            Assert.Equal(MockAdMode.Instant, chosen.Mode);
        }
    }

    /// <summary>
    /// Each expected value differs from its default, for example 0 against 60 for the frame rate,
    /// so a setting that was not applied or restored is noticed.
    /// </summary>
    private static void AssertApplied()
    {
        Assert.Equal(NumberNotation.Scientific, Tessel.Util.Notation);
        Assert.Equal(1.25f, Canvas.InterfaceScale);
        Assert.True(SoundMgr.Instance.bgSource!.Mute);
        Assert.True(SoundMgr.Instance.soundSource!.Mute);
        Assert.Equal(MockAdMode.Instant, Assert.IsType<MockAdvertising>(Platform.Advertising).Mode);
        Assert.True(Screen.FullScreen);
        Assert.Equal(0, Application.TargetFrameRate);
        Assert.False(Application.BatterySaver);
    }

    private static void Click(GameHost game, Component control)
    {
        // Clicks at the control's current centre on screen, which is looked up each time because
        // the scale buttons move the layout.
        game.Host.Click(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.Host.RunFrames(20);
    }

    private static string ValueOf(KoButton button) => button.GameObject.GetComponentInChildren<Text>(true)!.Value;

    private static GameHost Boot(IKeyValueStore store)
    {
        // A new mock is installed at each boot, so an ads mode seen after a restart cannot have
        // been carried over in the object.
        var game = new GameHost(store: store, services: () => Platform.Advertising = new MockAdvertising());
        game.Started();
        game.Host.RunFrames(30);
        return game;
    }
}
