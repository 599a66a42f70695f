using Engine;
using Game.Tests;
using Tessel;

namespace Zantor.Tests.EndToEnd;

/// <summary>
/// Values worked out from the board (a hero's price, the factory's speed) after a save is written,
/// closed and opened again by a second run on the same folder.
/// </summary>
public sealed class RestoredBoardTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-restore-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // The stored id list in every order of the three items that matter: the hero, its food, the radio.
    public static TheoryData<int[]> StoredOrders => new()
    {
        new[] { 0, 1, 2 },
        new[] { 0, 2, 1 },
        new[] { 1, 0, 2 },
        new[] { 1, 2, 0 },
        new[] { 2, 0, 1 },
        new[] { 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredOrders))]
    public void A_hero_with_food_of_a_higher_id_earns_the_food_bonus_and_the_radio_speed_from_the_first_product(int[] order)
    {
        int[] ids;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var game = new GameHost(store: store).Started())
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            var hero = factory.mItems.Single(i => i.mItemType == ItemType.Hero);
            var radio = factory.mItems.Single(i => i.mItemType == ItemType.Radio);
            Assert.True(factory.MoveTo(hero, ItemType.Hero, 2).mSuccess);
            Assert.True(factory.MoveTo(radio, ItemType.Radio, 0).mSuccess);
            var food = factory.OnSuccessUpSummon(false, ItemType.Food, 2, false)!;
            Assert.True(factory.MoveTo(food, ItemType.Food, 2).mSuccess);
            Assert.True(food.mItemID > hero.mItemID);

            var kept = new[] { hero.mItemID, food.mItemID, radio.mItemID };
            ids = [.. order.Select(i => kept[i])];
            factory.Delete(factory.mItems.Single(i => i.mItemType == ItemType.Farmer));
            factory.mKeyItemIDList.Val.Clear();
            factory.mKeyItemIDList.Val.AddRange(ids);
            factory.mKeyItemIDList.Save();
            game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        using var again = new GameHost(store: reopened).Started();
        var restored = FactoryDataMgr.Instance!.CurFactoryInfo!;
        Assert.Equal(ids, restored.mItems.Select(i => i.mItemID));
        var products = new List<LGEventAddProduct>();
        EventManager.AddListener<LGEventAddProduct>(products.Add);

        again.Host.RunSeconds(4);

        // Level 1 pays 10, the level-2 food adds a fifth; the level-1 radio makes 4 s into 4 / 1.025.
        var first = Assert.Single(products);
        Assert.Equal(12, first.mCoin, 4);
        Assert.Equal(4f / 1.025f, restored.BaseInterval, 4);
        Assert.Equal(12 / (4 / 1.025), restored.IncomeBasePerSec, 3);
    }
}
