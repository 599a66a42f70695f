/*
 * Tests the factory registry: first run and restore, stepping between factories, paying to unlock
 * the next world, and the hero values it reports. CreateFactories builds the registry on the
 * current store, so a test that changes saved values does it before that call or before a Restart
 * followed by a second call. UI events are broadcast through EventManager and handled by the
 * registry, whose effects are read back from factories, wallet, tips and analytics.
 */
using Engine;
using Tessel;
using Zantor;

namespace Zantor.Tests.Model;

public sealed class FactoryRegistryTests : ModelTestBase
{
    [Fact]
    public void First_run_opens_factory_1_with_a_hero_a_farmer_and_a_radio_in_the_first_bag_slots()
    {
        var analytics = new FakeAnalytics();
        // The unlock of factory 1 is reported while the registry is being created, so the fake has
        // to be in place first.
        Platform.Analytics = analytics;
        CreateFactories();

        Assert.True(Logs.Contains("Init Fac Data"));
        Assert.True(Fac1.IsUnlock);
        Assert.Equal(3, Fac1.mKeySummonLV.Val);
        var board = Fac1.mItems.Select(i => (i.mItemType, i.mLevel, i.mIsEquiped, i.mItemPos));
        Assert.Equal([(ItemType.Hero, 1, false, 0), (ItemType.Farmer, 1, false, 1), (ItemType.Radio, 1, false, 2)], board);
        Assert.Equal(["FactoryUnlock:0001"], analytics.Events);
    }

    [Fact]
    public void A_second_start_restores_instead_of_starting_again()
    {
        CreateFactories();
        Restart();
        // The same log sink is carried over the restart, so without clearing it the line of the
        // first run would still be found.
        Logs.Clear();
        CreateFactories();

        Assert.False(Logs.Contains("Init Fac Data"));
        Assert.Equal(3, Fac1.mItems.Count);
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_stored_current_factory_is_kept_within_range(int stored, int expected)
    {
        // Numbers below 1 are raised to 1, while 7 is kept although only three factories are
        // designed.
        Store.SetInt("Fac_CurFacID", stored);
        CreateFactories();
        Assert.Equal(expected, Factories.CurFacID);
    }

    [Theory]
    [InlineData(2, 2000000)]
    [InlineData(3, 4000000)]
    [InlineData(4, 8000000)]
    [InlineData(10, 512000000)]
    public void Each_factory_costs_twice_the_one_before(int facID, double cost)
    {
        // Factory 2 costs 2,000,000 and each later one doubles it, so factory 10 costs 2,000,000 x
        // 2^8 = 512,000,000. Factories past the designed three are priced by the same rule.
        CreateFactories();
        Assert.Equal(cost, Factories.FactoryOfID(facID)!.UnlockCost);
    }

    [Fact]
    public void Stepping_past_the_designed_factories_creates_a_locked_wrapped_factory()
    {
        CreateFactories();
        // The unlock flag is written to the store directly and takes effect through the restart,
        // which rebuilds the registry from it.
        Store.SetInt("Fac_3_Unlocked", 1);
        Restart();
        CreateFactories();
        var sent = CaptureSend(SendType.FactoryChange);
        var resets = 0;
        Factories.OnStep.Add(() => resets++);
        Factories.mKeyCurFacID.Val = 3;

        Assert.True(Factories.IsShowNext());
        Factories.NextFactor(true);

        // With three designed factories the fourth wraps round to the template of the first, yet
        // keeps its own number and price. It is locked, so there is no step onward from it.
        var fac4 = Factories.CurFactoryInfo!;
        Assert.Equal((4, "Factory_1", false, 8000000d), (fac4.RefFactoryID, fac4.mRefFactory.TemplateName, fac4.IsUnlock, fac4.UnlockCost));
        Assert.False(Factories.IsShowNext());
        Assert.True(Factories.IsShowPre());
        Assert.Equal(1, resets);
        Assert.NotEmpty(sent);
    }

    [Fact]
    public void Entering_a_world_pays_opens_it_and_announces_the_change()
    {
        CreateFactories();
        // The fake is installed after the registry is created and the capture starts after the
        // step, so neither the unlock of factory 1 nor the message of the step is counted.
        var analytics = new FakeAnalytics();
        Platform.Analytics = analytics;
        Factories.NextFactor(true);
        var sent = CaptureSend(SendType.FactoryChange);
        // 2,500,000 coins less the price of 2,000,000 leave 500,000.
        Data.AddCoin(2500000);

        EventManager.Broadcast(new UIEventEnterNextWorld());

        Assert.True(Factories.CurFactoryInfo!.IsUnlock);
        Assert.Equal(500000, Data.mKeyCoin.Val);
        Assert.Single(sent);
        Assert.Equal(["FactoryUnlock:0002"], analytics.Events);
        Assert.Equal(2, Factories.UnlockedFacCount());
    }

    [Theory]
    [InlineData(false, 1e9)]
    [InlineData(true, 1000)]
    public void Entering_an_open_or_unaffordable_world_fails_with_the_tip_and_sends_nothing(bool stepForward, double coins)
    {
        // Without the step the current factory is already open, so the check gives the plain Fail
        // however many coins there are. After the step factory 2 is locked, and 1,000 coins fall
        // short of 2,000,000. Either way the wallet is untouched.
        CreateFactories();
        if (stepForward)
        {
            Factories.NextFactor(true);
        }

        Data.AddCoin(coins);
        var sent = CaptureSend(SendType.FactoryChange);

        Assert.False(Factories.EnterNextWorld());

        Assert.Empty(sent);
        Assert.Equal(["That cannot be done now"], Tips);
        Assert.Equal(coins, Data.mKeyCoin.Val);
        Assert.Equal(stepForward ? CheckStatus.Fail_CoinNotEnough : CheckStatus.Fail, Factories.CurFactoryInfo!.CanUnlock.mCheckStatus);
    }

    [Fact]
    public void Steps_beyond_the_allowed_numbers_are_refused()
    {
        CreateFactories();
        Factories.NextFactor(false);
        Assert.Equal(1, Factories.CurFacID);
        Assert.Null(Factories.FactoryOfID(0));
        Assert.False(Factories.IsShowPre());
    }

    [Fact]
    public void The_best_hero_gives_the_level_and_display_model_of_the_current_world()
    {
        CreateFactories();
        var fac = Fac1;
        // With the only hero deleted the best level reads 1, not 0, so callers get a usable level
        // from an empty board.
        fac.Delete(fac.mItems[0]);
        Assert.Equal(1, Factories.CurMaxHeroLevel);

        fac.OnSuccessUpSummon(false, ItemType.Hero, 4, false);
        Assert.Equal(4, Factories.CurMaxHeroLevel);
        Assert.Equal("Zantor/HeroShow_1_4", Factories.CurMaxHeroShowTemplate);
    }

    [Fact]
    public void The_framework_reaches_the_registry_through_its_two_interfaces()
    {
        var registry = CreateFactories();
        FactoryMgr.Instance.RegFactory(registry);
        FactoryMgr.Instance.RegHero(registry);
        // The hero is equipped first, so the income is compared with a hero at work.
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);

        Assert.Equal(1, FactoryMgr.Instance.CurFacID);
        Assert.Equal(registry.IncomeBasePerSec, FactoryMgr.Instance.IncomeBasePerSec);
        Assert.Equal(1, FactoryMgr.Instance.CurMaxHeroLevel);
        Assert.Equal("Zantor/HeroShow_1_1", FactoryMgr.Instance.CurMaxHeroShowTemplate);
    }

    [Fact]
    public void A_hero_by_advertisement_arrives_at_the_best_hero_level_and_the_fly_check_follows_the_bag()
    {
        // FlyMgr is created before the registry, and its check is read only once the registry
        // exists.
        FlyMgr.Create();
        CreateFactories();
        var check = FlyMgr.Instance!.mFuncCheckAddHero;
        Fac1.mItems[0].mLevel = 5;

        EventManager.Broadcast(new UIEventSummonHeroByAD());

        var added = Fac1.mItems[^1];
        // The three starting items hold slots 0 to 2, so the new hero lands in slot 3, at level 5
        // like the best hero.
        Assert.Equal((ItemType.Hero, 5, 3), (added.mItemType, added.mLevel, added.mItemPos));
        Assert.True(check!());
        // Two radios bring the bag from four items to six, and from then on the check refuses
        // another hero.
        Fac1.OnSuccessUpSummon(false, ItemType.Radio, 1, false);
        Fac1.OnSuccessUpSummon(false, ItemType.Radio, 1, false);
        Assert.False(check());
    }

    [Fact]
    public void A_hero_by_advertisement_after_the_only_hero_was_binned_arrives_at_level_1_and_pays()
    {
        CreateFactories();
        Fac1.Delete(Fac1.mItems.Single(i => i.mItemType == ItemType.Hero));

        EventManager.Broadcast(new UIEventSummonHeroByAD());

        // With no hero left to copy a level from, the new one falls back to level 1. Its template
        // and its price of 10 once placed show that it is a complete hero.
        var added = Fac1.mItems[^1];
        Assert.Equal((ItemType.Hero, 1), (added.mItemType, added.mLevel));
        Assert.Equal("Hero_1_1", added.Template);
        Assert.True(Fac1.MoveTo(added, ItemType.Hero, 0).mSuccess);
        Assert.Equal(10, added.mHeroInfo!.UnitPrice);
    }

    private sealed class FakeAnalytics : IAnalytics
    {
        public List<string> Events { get; } = [];

        public void DesignEvent(string eventName) => Events.Add(eventName);
    }
}
