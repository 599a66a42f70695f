/*
 * Checks earning and saving in the whole game, without its screens. Two tests let time pass: one
 * holds the coins against the price and interval of the hero, the other shows that a factory left
 * behind stands still. The other two write a save in one run and open the same folder in a second,
 * where the board and the balance must come back.
 */
using Engine;
using Game.Tests;

namespace Zantor.Tests.EndToEnd;

public sealed class ProductionEndToEndTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void An_equipped_hero_pays_its_unit_price_every_interval_over_two_minutes()
    {
        using var store = SqliteKeyValueStore.Open(_dir);
        using var game = new GameHost(store: store).Started();
        var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
        var hero = factory.mItems.Single(i => i.mItemType == ItemType.Hero);
        Assert.True(factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);

        var before = DataMgr.Instance.mKeyCoin.Val;
        game.Host.RunSeconds(120);
        var gained = DataMgr.Instance.mKeyCoin.Val - before;

        var unitPrice = hero.mHeroInfo!.UnitPrice;
        // The products due in 120 s: at speed 1 and 4 s a product, 30.
        var products = 120 * factory.SpeedMulti / factory.BaseInterval;
        // One fewer is allowed, since the last may fall just past the end: 29 or 30 pass, 31 does
        // not.
        Assert.InRange(gained / unitPrice, Math.Floor(products) - 1, Math.Floor(products));
        Assert.Equal(unitPrice / factory.Interval, factory.IncomeBasePerSec, 6);
    }

    [Fact]
    public void Only_the_current_factory_produces()
    {
        using var game = new GameHost().Started();
        var registry = FactoryDataMgr.Instance!;
        var first = registry.CurFactoryInfo!;
        var hero = first.mItems.Single(i => i.mItemType == ItemType.Hero);
        first.MoveTo(hero, ItemType.Hero, 0);
        // Adds the unlock cost of the next factory, so that entering it can succeed.
        DataMgr.Instance.AddCoin(registry.NextFactoryInfo()!.UnlockCost);
        registry.NextFactor(true);
        Assert.True(registry.EnterNextWorld());
        Assert.Equal(2, registry.CurFacID);

        // Read after the move to world 2, so the 30 seconds measure only the time in which the
        // first factory is left alone.
        var coins = DataMgr.Instance.mKeyCoin.Val;
        var passTime = hero.mHeroInfo!.mPassTime;
        game.Host.RunSeconds(30);

        Assert.Equal(coins, DataMgr.Instance.mKeyCoin.Val);
        // The timer of the hero stands still too, so no time is saved up for a later return.
        Assert.Equal(passTime, hero.mHeroInfo.mPassTime);
    }

    [Fact]
    public void A_restart_restores_every_item_with_kind_level_place_and_slot()
    {
        List<(int Id, ItemType Type, int Level, int Pos, bool Equipped)> before;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var game = new GameHost(store: store).Started())
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            // One item in a slot and others in the bag, so the save has to bring back both kinds
            // of place.
            factory.MoveTo(factory.mItems.Single(i => i.mItemType == ItemType.Radio), ItemType.Radio, 0);
            DataMgr.Instance.AddCoin(1000);
            factory.UpSummon();
            factory.UpSummon();
            before = Board(factory);
            game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        using var again = new GameHost(store: reopened).Started();
        Assert.Equal(before, Board(FactoryDataMgr.Instance!.CurFactoryInfo!));
        // This line is logged when a first run deals a new board, so its absence shows that the
        // items were loaded.
        Assert.DoesNotContain(again.Capture.Lines, l => l.Message == "Init Fac Data");
    }

    [Fact]
    public void A_balance_earned_in_play_is_in_the_file_as_its_text_and_the_next_run_reads_it_back()
    {
        double earned;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var game = new GameHost(store: store).Started())
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            factory.MoveTo(factory.mItems.Single(i => i.mItemType == ItemType.Hero), ItemType.Hero, 0);
            // A tenth has no exact binary form, so the balance puts the text format to a harder
            // test than a whole number would.
            DataMgr.Instance.AddCoin(0.1);
            game.Host.RunSeconds(20);
            earned = DataMgr.Instance.mKeyCoin.Val;
            game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        // Read before the second game starts on this store, so it is the text that the first run
        // left.
        Assert.Equal(Tessel.SaveText.FormatDouble(earned), reopened.GetString("Global_Coin", string.Empty));
        using var again = new GameHost(store: reopened).Started();
        // Only products can lift the balance above 1, as the test itself added just a tenth.
        Assert.True(earned > 1);
        // The expected value goes through text and back as well, so it carries the same rounding
        // as the loaded one.
        Assert.Equal(Tessel.SaveText.ParseDouble(Tessel.SaveText.FormatDouble(earned)), DataMgr.Instance.mKeyCoin.Val);
    }

    /// <summary>
    /// Turns the items into tuples of values, so that boards of two runs compare by content and in
    /// order.
    /// </summary>
    private static List<(int, ItemType, int, int, bool)> Board(FactoryInfo factory) =>
        factory.mItems.Select(i => (i.mItemID, i.mItemType, i.mLevel, i.mItemPos, i.mIsEquiped)).ToList();
}
