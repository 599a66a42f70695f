/*
 * Checks the debug menu: shut to players, and with the setting on a list of commands started by
 * key or button. Commands is the expected list, and the place of a label in _menus gives its row
 * on the overlay. The theory starts a new screen with a hero at work for each label, sets the
 * command off once, runs some frames and checks in the switch what belongs to that label. Two more
 * tests follow the clearing of the save into the next start and fill a full board again.
 */
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Launch;

public sealed class DebugCommandsTests
{
    /// <summary>
    /// Compared with _menus entry by entry, so the order counts. Key.None marks a command without a
    /// key, which the theory starts by its button.
    /// </summary>
    private static readonly (string Label, Key Key)[] Commands =
    [
        ("二小时-A", Key.A), ("加钱-Q", Key.Q), ("钻石-W", Key.W), ("Gift-E", Key.None), ("OpenBoost-R", Key.R), ("飞行-T", Key.T),
        ("Guide-Y", Key.Y), ("Auto-U", Key.U), ("Rate-I", Key.I), ("News-O", Key.O), ("Pause-P", Key.P), ("清除", Key.None),
        ("满级全部-V", Key.V), ("满级随机-B", Key.B),
    ];

    [Fact]
    public void Players_get_no_overlay_no_keys_and_no_lines()
    {
        using var game = new GameHost().Started();
        var debug = DebugMgr.Instance;
        // With debug on, these keys add diamonds and coins; the zeros at the end show that they do
        // nothing for players.
        game.Host.PressKey(Key.W);
        game.Host.PressKey(Key.Q);
        game.Host.RunFrames(3);

        Assert.False(debug.IsDebug);
        // The commands are registered for players too, so an empty list is not what keeps them
        // out.
        Assert.Equal(Commands.Length, debug._menus.Count);
        Assert.Empty(debug.mDebugInfoForever);
        Assert.DoesNotContain(Gui.Commands.ToArray(), c => c.Text.StartsWith("fps:", StringComparison.Ordinal));
        Assert.Equal((0.0, 0.0), (DataMgr.Instance.mKeyDiamond.Val, DataMgr.Instance.mKeyCoin.Val));
    }

    [Fact]
    public void With_debug_the_launcher_lists_the_fourteen_commands_with_their_keys_and_the_board_line()
    {
        using var game = new GameHost(static s => s.Debug.IsDebug = true).Started();
        game.Host.Step();
        var debug = DebugMgr.Instance;

        Assert.Equal(Commands, debug._menus.Select(m => (m.Label, m.Key)));
        var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
        // The three items of a first run lie in the bag. The number of observers is taken from the
        // live factory, so the test does not depend on how many listen.
        Assert.Equal("bagCount:3,equipedCount:0,obCount:" + factory.mEquipedSubject.ObserverCount, debug.LinesText);
        Assert.True(factory.mEquipedSubject.ObserverCount > 0);

        Assert.True(factory.MoveTo(factory.mItems[0], factory.mItems[0].mItemType, 0).mSuccess);
        game.Host.Step();
        // One item moved from bag to slot turns 3 and 0 into 2 and 1. The comma at the end keeps a
        // count such as 10 from matching.
        Assert.StartsWith("bagCount:2,equipedCount:1,", debug.LinesText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("二小时-A")]
    [InlineData("加钱-Q")]
    [InlineData("钻石-W")]
    [InlineData("Gift-E")]
    [InlineData("OpenBoost-R")]
    [InlineData("飞行-T")]
    [InlineData("Guide-Y")]
    [InlineData("Auto-U")]
    [InlineData("Rate-I")]
    [InlineData("News-O")]
    [InlineData("Pause-P")]
    [InlineData("清除")]
    [InlineData("满级全部-V")]
    [InlineData("满级随机-B")]
    public void Each_command_does_its_job_from_its_key_or_else_its_button(string label)
    {
        using var screen = new MainScreen(1080, 1920, static s => s.Debug.IsDebug = true);
        var host = screen.Game.Host;
        var data = DataMgr.Instance;
        var factory = screen.Factory;
        var hero = factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        host.RunFrames(5);
        // Taken before the command runs, as the cases below compare against these values.
        var (coins, diamonds, income) = (data.mKeyCoin.Val, data.mKeyDiamond.Val, FactoryMgr.Instance.IncomeBasePerSec);
        var changes = new List<double>();
        data.OnCoinChange3.Add((_, _, change) => changes.Add(change));

        var debug = DebugMgr.Instance;
        var index = debug._menus.FindIndex(m => m.Label == label);
        var key = debug._menus[index].Key;
        if (key != Key.None)
        {
            host.PressKey(key);
            host.Step();
        }
        else
        {
            // The first click, on row 1, opens the list. The commands begin at row 2, so the one
            // at index 3 is on row 5 and the one at index 11 on row 13.
            host.Click(debug.RowRect(1).Center);
            host.Click(debug.RowRect(index + 2).Center);
        }

        host.RunFrames(30);
        var tips = screen.Window.mTipBtn!.mTips;
        var equipped = factory.mItems.Where(i => i.mIsEquiped).ToList();
        switch (label)
        {
            case "二小时-A":
                // The credited change must equal the rate read before the command; the next check
                // keeps a rate of zero from passing.
                Assert.Contains(income, changes);
                Assert.True(income > 0);
                break;
            case "加钱-Q":
                // Looks for the change and not the balance, because the coins of the hero vanish
                // in rounding beside a number of this size.
                Assert.Contains(1e96, changes);
                break;
            case "钻石-W":
                // This is 1e30 as a float, widened to double; the double literal 1e30 would not be
                // equal to it.
                Assert.Equal(diamonds + 1.0000000150474662E+30, data.mKeyDiamond.Val);
                break;
            case "Gift-E":
                // The order counts: the cash tip comes before the golden product.
                Assert.Equal([TipGiftType.Cash, TipGiftType.GoldProduct], tips.Select(t => ((TipGiftInfo)t).refTipGift.TipGiftType));
                break;
            case "OpenBoost-R":
                Assert.True(data.BoostOpen);
                break;
            case "飞行-T":
                Assert.True(FlyMgr.Instance!.IsShowFly);
                break;
            case "Guide-Y":
                Assert.IsType<TipGuideInfo>(Assert.Single(tips));
                break;
            case "Auto-U":
                Assert.True(FlyMgr.Instance!.AutoCollectOpen);
                break;
            case "Rate-I":
                Assert.True(RateWindow.Instance!.hasOpen);
                break;
            case "News-O":
                Assert.IsType<TipNewsInfo>(Assert.Single(tips));
                break;
            case "Pause-P":
                // This command is checked by what it must not do: show a tip, start a boost or
                // change the diamonds.
                Assert.Empty(tips);
                Assert.False(data.BoostOpen);
                Assert.Equal(diamonds, data.mKeyDiamond.Val);
                break;
            case "清除":
                // No store was passed in, so the screen runs on one in memory, whose keys can be
                // listed. The frames since the command would have shown a key being written back.
                Assert.DoesNotContain("Global_Coin", ((MemoryKeyValueStore)screen.Game.Store).Keys);
                Assert.DoesNotContain("Fac_1_ItemIDs", ((MemoryKeyValueStore)screen.Game.Store).Keys);
                break;
            case "满级全部-V":
                // The starting hero keeps its slot, so five of the six new heroes find one.
                Assert.Equal(8, equipped.Count);
                // Six heroes, a farmer and a radio fill eight places. Sorted by level, the
                // starting hero comes first and the seven new items of level 8 follow.
                Assert.Equal([1, 8, 8, 8, 8, 8, 8, 8], equipped.Select(i => i.mLevel).Order());
                Assert.Equal(6, equipped.Count(i => i.mItemType == ItemType.Hero));
                Assert.Single(equipped, i => i.mItemType == ItemType.Farmer);
                Assert.Single(equipped, i => i.mItemType == ItemType.Radio);
                break;
            case "满级随机-B":
                Assert.Equal(8, equipped.Count);
                // The levels are random, so only their range can be checked.
                Assert.All(equipped, i => Assert.InRange(i.mLevel, 1, 8));
                break;
        }

        // Holds for each label: no command may log an error on the way.
        Assert.Equal(0, screen.Game.Capture.Count(LogLevel.Error));
    }

    [Fact]
    public void Clearing_deletes_every_saved_key_and_quits_without_writing_any_back_so_the_next_start_is_a_first_run()
    {
        // Made outside the screen, so it outlives the first run and can start the second.
        var store = new MemoryKeyValueStore();
        using (var screen = new MainScreen(1080, 1920, static s => s.Debug.IsDebug = true, store))
        {
            var host = screen.Game.Host;
            var hero = screen.Factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
            Assert.True(screen.Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
            // Adds coins first, so that the save has a balance to lose as well as a board.
            host.PressKey(Key.Q);
            host.RunFrames(5);
            var debug = DebugMgr.Instance;
            host.Click(debug.RowRect(1).Center);
            host.Click(debug.RowRect(debug._menus.FindIndex(m => m.Label == "清除") + 2).Center);
            host.RunFrames(30);

            Assert.True(screen.Game.Loop.HasQuit);
            // Checked after the quit, so a save written on the way out would show up here as a
            // key.
            Assert.Empty(store.Keys);
        }

        using var again = new GameHost(store: store).Started();
        // The line is logged when a new board is dealt, which happens only without a saved one.
        Assert.True(again.Capture.Lines.Any(l => l.Message == "Init Fac Data"), "the next start is no first run");
        Assert.Equal(0, DataMgr.Instance.mKeyCoin.Val);
        Assert.DoesNotContain(FactoryDataMgr.Instance!.CurFactoryInfo!.mItems, i => i.mIsEquiped);
    }

    [Fact]
    public void Filling_a_full_board_again_is_refused_slot_by_slot_and_changes_nothing()
    {
        using var screen = new MainScreen(540, 960, static s => s.Debug.IsDebug = true);
        screen.Game.Host.PressKey(Key.V);
        screen.Game.Host.Step();
        // Counted after the first fill, so that only the second can change it.
        var items = screen.Factory.mItems.Count;

        screen.Game.Host.PressKey(Key.V);
        screen.Game.Host.Step();

        Assert.Equal(items, screen.Factory.mItems.Count);
        // No hero was put in a slot beforehand, so the first fill places its eight items without a
        // refusal and the eight lines come from the second.
        Assert.Equal(8, screen.Game.Capture.Lines.Count(l => l.Message == "OnSuccessUpSummon no pos "));
    }
}
