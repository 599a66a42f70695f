/*
 * Checks the feature list that starts and ticks the game's managers: its order, its on/off
 * switches and its reset. One test compares names in sequence, and the other builds a host with
 * one switch off and then clears the statics.
 */
using Engine;
using Zantor;

namespace Game.Tests;

public class GameFeaturesTests
{
    [Fact]
    public void Features_start_and_tick_in_the_launchers_order()
    {
        Assert.Equal(
            ["Stats", "Upgrade", "Tip", "Mission", "Achievement", "Shop", "Spin", "Rate", "Offline", "Fly", "MoreAd"],
            Array.ConvertAll(GameFeatures.All, f => f.Name));
        Assert.Equal(["Tip", "Fly", "MoreAd", "Offline"], Array.ConvertAll(GameFeatures.Ticking, f => f.Name));
    }

    [Theory]
    [InlineData("Upgrade")]
    [InlineData("Tip")]
    [InlineData("Mission")]
    [InlineData("Achievement")]
    [InlineData("Shop")]
    [InlineData("Spin")]
    public void Only_the_feature_switched_off_is_missing_and_the_reset_forgets_every_one(string off)
    {
        using (var game = new GameHost(s =>
        {
            s.Launcher.mEnableUpgrade = off != "Upgrade";
            s.Launcher.mEnableTip = off != "Tip";
            s.Launcher.mEnableMission = off != "Mission";
            s.Launcher.mEnableAchievement = off != "Achievement";
            s.Launcher.mEnableShop = off != "Shop";
            s.Launcher.mEnableSpin = off != "Spin";
        }))
        {
            game.Started();
            // With "Shop" off, Shop must report false and the other ten names true, so a switch
            // wired to the wrong feature fails here too.
            Assert.All(GameFeatures.All, f => Assert.True(f.Exists() == (f.Name != off), f.Name));
        }

        // This runs after the using block has disposed the host, so what is checked is the static
        // state left behind.
        GameStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 3, 1, 9, 0, 0)));
        Assert.All(GameFeatures.All, f => Assert.False(f.Exists(), f.Name));
    }
}
