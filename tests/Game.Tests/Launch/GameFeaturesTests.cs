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
    [InlineData(true)]
    [InlineData(false)]
    public void A_feature_starts_only_under_its_switch_and_the_reset_forgets_every_one(bool on)
    {
        using (var game = new GameHost(s =>
        {
            s.Launcher.mEnableUpgrade = on;
            s.Launcher.mEnableTip = on;
            s.Launcher.mEnableMission = on;
            s.Launcher.mEnableAchievement = on;
            s.Launcher.mEnableShop = on;
            s.Launcher.mEnableSpin = on;
        }))
        {
            game.Started();
            foreach (var feature in GameFeatures.All)
            {
                Assert.True(feature.IsOn(GameLaunch.Instance) == feature.Exists(), feature.Name);
            }

            Assert.Equal(on, GameFeatures.Tip.Exists());
        }

        GameStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 3, 1, 9, 0, 0)));
        Assert.All(GameFeatures.All, f => Assert.False(f.Exists(), f.Name));
    }
}
