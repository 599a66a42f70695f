/*
 * Boots the game in a real window, opens a screen and judges it both by the state of its objects
 * and by the colours in a screenshot. A test hands Shoot an opening action; Shoot boots the game
 * and adds an AfterStartUp component, which waits for start-up, runs the action, counts frames and
 * then cancels the run. The screenshot's path goes back to the test, which reads it through
 * ScenePixels or ShareNear. Singletons such as MainWindow.Instance are read after Shoot returns
 * and belong to the latest run, so a test with several runs reads one run's objects before it
 * starts the next. Helpers such as EquipSixHeroes need a booted game and run inside the opening
 * action.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using Tessel;
using Zantor;

namespace Desktop.Tests;

/// <summary>
/// The game booted in this process in a real window, with windows opened through their API once
/// start-up is over, then a screenshot of the last frame. Every in-process window test lives in
/// this class and boots its game in the one window the class keeps open.
/// </summary>
[Collection(InProcess.Name)]
public sealed partial class ScreensInWindowTests(SharedWindow window) : IDisposable, IClassFixture<SharedWindow>
{
    // Flat fills of the layouts; the tip's dark strip lets a little of the scene through.
    private static readonly (int R, int G, int B) LoadingBackground = (38, 32, 82);
    /// <summary>
    /// At the tolerance of 6 used with it, this accepts red from 246, green 240 to 252 and blue 226
    /// to 238. Pure white stays out, because its green of 255 is 9 away.
    /// </summary>
    private static readonly (int R, int G, int B) GatePanel = (252, 246, 232);
    /// <summary>
    /// Compared with a tolerance of 20 because the scene behind shifts it: red 14 to 54, green 8 to
    /// 48, blue 40 to 80.
    /// </summary>
    private static readonly (int R, int G, int B) TipStrip = (34, 28, 60);

    // How far a lit mesh's hue may drift from its colour's.
    private const float SlotHue = 0.03f;

    // How much game time start-up may take before a test gives up on it.
    private const double StartUpLimitSeconds = 60;

    /// <summary>
    /// Taken as the test object is built, before the test body runs, and given back last in
    /// Dispose.
    /// </summary>
    private readonly IDisposable _inProcess = InProcess.Enter();
    /// <summary>
    /// xUnit builds a new object for each test case, so each case writes its screenshots to an
    /// empty folder of its own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-screens-").FullName;

    /// <summary>
    /// The log is reset and the folder deleted while the in-process hold is still held; the hold is
    /// released last. The screenshots go with the folder, so only KeepShot's copies outlive a test.
    /// </summary>
    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_dir, true);
        _inProcess.Dispose();
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_loading_window_fills_the_screen_with_the_game_name_and_its_bar(int width, int height)
    {
        var shot = Shoot("loading-" + width + "x" + height + ".png", () => WindowMgr.Instance.OpenWindow(nameof(LoadingWindow)), width, height);

        // A window filled with nothing but the background would pass the next check with a share
        // of 1. More than one colour shows that something is drawn on it.
        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");
        Assert.True(ShareNear(shot, LoadingBackground, 6) > 0.5, "the loading background does not fill the screen");
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_new_world_gate_and_a_message_tip_are_drawn_over_the_factory(int width, int height)
    {
        // The tip is opened after the gate and must still be up when the default 1.2 s, 72 frames,
        // have passed.
        var shot = Shoot("gate-and-tip-" + width + "x" + height + ".png", () =>
        {
            NewWorldWindow.Instance!.OpenWindow(false, 2000000);
            MsgTipWindow.ShowTip("Gold Not Enought ");
        }, width, height);

        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");
        Assert.True(ShareNear(shot, GatePanel, 6) > 0.1, "the gate's panel is not drawn");
        Assert.True(ShareNear(shot, TipStrip, 20) > 0.04, "the tip is not drawn");
    }

    /// <summary>
    /// Three portrait and two landscape sizes, shared by the tests of windows opened over the main
    /// screen. A size added here multiplies through all the tests that name this property.
    /// </summary>
    public static TheoryData<int, int> MainScreenSizes => new() { { 540, 960 }, { 1080, 1920 }, { 360, 640 }, { 1280, 720 }, { 1920, 1080 } };

    // The main screen's own checks also hold on an ultra-wide and a 4:3 monitor.
    public static TheoryData<int, int> MainScreenAndMonitorSizes => new() { { 540, 960 }, { 1080, 1920 }, { 360, 640 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 768 } };

    [SkippableTheory]
    [MemberData(nameof(MainScreenAndMonitorSizes))]
    public void The_main_screen_shows_the_first_factory_with_its_three_starting_items(int width, int height)
    {
        // Gives the places of the slots and the belt for this window size, so the pixel checks
        // know where to look without asking the running game.
        var points = SessionPoints.Measure(width, height);
        var shot = Shoot("main-" + width + "x" + height + ".png", () => { }, width, height);
        var pixels = new ScenePixels(shot);

        // The measured points only fit a picture of exactly the size asked for, so a window that
        // came out smaller or larger must fail here and not as a missing item further down.
        Assert.Equal((width, height), (pixels.Width, pixels.Height));
        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");
        Assert.True(pixels.ShareFlat(WinMain.CoinColor, 6, pixels.All) > 0.002, "the coin counter is not drawn");
        var summon = MainWindow.Instance!._mMainBottomView!.cBtnRunner!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(pixels.ShareFlat(UiTemplates.PressableColor, 6, summon) > 0.3, "the summon button is not drawn");
        Assert.True(pixels.ShareHue(FactoryLooks.Designed[0].Floor, SlotHue, pixels.All) > 0.1, "the first factory's floor is not drawn");
        // Half the side of the sampled box around a slot, scaled with the window: 13.5 px at a
        // width of 540 and 48 px at 1920.
        var half = width / 40f;
        for (var slot = 0; slot < points.BagSlots; slot++)
        {
            var share = pixels.ShareHue(ItemLooks.OfLevel(1), SlotHue, ScenePixels.Around(points.Bag(slot), half));
            // Slots 0 to 2 must hold an item and the rest must look empty. A share between 0.02
            // and 0.15 fails for both kinds, so a half-drawn item or a neighbour reaching into the
            // box is caught too.
            Assert.True(slot < 3 ? share > 0.15 : share < 0.02, "bag slot " + slot + ": " + share + " of its pixels are item-coloured");
        }

        // The counterpart of the six-hero test, which wants more than 0.003 of the same colour in
        // the same rows. The gap between the limits keeps stray pixels from counting as products.
        Assert.True(pixels.ShareHue(ItemLooks.OfLevel(1), SlotHue, pixels.Rows(points.Conveyor.Top, points.Conveyor.Bottom)) < 0.001, "products on the belt before any hero works");
    }

    [SkippableFact]
    public void Six_equipped_heroes_stand_on_their_slots_and_their_products_ride_the_belt()
    {
        var points = SessionPoints.Measure(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
        // Seven seconds, 420 frames, give the heroes time to produce and the belt time to carry
        // the products into view.
        var shot = Shoot("six-heroes.png", EquipSixHeroes, seconds: 7);
        var pixels = new ScenePixels(shot);

        // Asks the game's own list first, so a failure tells heroes that made nothing from
        // products that were made but not drawn.
        Assert.NotEmpty(GameViewMgr.Instance.mCurFacView!.mProducts);
        for (var slot = 0; slot < 6; slot++)
        {
            var share = pixels.ShareHue(ItemLooks.OfLevel(1), SlotHue, ScenePixels.Around(points.Hero(slot), pixels.Width / 40f));
            Assert.True(share > 0.15, "hero slot " + slot + ": only " + share + " of its pixels are hero-coloured");
        }

        // Products are small against the full width of the belt's rows, hence the low limit of
        // 0.003 where a hero's own box needs 0.15.
        var belt = pixels.ShareHue(ItemLooks.OfLevel(1), SlotHue, pixels.Rows(points.Conveyor.Top, points.Conveyor.Bottom));
        Assert.True(belt > 0.003, "no products on the belt: " + belt);
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenAndMonitorSizes))]
    public void Earn_texts_show_over_producing_heroes_and_level_labels_stand_at_least_10_pixels_tall(int width, int height)
    {
        // Six heroes are equipped before ProduceNextFrame, which only advances heroes already in
        // the factory. The run lasts 60 frames, short enough for the texts of that first round to
        // be still on screen.
        var shot = Shoot("earn-" + width + "x" + height + ".png", () =>
        {
            EquipSixHeroes();
            ProduceNextFrame();
        }, width, height, seconds: 1.0);
        var pixels = new ScenePixels(shot);
        var view = GameViewMgr.Instance.mCurFacView!;
        var camera = Camera.Main!;

        // One text for each hero equipped. More would mean a second round of production, fewer
        // that a hero earned nothing or its text has gone.
        Assert.Equal(6, view.earnProxyList.Count);
        foreach (var proxy in view.earnProxyList)
        {
            var text = proxy.txtEarn!;
            // The height of a line in screen pixels sets the size of the search box, so the same
            // factors serve all window sizes.
            var line = text.ScreenLineHeight(camera);
            var at = camera.WorldToScreenPoint(text.Transform.Position);
            // A box centred on the text, 2.4 lines wide and one line high: a line of 20 px gives
            // 48 by 20 px.
            var box = new Rect(at.X - (line * 1.2f), at.Y - (line * 0.5f), line * 2.4f, line);
            // The alpha is set to 255 so that the comparison is with the text's full colour, and
            // the tolerance of 40 leaves room for smoothed edges and some of the scene showing
            // through.
            var share = pixels.ShareFlat(text.Color with { A = 255 }, 40, box);
            Assert.True(share > 0.02, "\"" + text.Text + "\" is not drawn over its hero: " + share + " of its box in its colour");
        }

        // The heroes' labels stand over the dark belt, where the white letters' rows are easy to count.
        foreach (var item in view.mItems.Values.Where(i => i.mItemInfo!.mIsEquiped))
        {
            var label = item.mTxtLevel!;
            var line = label.ScreenLineHeight(camera);
            var at = camera.WorldToScreenPoint(label.Transform.Position);
            // BrightRows gives the first and last row with bright pixels inside a box 3.2 lines
            // wide and 1.6 high, so the height comes from the letters as drawn and not from the
            // font size asked for.
            var (top, bottom) = pixels.BrightRows(new Rect(at.X - (line * 1.6f), at.Y - (line * 0.8f), line * 3.2f, line * 1.6f), 150);
            // Both rows count, hence the + 1: rows 100 to 109 are 10 px, just enough. A negative
            // top means no bright row was found, and is tested first so that such a result cannot
            // pass.
            Assert.True(top >= 0 && bottom - top + 1 >= 10, "\"" + label.Text + "\" stands " + (bottom - top + 1) + " px tall at " + width + "x" + height);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenAndMonitorSizes))]
    public void On_a_first_run_the_guides_hand_points_at_ADD_above_its_line(int width, int height)
    {
        // The empty action leaves the fresh save untouched, which is what makes this a first run
        // with the guide at its first step.
        var shot = Shoot("guide-" + width + "x" + height + ".png", () => { }, width, height);
        var pixels = new ScenePixels(shot);
        var guide = MainWindow.Instance!.mGuideView!;
        var summon = MainWindow.Instance._mMainBottomView!.cBtnRunner!.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(GuideMgr.StepSummon, GuideMgr.Step);
        // The pointer is where the fingertip aims, not the middle of the hand, so the hand's own
        // box may reach past the button.
        Assert.True(guide.TryGetPointer(out var tip), "the hand is hidden");
        Assert.True(summon.Contains(tip), "the hand points at " + tip + ", off the summon button " + summon);
        // Only the palm is sampled: the box of the whole hand would hold much background between
        // the fingers and lower the share.
        var palm = guide.hand!.Transform.Find("Palm")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var share = pixels.ShareFlat(WinMain.HandColor, 12, palm);
        Assert.True(share > 0.3, "the hand is not drawn: " + share + " of its palm's box is white");
        AssertTextsDrawn(pixels, guide.txtLine!);
    }

    [SkippableTheory]
    [InlineData(4, 540, 960)]
    [InlineData(5, 540, 960)]
    [InlineData(6, 540, 960)]
    [InlineData(5, 1280, 720)]
    public void A_world_past_the_designed_ones_has_a_look_of_its_own_and_its_steps_name_the_worlds_beside_it(int world, int width, int height)
    {
        // Two seconds, 120 frames, let the main screen settle in the world that was entered last.
        var shot = Shoot("world-" + world + "-" + width + "x" + height + ".png", () => EnterWorld(world), width, height, seconds: 2);
        var pixels = new ScenePixels(shot);

        Assert.Equal(world, FactoryDataMgr.Instance!.CurFacID);
        // The look is worked out from the world's number and the count of designed worlds by the
        // same method the game's looks come from, so the test holds no colours of its own.
        var own = FactoryLooks.OfLaterWorld(world, FactoryLooks.Designed.Length);
        Assert.True(pixels.ShareHue(own.Floor, SlotHue, pixels.All) > 0.1, "world " + world + " does not have its own floor");
        // With three designed worlds, world 4 repeats index 4 - 3 - 1 = 0 and world 6 repeats
        // index 2. A world past 6 would run off the array, so this formula only serves the first
        // round of repeats.
        var source = FactoryLooks.Designed[world - FactoryLooks.Designed.Length - 1];
        // The floor must differ from its source as well as match its own look, since two hues too
        // close together could satisfy the first check alone.
        Assert.True(pixels.ShareHue(source.Floor, SlotHue, pixels.All) < 0.02, "world " + world + " has the floor of the world it repeats");

        var bottom = MainWindow.Instance!._mMainBottomView!;
        // In world 5 the two steps must name worlds 4 and 6. The pair is compared as one value, so
        // a failure prints both captions.
        Assert.Equal((MainBottomView.StepText(world - 1), MainBottomView.StepText(world + 1)), (bottom.txtPre!.Value, bottom.txtNext!.Value));
        AssertTextsDrawn(pixels, bottom.txtPre, bottom.txtNext);
    }

    [SkippableFact]
    public void A_save_in_world_seven_lists_its_trophies_and_upgrades_collects_one_and_buys_a_level()
    {
        // One store serves all three runs below, so each boot loads what the run before it saved.
        // Their order matters: progress is made in the first, collected in the second, and the
        // upgrade is bought in the third.
        var save = WorldSevenSave();
        var listed = new ScenePixels(Shoot("world-7-trophies.png", () =>
        {
            AchievementMgr.Instance!.AddAchievement(7, 1, 120);
            AchievementWindow.OpenWindow();
        }, 540, 960, store: save));
        var trophies = AchievementWindow.Instance!;
        Assert.Equal(7, FactoryDataMgr.Instance!.CurFacID);
        // The title and the number of entries are checked together; only the first three rows are
        // then looked at in the picture.
        Assert.Equal(("WORLD 7", 7), (trophies.txtWorld!.Value, trophies.mListView!.Count));
        var rows = Enumerable.Range(1, 3).Select(id => trophies.mListView.GetRow(id)!.GetComponent<AchievementView>()!).ToList();
        Assert.Equal(("Finish 120 products", "120/120"), (rows[0].txtDesc!.Value, rows[0].txtFill!.Value));
        AssertTextsDrawn(listed, [trophies.txtWorld, Caption(rows[0].btnComplete!), .. rows.SelectMany(r => new[] { r.txtReward!, r.txtDesc!, r.txtFill! })]);

        // The progress came back from the save: the next run collects it.
        var collected = new ScenePixels(Shoot("world-7-trophy-collected.png", () =>
        {
            AchievementWindow.OpenWindow();
            AchievementWindow.Instance!.mListView!.GetRow(1)!.GetComponent<AchievementView>()!.btnComplete!.Press();
        }, 540, 960, store: save));
        Assert.Equal("Reward: +5 % profit", AchievementWindow.Instance!.txtTip!.Value);
        AssertTextsDrawn(collected, AchievementWindow.Instance.txtTip);
        // Read from the store and not from the game, which proves that the collection was written
        // to the save.
        Assert.Equal((int)AchievementState.Complete, save.GetInt("AchievementState_701", 0));

        var bought = new ScenePixels(Shoot("world-7-upgrades.png", () =>
        {
            // The tab is chosen before the window opens, so the row with ID 701 is there to be
            // pressed in the same frame.
            UpgradeWindow.Instance!.ChangeUpgradeType(UpgradeType.Common);
            UpgradeWindow.OpenWindow();
            UpgradeWindow.Instance.common!.viewList.Single(v => v.curUpgradeID == 701).btnUpgrade!.Press();
        }, 540, 960, store: save));
        var panel = UpgradeWindow.Instance!.common!;
        // The comparison is by order as well as by content: exactly the seven upgrades of world 7,
        // lowest ID first.
        Assert.Equal([701, 702, 703, 704, 705, 706, 707], panel.infoList.Select(u => u.refUpgrade.Index));
        // The view list can hold rows that are switched off, so only the active ones are searched
        // for the bought upgrade.
        var upgrades = panel.viewList.Where(v => v.GameObject.ActiveSelf).ToList();
        var first = upgrades.Single(v => v.curUpgradeID == 701);
        Assert.Equal("LV 1", first.txtLv!.Value);
        AssertTextsDrawn(bought, first.txtName!, first.txtDesc!, first.txtCost!, first.txtLv, first.txtFill!);
        Assert.Equal(1, save.GetInt("UpgradeLv_701", 0));
    }

    // Seven worlds open, the seventh on screen, the guide behind and coins for an upgrade.
    private static MemoryKeyValueStore WorldSevenSave()
    {
        // Written as raw keys before any game is booted, so the names must match those the game
        // loads. A renamed key would leave the game in another state and fail the first assertions
        // of the test.
        var save = new MemoryKeyValueStore();
        save.SetInt("Fac_CurFacID", 7);
        for (var world = 1; world <= 7; world++)
        {
            save.SetInt("Fac_" + world + "_Unlocked", 1);
            // The empty list goes through the game's own formatter, so the test keeps no copy of
            // the saved format.
            save.SetString("Fac_" + world + "_ItemIDs", Tessel.SaveText.FormatIntList([]));
        }

        save.SetInt("Global_GuideLevel", GuideMgr.StepDone);
        save.SetString("Global_Coin", "1000000000");
        return save;
    }

    /// <summary>
    /// The common tab is tried at four sizes and the epic tab at one, since both share the window's
    /// frame and only the rows differ.
    /// </summary>
    public static TheoryData<int, int, UpgradeType> UpgradeScreens => new()
    {
        { 540, 960, UpgradeType.Common },
        { 1080, 1920, UpgradeType.Common },
        { 540, 960, UpgradeType.Epic },
        { 1280, 720, UpgradeType.Common },
        { 1920, 1080, UpgradeType.Common },
    };

    [SkippableTheory]
    [MemberData(nameof(UpgradeScreens))]
    public void The_upgrade_window_draws_its_title_tabs_rows_prices_and_free_levels(int width, int height, UpgradeType tab)
    {
        var shot = Shoot("upgrade-" + tab + "-" + width + "x" + height + ".png", () => OpenUpgrades(tab), width, height);
        var pixels = new ScenePixels(shot);
        var window = UpgradeWindow.Instance!;
        // Both panels exist whichever tab is open, so the one asked for must be picked, or hidden
        // rows would be looked for in the picture.
        var rows = (tab == UpgradeType.Common ? window.common : window.epic)!.viewList;

        Assert.Equal((width, height), (pixels.Width, pixels.Height));
        Assert.True(pixels.ShareFlat(UiTemplates.PanelColor, 6, pixels.All) > 0.4, "the window's page does not cover the screen");
        // The first row is ID 101 on the common tab and ID 1 on the epic tab.
        var first = rows.Single(v => v.curUpgradeID == (tab == UpgradeType.Common ? 101 : 1));
        AssertTextsDrawn(pixels, TextAt(window, "Root/BG/Title"), TextAt(window, UpgradeWindow.CommonTabPath + "/Text"), TextAt(window, UpgradeWindow.EpicTabPath + "/Text"), TextAt(window, UpgradeWindow.CoinsPath));
        AssertTextsDrawn(pixels, first.txtName!, first.txtDesc!, first.txtCost!, first.txtLv!);
        // Only the common tab has these two states: OpenUpgrades raised row 102 to its top, so it
        // shows its end caption, and row 103 shows its count of free levels.
        if (tab == UpgradeType.Common)
        {
            AssertTextsDrawn(pixels, Caption(rows.Single(v => v.curUpgradeID == 102).imgOver!), rows.Single(v => v.curUpgradeID == 103).txtFreeCount!);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_offline_offer_shows_what_the_time_away_earned_and_its_two_options(int width, int height)
    {
        // The heroes are equipped before the offer opens, because the amount shown depends on what
        // the factory earns.
        var shot = Shoot("offline-" + width + "x" + height + ".png", () =>
        {
            EquipSixHeroes();
            OfflineWindow.Instance!.OpenWindow(3600);
        }, width, height);
        var pixels = new ScenePixels(shot);
        var window = OfflineWindow.Instance!;

        Assert.True(window.hasOpen);
        AssertTextsDrawn(pixels, window.txtCount!, window.txtCost!, Caption(window.btnAD!), Caption(window.btnClose!), RibbonOf(window));
        // A diamond is a small shape on its button, so 0.02 of the button's box in its colour is
        // enough.
        Assert.True(pixels.ShareFlat(WinMeta.DiamondColor, 8, window.btnDiamond!.GetComponent<RectTransform>()!.ScreenRect) > 0.02, "the diamond is not drawn on its button");
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_shop_lists_its_time_warps_and_boosts_with_their_prices_and_the_diamonds_held(int width, int height)
    {
        // A fresh save holds no diamonds, so the 42 added here is exactly what the window must
        // show. They are added before it opens.
        var shot = Shoot("shop-" + width + "x" + height + ".png", () =>
        {
            EquipSixHeroes();
            DataMgr.Instance.AddDiamond(42);
            ShopWindow.OpenWindow();
        }, width, height);
        var pixels = new ScenePixels(shot);
        var shop = ShopWindow.Instance!;

        Assert.True(shop.hasOpen);
        Assert.Equal("42", shop.txtDiamond!.Value);
        var rows = shop.timeWarpGroup!.viewList.Concat(shop.boostGroup!.viewList).ToList();
        // Time warps and boosts together. The fixed count keeps an empty group from passing
        // unnoticed, since the text check only sees the rows it is given.
        Assert.Equal(7, rows.Count);
        AssertTextsDrawn(pixels, [shop.txtDiamond, RibbonOf(shop), .. rows.SelectMany(r => new[] { r.txtTitle!, r.txtMul!, r.txtCost! })]);
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_extra_hero_offer_shows_the_best_heros_model_in_its_window(int width, int height)
    {
        // Single also demands that a fresh factory holds exactly one hero. It is deleted and a
        // level 4 hero put in, whose level then shows in the model's name and in the colour looked
        // for.
        var shot = Shoot("addhero-" + width + "x" + height + ".png", () =>
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            factory.Delete(factory.mItems.Single(i => i.mItemType == Zantor.ItemType.Hero));
            factory.OnSuccessUpSummon(false, Zantor.ItemType.Hero, 4, false);
            FlyRewardWindow.OpenWindow(FlyRewardType.AddHero);
        }, width, height);
        var pixels = new ScenePixels(shot);
        var offer = FlyRewardWindow.Instance!;
        // The place reserved for the model limits the colour search, so a hero of the same colour
        // in the factory behind cannot count.
        var place = offer.mContainerOfHeroModel!.ScreenRect;

        Assert.True(offer.hasOpen);
        Assert.Equal("HeroShow_1_4(Clone)", offer.mHeroModel!.Name);
        Assert.True(pixels.ShareHue(ItemLooks.OfLevel(4), SlotHue, place) > 0.1, "the hero's model is not drawn in the offer");
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_wheel_is_drawn_turned_part_way_with_its_prizes_its_food_slot_and_its_pointer(int width, int height)
    {
        // The spin starts in the frame that opens the window and the picture is taken 72 frames
        // later, so it shows the wheel in mid-turn.
        var shot = Shoot("wheel-" + width + "x" + height + ".png", () =>
        {
            EquipSixHeroes();
            SpinWindow.OpenWindow();
            SpinWindow.Instance!.StartSpin();
        }, width, height);
        var pixels = new ScenePixels(shot);
        var wheel = SpinWindow.Instance!;

        // If the spin were shorter than the run, the checks below would look at a wheel at rest
        // and no longer test turned texts.
        Assert.True(wheel.IsSpinning, "the wheel stopped before the screenshot");
        // Slots without a prize are switched off, so the active ones must match the number of
        // prizes.
        var slots = wheel.viewList.Where(v => v.ItemGO.ActiveSelf).ToList();
        Assert.Equal(SpinMgr.Instance!.infoList.Count, slots.Count);
        AssertTextsDrawn(pixels, [RibbonOf(wheel), Caption(wheel.btnSpin!), wheel.txtCoins!, wheel.txtDiamonds!, .. slots.Select(v => v.txtCount!)]);
        var food = slots.Single(v => v.spinInfo!.refSpin.RewardType == RewardType.Item);
        Assert.Equal(SpinView.FoodCaption, food.txtCount!.Value);
        AssertFoodDrawn(pixels, food.imgIcon!.Transform);
        // The box around the whole face. Each segment colour must fill over 0.05 of it, a limit
        // low enough to hold at whatever angle the wheel is caught.
        var face = wheel.spinParent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var colour in WinMeta.WedgeColors)
        {
            Assert.True(pixels.ShareFlat(colour, 8, face) > 0.05, "a segment in " + colour + " is missing from the wheel");
        }
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void In_a_world_that_earns_nothing_the_wheels_coin_slots_offer_the_next_summons_price_not_0(int width, int height)
    {
        double price = 0;
        var shot = Shoot("wheel-no-income-" + width + "x" + height + ".png", () =>
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            // FindAll returns a new list, so heroes can be deleted from the factory while the loop
            // runs. Looping over mItems itself would throw once the first was removed.
            foreach (var hero in factory.mItems.FindAll(it => it.mIsEquiped && it.mItemType == Zantor.ItemType.Hero))
            {
                factory.Delete(hero);
            }

            // Rounded up to a whole coin, so a cost of 12.3 is expected as 13. It is read before
            // the wheel opens, in the same frame, so the slots are filled from the same cost.
            price = Math.Ceiling(factory.SummonTimesUpCost);
            SpinWindow.OpenWindow();
        }, width, height);
        var pixels = new ScenePixels(shot);
        var wheel = SpinWindow.Instance!;

        // Confirms the condition the test is about. With any income left, the coin slots could
        // show amounts that have nothing to do with the summon price.
        Assert.Equal(0, FactoryDataMgr.Instance!.IncomeBasePerSec);
        var coins = wheel.viewList.Where(v => v.ItemGO.ActiveSelf && v.spinInfo!.refSpin.RewardType == RewardType.Coin).ToList();
        // Assert.All passes on an empty list, so there must be at least one coin slot first.
        Assert.NotEmpty(coins);
        Assert.All(coins, v => Assert.Equal(Util.ShortStr(price, false), v.txtCount!.Value));
        AssertTextsDrawn(pixels, [.. coins.Select(v => v.txtCount!)]);
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_mission_window_draws_each_cards_goal_progress_and_reward_and_the_diamonds_held(int width, int height)
    {
        var shot = Shoot("missions-" + width + "x" + height + ".png", () =>
        {
            DataMgr.Instance.AddDiamond(12);
            var missions = MissionMgr.Instance!;
            // One summon gives the first card its 1/3.
            missions.OnSummonHero();
            var foodMission = missions.mMissionDataList.First(d => d.refMission.RewardType == RewardType.Item);
            // A mission with a food prize is placed directly into the slot of its own mission
            // type, so the test does not depend on which missions a fresh save starts with. This
            // comes before the window opens, so the card is drawn with it.
            missions.MissionInfoByType(foodMission.refMission.MissionType)!.SetData(foodMission);
            MissionWindow.OpenWindow();
        }, width, height);
        var pixels = new ScenePixels(shot);
        var window = MissionWindow.Instance!;

        Assert.True(window.hasOpen);
        Assert.Equal("12", window.txtDiamond!.Value);
        var cards = window.viewList.Where(v => v.mRow.ActiveSelf).ToList();
        Assert.Equal(3, cards.Count);
        Assert.Equal("1/3", cards[0].txtProgress!.Value);
        AssertTextsDrawn(pixels, [RibbonOf(window), window.txtDiamond, .. cards.SelectMany(c => new[] { c.txtDesc!, c.txtProgress!, c.txtReward! })]);
        // A third of the bar should be filled, and a limit of 0.1 leaves room for rounded ends and
        // for the text drawn over it.
        Assert.True(pixels.ShareFlat(WinMeta.BarFillColor, 8, cards[0].imgFill!.RectTransform.ScreenRect) > 0.1, "the first card's progress is not drawn");
        var food = cards.Single(c => c.missionInfo!.RewardType == RewardType.Item);
        Assert.Equal(MissionView.FoodCaption, food.txtReward!.Value);
        // A food card must show its dish in place of the gem, so the gem's look has to be off.
        Assert.False(food.gemLook!.ActiveInHierarchy);
        AssertFoodDrawn(pixels, food.foodLook!.Transform);
    }

    // The dish of a food prize: its white plate and the level-1 food's dome both show.
    private static void AssertFoodDrawn(ScenePixels pixels, Engine.Transform look)
    {
        // The look handed in may be the dish itself or a parent holding it under "Food", so both
        // paths are tried in turn. If neither exists the test ends with a null reference.
        var plate = look.Find("Food/Plate") ?? look.Find("Plate")!;
        var dome = look.Find("Food/Dome") ?? look.Find("Dome")!;
        Assert.True(pixels.ShareFlat(WinMeta.PlateColor, 8, plate.GameObject.GetComponent<RectTransform>()!.ScreenRect) > 0.1, "the food's plate is not drawn");
        Assert.True(pixels.ShareFlat(ItemLooks.OfLevel(1), 8, dome.GameObject.GetComponent<RectTransform>()!.ScreenRect) > 0.1, "the food's dome is not drawn");
    }

    public static TheoryData<int, int> AutoCollectSizes => new() { { 540, 960 }, { 360, 640 }, { 1080, 1920 }, { 1280, 720 } };

    [SkippableTheory]
    [MemberData(nameof(AutoCollectSizes))]
    public void Running_auto_collect_shows_its_countdown_and_a_declined_offer_its_shortcut(int width, int height)
    {
        // The guide is set to done first, then collecting is started and the shortcut of a
        // declined offer is opened, so both show in one picture.
        var shot = Shoot("auto-collect-" + width + "x" + height + ".png", () =>
        {
            DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepDone;
            FlyMgr.Instance!.OpenAutoCollect();
            FlyMgr.Instance.OpenFlyBtn(FlyRewardType.AutoCollect);
        }, width, height);
        var pixels = new ScenePixels(shot);
        var strip = MainWindow.Instance!.mAutoCollectView!;
        var shortcut = MainWindow.Instance.mMainRightView!.btnAutoCollect!;

        Assert.True(strip.GameObject.ActiveSelf && shortcut.GameObject.ActiveSelf);
        // Accepts 00:50 to 00:59. The countdown has run for about 1.2 s at the shot, so an exact
        // second would tie the test to how it rounds.
        Assert.StartsWith("00:5", strip.txtLeftTime!.Value, StringComparison.Ordinal);
        AssertTextsDrawn(pixels, strip.txtLeftTime, TextAt(MainWindow.Instance, "AutoCollect/Label"), shortcut.txtLeftTime!);
        Assert.True(pixels.ShareFlat(WinMain.AutoColor, 8, strip.imgProgress!.RectTransform.ScreenRect) > 0.3, "the countdown's bar is not drawn");
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenSizes))]
    public void The_trophy_window_lists_the_worlds_achievements_and_confirms_a_collection(int width, int height)
    {
        var shot = Shoot("trophies-" + width + "x" + height + ".png", () =>
        {
            // 40 is more than the goal of 30, so the row must read 30/30: progress is shown capped
            // at the goal.
            AchievementMgr.Instance!.AddAchievement(1, 1, 40);
            AchievementWindow.OpenWindow();
        }, width, height);
        var pixels = new ScenePixels(shot);
        var window = AchievementWindow.Instance!;

        Assert.True(window.hasOpen);
        // These rows belong to the first run and are checked before the second Shoot below boots
        // another game.
        var rows = Enumerable.Range(1, 3).Select(id => window.mListView!.GetRow(id)!.GetComponent<AchievementView>()!).ToList();
        Assert.Equal("30/30", rows[0].txtFill!.Value);
        AssertTextsDrawn(pixels, [RibbonOf(window), window.txtWorld!, Caption(rows[0].btnComplete!), .. rows.SelectMany(r => new[] { r.txtReward!, r.txtDesc!, r.txtFill! })]);

        // No store is passed, so this run starts from a fresh save and the achievement has to be
        // earned again before its button can be pressed.
        var done = Shoot("trophy-done-" + width + "x" + height + ".png", () =>
        {
            AchievementMgr.Instance!.AddAchievement(1, 1, 40);
            AchievementWindow.OpenWindow();
            var first = AchievementWindow.Instance!.mListView!.GetRow(1)!.GetComponent<AchievementView>()!;
            first.btnComplete!.Press();
        }, width, height);
        var confirmed = AchievementWindow.Instance!;
        Assert.Equal("Reward: +5 % profit", confirmed.txtTip!.Value);
        AssertTextsDrawn(new ScenePixels(done), confirmed.txtTip, Caption(confirmed.btnOK!));
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenAndMonitorSizes))]
    public void The_side_menu_draws_its_captions_at_least_10_pixels_high_and_a_badge_between_the_bars(int width, int height)
    {
        // Three summons finish the mission that stands at 1/3 after one, which gives the mission
        // button its badge of 1.
        var shot = Shoot("menu-" + width + "x" + height + ".png", () =>
        {
            for (var i = 0; i < 3; i++)
            {
                MissionMgr.Instance!.OnSummonHero();
            }
        }, width, height);
        var pixels = new ScenePixels(shot);
        var left = MainWindow.Instance!.mMainLeftView!;
        // Some buttons may still be hidden in a new game, and hidden captions are not drawn. The
        // two the test relies on are required by name below.
        var shown = new[] { left.btnUpgrade!, left.btnMission!, left.btnAchievement!, left.btnShop!, left.btnSpin! }.Where(b => b.GameObject.ActiveSelf).ToList();

        Assert.Contains(left.btnMission!, shown);
        Assert.Contains(left.btnAchievement!, shown);
        Assert.Equal(1, left.btnMission!.BadgeCount);
        var captions = shown.Select(b => b.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!).ToList();
        AssertTextsDrawn(pixels, [left.btnMission.txtBadge!, .. captions]);
        Assert.All(captions, c => Assert.True(c.GetLayout().PixelSize >= 10f, "\"" + c.Value + "\" is " + c.GetLayout().PixelSize + " px high at " + width + " x " + height));
        Assert.True(pixels.ShareFlat(WinMain.MissionColor, 8, left.btnMission.GetComponent<RectTransform>()!.ScreenRect) > 0.2, "the mission button is not drawn");
    }

    [SkippableTheory]
    [MemberData(nameof(MainScreenAndMonitorSizes))]
    public void The_four_offers_stand_beside_the_board_with_captions_at_least_10_pixels_high(int width, int height)
    {
        // The offers are opened through the manager, not waited for, so all four stand there at
        // once.
        var shot = Shoot("offers-" + width + "x" + height + ".png", () =>
        {
            foreach (var offer in new[] { FlyRewardType.Coin, FlyRewardType.Boost, FlyRewardType.AddHero, FlyRewardType.Profit })
            {
                FlyMgr.Instance!.OpenFlyBtn(offer);
            }

            EquipSixHeroes();
        }, width, height);
        var right = MainWindow.Instance!.mMainRightView!;
        var offers = new[] { right.btnCoins!, right.btnBoost!, right.btnAddHero!, right.btnProfit! };

        // A hidden offer is reported by name here, before its caption would fail as not drawn.
        Assert.All(offers, o => Assert.True(o.GameObject.ActiveSelf, o.GameObject.Name + " is hidden"));
        var captions = offers.Select(o => o.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!).ToList();
        AssertTextsDrawn(new ScenePixels(shot), [.. captions, .. offers.Select(o => o.txtLeftTime!)]);
        Assert.All(captions, c => Assert.True(c.GetLayout().PixelSize >= 10f, "\"" + c.Value + "\" is " + c.GetLayout().PixelSize + " px high at " + width + " x " + height));
    }

    /// <summary>
    /// Boots the game (on <paramref name="store"/>, else a fresh save), runs <paramref name="open"/> in the first frame after start-up,
    /// runs <paramref name="seconds"/> of game time in frames of 1/60 s and writes the last frame; <paramref name="inspect"/> runs as
    /// the game quits, the last frame's layout still in place.
    /// </summary>
    private string Shoot(string name, Action open, int width = RaylibHost.DefaultWidth, int height = RaylibHost.DefaultHeight, double seconds = 1.2, Action? inspect = null, IKeyValueStore? store = null)
    {
        // A machine without a display skips the test instead of failing it, which is why the tests
        // carry the Skippable attributes.
        var reason = Screenshot.NoDisplayReason();
        Skip.If(reason != null, reason);
        var shot = Path.Combine(_dir, name);

        // A pointer left over a control by an earlier window test would show it highlighted.
        SessionMouse.Park();
        // Both are set inside the callback and read after it, so window.Run has to finish the
        // whole run before it returns.
        AfterStartUp after = null!;
        RaylibHost host = null!;
        window.Run(shared =>
        {
            // The game is booted first because the GameObject made below must belong to it, and
            // the host then runs the loop that Boot returned.
            var loop = GameBoot.Boot(store ?? new MemoryKeyValueStore(), new SystemWallClock(), Path.Combine(AppContext.BaseDirectory, "Resources"));
            using var stop = new CancellationTokenSource();
            after = new GameObject("AfterStartUp").AddComponent<AfterStartUp>();
            after.Then = open;
            after.AtQuit = inspect;
            // Rounded, not cut off: 1.2 s over 1/60 s may come out a hair below 72, and a plain
            // cast would make that 71.
            after.Frames = (int)Math.Round(seconds / HeadlessHost.DefaultFrame);
            after.Stop = stop;
            // The fixed step ties game time to the number of frames, so a slow machine shows the
            // same moment as a fast one.
            host = new RaylibHost(loop, shared, width, height) { FixedStep = HeadlessHost.DefaultFrame, TargetFps = 0 };

            // The frames count from the end of start-up; the limit only stops a start that never ends.
            host.Run(StartUpLimitSeconds + seconds, shot, stop.Token);
        });
        // Copied before the checks below, so a screenshot is kept even when one of them fails.
        KeepShot(shot);

        // The run can also end at its time limit, with the opening action never called. The
        // picture would then show the start-up screen, so this is checked first.
        Assert.True(after.Opened, "start-up did not end within " + StartUpLimitSeconds + " s");

        // Each frame was one fixed step of game time, however long the machine took to draw it.
        Assert.Equal(after.Frames * (double)HeadlessHost.DefaultFrame, after.GameTimeShown, 4);
        Assert.True(host.ScreenshotWritten, "no screenshot written to " + shot);
        return shot;
    }

    // For a look by eye: ZANTOR_KEEP_SHOTS names a folder that keeps a copy of every screenshot.
    private static void KeepShot(string shot)
    {
        var keep = Environment.GetEnvironmentVariable("ZANTOR_KEEP_SHOTS");
        // The variable is optional, and the file may be missing if the run ended without a
        // screenshot; Shoot reports that itself.
        if (!string.IsNullOrEmpty(keep) && File.Exists(shot))
        {
            Directory.CreateDirectory(keep);
            // The copies share one folder and overwrite files of the same name, so a new run
            // replaces the old pictures and tests need distinct file names.
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
        }
    }

    /// <summary>Each text has something to say and its colour covers part of the box its lines fill on the screen, turned or not.</summary>
    private static void AssertTextsDrawn(ScenePixels pixels, params Text[] texts)
    {
        foreach (var text in texts)
        {
            // Checked before the pixels, because InkBox needs at least one line to build a box
            // from.
            Assert.False(string.IsNullOrWhiteSpace(text.Value), text.GameObject.Name + " is empty");
            // The tolerance of 60 takes in smoothed letter edges. A share just above 0.01 is
            // enough, since letters cover little of their box, above all when the text is turned.
            var share = pixels.ShareFlat(text.Color, 60, InkBox(text));
            Assert.True(share > 0.01, "\"" + text.Value + "\" (" + text.GameObject.Name + ") is not drawn: " + share + " of its lines' box in its colour");
        }
    }

    // Where the lines go as drawn: from the box's top left, turned with the node.
    private static Rect InkBox(Text text)
    {
        // Line positions are taken as screen pixels from the box's top left corner. They are
        // turned below but not scaled, as scaling would count the window's scale twice.
        var layout = text.GetLayout();
        var m = text.RectTransform.ToScreen;
        var local = text.RectTransform.Rect;
        var origin = Vector2.Transform(new Vector2(local.X, local.Y), m);
        // Atan2 of M12 and M11 gives the turn alone, since a uniform scale cancels out. With M11 =
        // 0 and M12 = 2 the angle is 90 degrees, and a corner at (10, 0) lands at (0, 10) from the
        // origin.
        var turn = Matrix3x2.CreateRotation(MathF.Atan2(m.M12, m.M11));
        // Start at the opposite extremes so that the first corner sets both. With no lines they
        // would stay there and the box would be meaningless.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in layout.Lines)
        {
            foreach (var corner in (Vector2[])[new(line.X, line.Y), new(line.X + line.Width, line.Y), new(line.X, line.Y + layout.LineHeight), new(line.X + line.Width, line.Y + layout.LineHeight)])
            {
                // All four corners are needed, because after a turn any of them can be the
                // outermost.
                var screen = origin + Vector2.Transform(corner, turn);
                min = Vector2.Min(min, screen);
                max = Vector2.Max(max, screen);
            }
        }

        // An upright box around the turned lines, so it can be much larger than the text: a 100 by
        // 20 px line at 45 degrees gives about 85 by 85 px.
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Takes the first text found under the button, so it suits buttons whose caption comes before
    /// any other text.
    /// </summary>
    private static Text Caption(Component button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>
    /// The path starts at the window's own node. A wrong one ends the test with a null reference,
    /// not with an assertion.
    /// </summary>
    private static Text TextAt(BaseWindow window, string path) => window.Transform.Find(path)!.GameObject.GetComponent<Text>()!;

    private static Text RibbonOf(BaseWindow window) => window.Transform.Find("Root/BG/Ribbon/Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>The share of sampled pixels within <paramref name="tolerance"/> of a colour on every channel.</summary>
    private static double ShareNear(string path, (int R, int G, int B) colour, int tolerance)
    {
        // The image lives in unmanaged memory that the garbage collector does not free, hence the
        // finally below.
        var image = Raylib.LoadImage(path);
        try
        {
            int near = 0, all = 0;
            // Every fifth row and column is enough for large flat areas: 540 by 960 px gives 108
            // by 192, 20736 samples. Thin shapes could be missed, so those are checked with
            // ScenePixels.
            for (var y = 0; y < image.Height; y += 5)
            {
                for (var x = 0; x < image.Width; x += 5)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    all++;
                    if (Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance)
                    {
                        near++;
                    }
                }
            }

            // An image without pixels gives 0 and not NaN, so the callers' lower limits fail on it
            // with their own message.
            return all == 0 ? 0 : (double)near / all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void EquipSixHeroes()
    {
        var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
        // Heroes are summoned at level 1, the level whose colour the pixel checks look for, and
        // moved to slots 0 to 5 one at a time. A refused move fails at once with its slot still
        // known.
        for (var slot = 0; slot < 6; slot++)
        {
            var hero = factory.OnSuccessUpSummon(false, Zantor.ItemType.Hero, 1, false)!;
            Assert.True(factory.MoveTo(hero, Zantor.ItemType.Hero, slot).mSuccess);
        }
    }

    // Each hero's next product falls due in the next frame, so the earn texts are young at the shot.
    private static void ProduceNextFrame()
    {
        var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
        foreach (var item in factory.mItems)
        {
            // Items without hero data are passed over, since they have no production time to
            // advance.
            if (item.mHeroInfo != null)
            {
                item.mHeroInfo.mPassTime = factory.BaseInterval;
            }
        }
    }

    /// <summary>Enough for the first row only, the second row at its top, the tab asked for.</summary>
    private static void OpenUpgrades(UpgradeType tab)
    {
        var common = UpgradeMgr.Instance!.GetTypeList(UpgradeType.Common, 1);
        // The work is in the condition: Upgrade is called until it returns false, which leaves the
        // second row at its last level.
        while (common[1].Upgrade(true))
        {
        }

        // Added after the loop above, so the loop cannot spend them, and exactly the first row's
        // price.
        DataMgr.Instance.AddCoin(common[0].GetCost());
        DataMgr.Instance.AddDiamond(12);
        UpgradeWindow.Instance!.ChangeUpgradeType(tab);
        UpgradeWindow.OpenWindow();
    }

    private static void EnterWorld(int last)
    {
        var factories = FactoryDataMgr.Instance!;

        // The guide's dark line would be counted as the third factory's bluish floor.
        DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepDone;
        // Ample coins before the loop, so that opening the worlds does not fail for lack of money.
        DataMgr.Instance.AddCoin(1e12);
        for (var world = 2; world <= last; world++)
        {
            // The step from world 1 to 4 takes three rounds, one world at a time. The assertion
            // inside the loop names the world that would not open.
            factories.NextFactor(true);
            Assert.True(factories.EnterNextWorld(), "world " + world + " did not open");
        }
    }

    /// <summary>Opens what a test shows once start-up is over, then ends the run <see cref="Frames"/> frames later.</summary>
    private sealed class AfterStartUp : Component
    {
        /// <summary>
        /// Set to null once run, which also marks that the opening has been done.
        /// </summary>
        public Action? Then;

        /// <summary>Runs as the game quits, while the window and its fonts still measure the texts as drawn.</summary>
        public Action? AtQuit;

        /// <summary>
        /// Counted from the frame after the opening one: 72 means the run is ended in the 72nd
        /// update after it.
        /// </summary>
        public int Frames;
        public CancellationTokenSource? Stop;
        /// <summary>
        /// -1 until the screen is opened, 0 in the frame that opens it, then one more for each
        /// update. Opened rests on this, so it must not start at 0.
        /// </summary>
        private int _since = -1;

        public bool Opened => _since >= 0;

        /// <summary>Game time from the frame that opened the screen to the one that ended the run.</summary>
        public double GameTimeShown { get; private set; }

        private double _openedAt;

        /// <summary>
        /// Does nothing when the test passed no inspect action.
        /// </summary>
        protected override void OnApplicationQuit() => AtQuit?.Invoke();

        protected override void Update()
        {
            // Start-up takes a varying number of frames, so this is asked in each update until the
            // game reports that it is ready.
            if (Then != null && GameLaunch.Instance.inited)
            {
                // Then is cleared and the count and the time are set before the action is called,
                // so it cannot run a second time even if it throws.
                var open = Then;
                Then = null;
                _since = 0;
                _openedAt = Time.UnscaledTime;
                open();
            }
            else if (Opened && ++_since >= Frames && !Stop!.IsCancellationRequested)
            {
                // Recorded once: after the cancel, updates may still come, and the check of
                // IsCancellationRequested keeps them from changing the time that Shoot compares.
                GameTimeShown = Time.UnscaledTime - _openedAt;
                Stop.Cancel();
            }
        }
    }
}
