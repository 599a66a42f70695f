/*
 * Checks that levels of rows 104 and 4 raise both the coins credited for ten minutes away and the
 * reward the offline window then offers, by taking the booted game through a loss and a return of
 * focus.
 */
using Tessel;

namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeOfflineTests
{
    /// <summary>
    /// The shares add before they multiply: 2 levels of row 104 give 1 + 2 × 0.2 = 1.4, and 3
    /// levels of row 4 add 3 × 0.1 to make 1.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.0)]
    [InlineData(2, 0, 1.4)]
    [InlineData(2, 3, 1.7)]
    public void Offline_earnings_levels_raise_the_share_credited_for_the_time_away_and_the_offer_on_top(int worldLevels, int epicLevels, double factor)
    {
        using var s = new UpgradeScreen();
        var hero = s.Factory.mItems.Single(i => i.mItemType == ItemType.Hero);
        s.Drag(hero, Factory.HerosGroup, 0);
        Buy(s.Upgrade(104), worldLevels);
        Buy(s.Upgrade(4), epicLevels);
        var coins = DataMgr.Instance.mKeyCoin.Val;
        var income = FactoryDataMgr.Instance!.IncomeBasePerSec;

        s.Host.SetFocus(false);
        s.Game.Clock.Advance(TimeSpan.FromSeconds(600));
        s.Host.SetFocus(true);

        Assert.Equal(coins + (income * 600 * DataMgr.Instance.OfflineRewardDefaultMulti * factor), DataMgr.Instance.mKeyCoin.Val, 4);
        s.Host.RunFrames(20);
        var offer = OfflineWindow.Instance!;
        Assert.True(offer.hasOpen);
        Assert.Equal(income * 600 * factor, offer.reward, income * 600 * factor * 1e-6);
        Assert.Equal(Util.ShortStr(offer.reward, false), offer.txtCount!.Value);

        var before = DataMgr.Instance.mKeyCoin.Val;
        // The board keeps earning while the press runs its frames, so up to one second of income
        // may come on top of twice the offer.
        s.Press(offer.btnAD!);
        Assert.InRange(DataMgr.Instance.mKeyCoin.Val - before, 2 * offer.reward, (2 * offer.reward) + income);
    }

    private static void Buy(UpgradeInfo upgrade, int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            Assert.True(upgrade.Upgrade(true));
        }
    }
}
