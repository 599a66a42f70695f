/*
 * Checks that a single reward is cut to the price of the next world, here 2e6 coins. One long
 * absence is played through the share credited at once and the offer paid by diamonds, then the
 * next world is entered to see the ceiling move to 4e6.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

public sealed class RewardCeilingTests
{
    [Fact]
    public void No_one_reward_pays_more_than_the_next_world_costs_not_the_share_of_a_long_absence_nor_its_offer_nor_a_wheel_prize()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        var data = DataMgr.Instance;
        var factories = FactoryDataMgr.Instance!;
        data.mKeyGuideLevel.Val = GuideMgr.StepDone;
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero);
        Assert.True(screen.Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        // Guards the test itself: an absence worth less than 2e6 would pass without any ceiling.
        Assert.True(factories.IncomeBasePerSec * 3e7 * data.OfflineRewardDefaultMulti > 2e6, "the absence is not worth more than the next world");
        Assert.Equal(2e6, new SpinInfo(new RefSpin { RewardType = RewardType.Coin, Value = 100_000_000 }).GetRewardValue());

        // Raised above the 3e7 seconds used below, so that the limit on counted time does not cut
        // the reward first.
        data.OfflineRewardMaxSeconds = 40_000_000;
        var before = data.mKeyCoin.Val;
        host.SetFocus(false);
        screen.Game.Clock.Advance(TimeSpan.FromSeconds(3e7));
        host.SetFocus(true);
        Assert.Equal(2e6, data.mKeyCoin.Val - before);

        host.RunFrames(20);
        var offer = OfflineWindow.Instance!;
        Assert.True(offer.hasOpen);
        // The ceiling covers the tripled payment, not the single offer; the lower bound leaves
        // room for rounding down to a displayable value.
        Assert.InRange(3 * offer.reward, 1.95e6, 2e6);
        data.AddDiamond(offer.diamondCost);
        before = data.mKeyCoin.Val;
        screen.Press(offer.btnDiamond!);
        host.RunFrames(2);
        // Factory income may land during the two frames, so up to one second of it is allowed for.
        Assert.InRange(data.mKeyCoin.Val - before, 3 * offer.reward, (3 * offer.reward) + factories.IncomePerSec);

        // The next world opens: the ceiling is the one after it.
        data.AddCoin(2e6);
        factories.NextFactor(true);
        Assert.True(factories.EnterNextWorld());
        Assert.Equal((4e6, 4e6), (factories.NextWorldPrice, RewardAmount.AsShown(1e30, "a prize")));

        // 2^24 coins show as 16.8M: rounded for the eye it would pass the ceiling, so it stays below.
        Assert.Equal(16.7e6, RewardAmount.AsShown(1e30, "a prize", 16_777_216), 1);
    }
}
