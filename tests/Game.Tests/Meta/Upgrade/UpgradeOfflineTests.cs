/*
 * Checks that upgrade levels raise the coins credited for time spent out of focus. The factors
 * show that levels add up: two world levels give 0.4 and three epic levels 0.3, so together 1.7.
 */
namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeOfflineTests
{
    [Theory]
    [InlineData(0, 0, 1.0)]
    [InlineData(2, 0, 1.4)]
    [InlineData(2, 3, 1.7)]
    public void Offline_earnings_levels_raise_the_share_credited_for_the_time_away(int worldLevels, int epicLevels, double factor)
    {
        using var s = new UpgradeScreen();
        var hero = s.Factory.mItems.Single(i => i.mItemType == ItemType.Hero);
        // Without an income the credit would be 0 and all three factors would look alike.
        s.Drag(hero, Factory.HerosGroup, 0);
        Buy(s.Upgrade(104), worldLevels);
        Buy(s.Upgrade(4), epicLevels);
        var coins = DataMgr.Instance.mKeyCoin.Val;
        var income = FactoryDataMgr.Instance!.IncomeBasePerSec;

        s.Host.SetFocus(false);
        // Only the wall clock moves, with no frame stepped, so the gain is purely the offline
        // credit.
        s.Game.Clock.Advance(TimeSpan.FromSeconds(30));
        s.Host.SetFocus(true);

        Assert.Equal(coins + (income * 30 * DataMgr.Instance.OfflineRewardDefaultMulti * factor), DataMgr.Instance.mKeyCoin.Val, 4);
    }

    private static void Buy(UpgradeInfo upgrade, int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            Assert.True(upgrade.Upgrade(true));
        }
    }
}
