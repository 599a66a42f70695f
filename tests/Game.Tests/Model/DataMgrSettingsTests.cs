/*
 * Checks how DataMgrSettings reaches the data manager: settings come from the scene file or from
 * JSON, and ApplyTo copies them over the defaults. A refused value leaves the default in place and
 * logs an error, so the tests read both the resulting fields and the error count.
 */
using System.Text.Json;
using Engine;

namespace Zantor.Tests.Model;

public sealed class DataMgrSettingsTests : ModelTestBase
{
    [Fact]
    public void The_scene_file_carries_settings_the_data_manager_accepts()
    {
        var settings = DataMgrSettings.LoadFromScene();

        Assert.NotNull(settings);
        settings.ApplyTo(Data);
        Assert.Equal(0, Logs.Count(LogLevel.Error));
        Assert.Equal([FlyRewardType.AddHero, FlyRewardType.AutoCollect, FlyRewardType.Boost, FlyRewardType.Coin, FlyRewardType.Profit], Data.FlyRewardTypes);
        Assert.Equal(2.3f, Data.FlyEarnTxtOffset.Y);
    }

    [Fact]
    public void Overrides_replace_defaults_and_senseless_values_are_refused()
    {
        // Two of the five values are good. The negative boost time, the top touch speed below 1
        // and the offline minimum of 9000, which lies above the maximum of 7200, are refused with
        // one error each, hence three errors.
        const string json = """
            {
              "MaxProfitSecs": 90,
              "MAX_BOOST_TIME": -3,
              "Touch_MaxSpeed": 0.5,
              "OfflineRewardMinSeconds": 9000,
              "Strings": { "CheckFailed": "Nope" }
            }
            """;
        var settings = JsonSerializer.Deserialize<DataMgrSettings>(json, Resources.JsonOptions)!;

        settings.ApplyTo(Data);

        Assert.Equal((90, 60f, 2f), (Data.MaxProfitSecs, Data.MAX_BOOST_TIME, Data.Touch_MaxSpeed));
        Assert.Equal((60L, 7200L), (Data.OfflineRewardMinSeconds, Data.OfflineRewardMaxSeconds));
        Assert.Equal("Nope", Data.Strings.CheckFailed);
        Assert.Equal(3, Logs.Count(LogLevel.Error));
    }
}
