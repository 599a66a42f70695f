/*
 * Tests the automatic play that tidies a factory's board, first move by move and then on the
 * running game. Board sets up equipped and bag items, AutoCollector.PlayOne makes a single move,
 * and Describe turns the result into text that can be compared. The screen test starts the same
 * play from its reward offer, lets it empty the bag and waits for its time to run out.
 */
using Engine;
using Zantor.Tests.Model;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Fly;

public sealed class AutoCollectTests : ModelTestBase
{
    /// <summary>
    /// In the second case six heroes are equipped and Hero2 takes the place of Hero1, which does
    /// not return to the bag. In the third no bag item beats the equipped level 4, so two Radio2
    /// become one Radio3. In the last the bag's Radio2 merely equals the equipped one, and the two
    /// are not merged across the board.
    /// </summary>
    public static TheoryData<string, (ItemType Kind, int Level)[], (ItemType Kind, int Level)[], string> Boards => new()
    {
        // name, equipped items, bag items, the board after one move (equipped kinds and levels, then "|" and the bag's)
        { "an empty slot takes the item", [], [(ItemType.Farmer, 1)], "Farmer1|" },
        { "a stronger hero replaces the weakest", [(ItemType.Hero, 3), (ItemType.Hero, 3), (ItemType.Hero, 3), (ItemType.Hero, 3), (ItemType.Hero, 3), (ItemType.Hero, 1)], [(ItemType.Hero, 2)], "Hero2,Hero3,Hero3,Hero3,Hero3,Hero3|" },
        { "equal bag items merge", [(ItemType.Radio, 4), (ItemType.Farmer, 4)], [(ItemType.Radio, 2), (ItemType.Farmer, 1), (ItemType.Radio, 2)], "Farmer4,Radio4|Farmer1,Radio3" },
        { "nothing better and no pair: no move", [(ItemType.Farmer, 2), (ItemType.Radio, 2)], [(ItemType.Farmer, 1), (ItemType.Radio, 2)], "Farmer2,Radio2|Farmer1,Radio2" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void One_move_equips_a_stronger_item_else_merges_a_pair_and_never_bins(string name, (ItemType Kind, int Level)[] equipped, (ItemType Kind, int Level)[] bag, string after)
    {
        var factory = Board(equipped, bag);
        var deleted = Capture<LGEventDelItem>();
        var before = Describe(factory);

        var moved = AutoCollector.PlayOne(factory);

        Assert.True(after == Describe(factory), name + ": " + Describe(factory));
        // The return value has to agree with the board: true when something changed, false when no
        // move was found.
        Assert.Equal(before != after, moved);
        Assert.Empty(deleted);
    }

    [Fact]
    public void Auto_collect_plays_on_the_screen_with_its_countdown_lengthened_by_its_upgrade_until_its_time_is_up()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        // Marks the guide as finished, so that its steps do not take part in the test.
        DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepDone;
        var factory = screen.Factory;
        // Puts a second level 1 hero in the bag, which gives the automatic play a possible merge
        // as well as items to equip.
        factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false);
        var upgrade = UpgradeMgr.Instance!.GetTypeList(UpgradeType.Common, 1).Single(u => u.refUpgrade.ProfitType == ProfitType.AutoCollectTime);
        // The upgrade is bought before the offer is accepted, and it adds the 30 seconds expected
        // in the length below.
        Assert.True(upgrade.Upgrade(true));
        var strip = screen.Window.mAutoCollectView!;
        screen.NextRefresh();
        Assert.False(strip.GameObject.ActiveSelf);

        FlyRewardWindow.OpenWindow(FlyRewardType.AutoCollect);
        host.RunFrames(30);
        screen.Press(FlyRewardWindow.Instance!.btnSumit!);
        screen.NextRefresh();
        Assert.True(FlyMgr.Instance!.AutoCollectOpen);
        Assert.Equal(DataMgr.Instance.MaxAutoCollectSecs + 30, FlyMgr.AutoCollectLength);
        Assert.True(strip.GameObject.ActiveSelf);
        // The prefix matches 01:20 to 01:29, so the moments already spent since the press do not
        // matter.
        Assert.StartsWith("01:2", strip.txtLeftTime!.Value, StringComparison.Ordinal);

        // Hero, farmer and radio go to their slots, the two heroes first merging or one of them equipped and the other after it.
        for (var s = 0; s < 20 && factory.mBagItemCount > 0; s++)
        {
            host.RunSeconds(1);
        }

        Assert.Equal(0, factory.mBagItemCount);
        // Distinct is needed because the heroes may end up as one merged item or as two, depending
        // on the move made first.
        Assert.Equal([ItemType.Hero, ItemType.Farmer, ItemType.Radio], factory.mItems.Where(i => i.mIsEquiped).Select(i => i.mItemType).Distinct().Order());

        // Part of the time is already used, so running the full length once more is sure to pass
        // the end.
        host.RunSeconds(FlyMgr.AutoCollectLength);
        screen.NextRefresh();
        Assert.False(FlyMgr.Instance.AutoCollectOpen);
        Assert.False(strip.GameObject.ActiveSelf);
    }

    private FactoryInfo Board((ItemType Kind, int Level)[] equipped, (ItemType Kind, int Level)[] bag)
    {
        CreateFactories();
        // A new factory comes with items of its own, which would disturb the described board.
        // ToList copies them first, since deleting changes the list being walked.
        foreach (var item in Fac1.mItems.ToList())
        {
            Fac1.Delete(item);
        }

        foreach (var (kind, level) in equipped)
        {
            // The flag true equips the item and false puts it in the bag. The null check stops a
            // case whose board could not be built as described.
            Assert.NotNull(Fac1.OnSuccessUpSummon(true, kind, level, false));
        }

        foreach (var (kind, level) in bag)
        {
            Assert.NotNull(Fac1.OnSuccessUpSummon(false, kind, level, false));
        }

        return Fac1;
    }

    /// <summary>
    /// Sorting makes the text independent of slots and of the order in which items were created, so
    /// "Hero2,Hero3" stands for a set, not for positions.
    /// </summary>
    private static string Describe(FactoryInfo factory)
    {
        string Of(bool equipped) => string.Join(",", factory.mItems.Where(i => i.mIsEquiped == equipped).Select(i => i.mItemType.ToString() + i.mLevel).Order(StringComparer.Ordinal));
        return Of(true) + "|" + Of(false);
    }
}
