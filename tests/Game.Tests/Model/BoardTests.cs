/*
 * Checks the rules of a factory board on the model alone: summoning, merging, equipping, deleting
 * and restoring items. CreateFactories gives world 1 three items in the bag, a hero, a farmer and
 * a radio in that order, and a summon counter of 3, and most expected numbers start from there.
 * UpSummon is the paid way to an item, while OnSuccessUpSummon places one directly, which lets
 * tests choose kind, level and whether it is equipped. Changes are observed through results,
 * captured events and the stored keys, and Restart rebuilds the board from those keys.
 */
using Tessel;
using Zantor;

namespace Zantor.Tests.Model;

public sealed class BoardTests : ModelTestBase
{
    /// <summary>
    /// The price is counter × 10 × 2^(world - 1), so counter 3 costs 30 in world 1 and 120 in world
    /// 3. In world 2000 the power exceeds the range of a double, and the price becomes infinity
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 30)]
    [InlineData(1, 4, 40)]
    [InlineData(1, 5, 50)]
    [InlineData(2, 3, 60)]
    [InlineData(3, 3, 120)]
    [InlineData(2000, 3, double.PositiveInfinity)]
    public void Summon_price_grows_with_the_counter_and_doubles_per_world(int facID, int counter, double price)
    {
        CreateFactories();
        var fac = Factories.FactoryOfID(facID)!;
        fac.mKeySummonLV.Val = counter;
        Assert.Equal(price, fac.SummonTimesUpCost);
    }

    [Fact]
    public void Buying_takes_the_price_before_the_counter_rises()
    {
        CreateFactories();
        Data.AddCoin(100);
        var added = Capture<LGEventAddItem>();

        Fac1.UpSummon();

        // The price is that of counter 3: 100 - 30 = 70. Had the counter risen first, 40 would
        // have gone.
        Assert.Equal(70, Data.mKeyCoin.Val);
        Assert.Equal(4, Fac1.mKeySummonLV.Val);
        Assert.Equal(Fac1.mItems[^1].mItemID, Assert.Single(added).mItemID);
        // The three starting items hold bag slots 0 to 2, so the new one lands in 3.
        Assert.Equal(3, Fac1.mItems[^1].mItemPos);
    }

    [Fact]
    public void A_full_bag_refuses_with_MAX_and_equipping_frees_a_slot()
    {
        CreateFactories();
        Data.AddCoin(1e6);
        // The bag has six slots, and three are taken from the start.
        for (var i = 0; i < 3; i++)
        {
            Fac1.UpSummon();
        }

        Assert.Equal(CheckStatus.Fail_MAX, Fac1.CanSummonUp.mCheckStatus);
        // Taken after the third purchase, to show that the refused fourth one costs nothing.
        var coins = Data.mKeyCoin.Val;
        Fac1.UpSummon();
        Assert.Equal((6, coins), (Fac1.mItems.Count, Data.mKeyCoin.Val));
        Assert.Equal([Data.Strings.BagFull], Tips);

        Assert.True(Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0).mSuccess);
        Assert.True(Fac1.CanSummonUp.mSuccess);
        // The item moved out held slot 0, and the search returns a freed slot before any later
        // one.
        Assert.Equal(0, Fac1.TakeItemPosOfBag());
    }

    [Fact]
    public void Buying_without_enough_coins_changes_nothing()
    {
        CreateFactories();
        // One coin short of the first price of 30.
        Data.AddCoin(29);
        Assert.Equal(CheckStatus.Fail_CoinNotEnough, Fac1.CanSummonUp.mCheckStatus);
        Fac1.UpSummon();
        Assert.Equal((3, 29d), (Fac1.mItems.Count, Data.mKeyCoin.Val));
    }

    [Fact]
    public void A_locked_factory_cannot_summon()
    {
        CreateFactories();
        var fac2 = Factories.FactoryOfID(2)!;
        Assert.Equal(CheckStatus.Fail_Locked, fac2.CanADSummonUp.mCheckStatus);
        Assert.Null(fac2.OnSuccessUpSummon(false, ItemType.Hero, 1, false));
        Assert.True(Logs.Contains("OnSuccessUpSummon fail "));
    }

    [Fact]
    public void Two_equal_radios_merge_into_the_targets_slot_and_the_target_leaves_no_keys()
    {
        CreateFactories();
        var from = Fac1.OnSuccessUpSummon(false, ItemType.Radio, 3, false)!;
        var target = Fac1.OnSuccessUpSummon(false, ItemType.Radio, 3, false)!;
        var merged = Capture<LGEventMergeItem>();

        Assert.True(Fac1.MergeInBag(from, target).mSuccess);

        // The dragged item survives: it gains the level and moves into the target's slot, while
        // the target's id, list entry and stored fields disappear.
        Assert.Equal((4, target.mItemPos), (from.mLevel, from.mItemPos));
        Assert.Null(Fac1.ItemOfID(target.mItemID));
        Assert.DoesNotContain(target.mItemID, Fac1.mKeyItemIDList.Val);
        foreach (var field in new[] { "LV", "Type", "Pos", "IsEquiped" })
        {
            Assert.False(Store.HasKey("Fac_1_Item_" + target.mItemID + "_" + field));
        }

        var evt = Assert.Single(merged);
        Assert.Equal((1, from.mItemID, target.mItemID), (evt.mFactoryID, evt.mFromID, evt.mTargetID));
        Assert.Equal(Fac1.mItems.Select(i => i.mItemID), Fac1.mKeyItemIDList.Val);
    }

    [Theory]
    [InlineData(ItemType.Radio, 3, ItemType.Farmer, 3, CheckStatus.Fail_InvalidCondition)]
    [InlineData(ItemType.Radio, 3, ItemType.Radio, 2, CheckStatus.Fail_InvalidCondition)]
    [InlineData(ItemType.Hero, 1, ItemType.Hero, 1, CheckStatus.Fail)]
    public void Merges_of_different_items_or_of_an_item_with_itself_are_refused(
        ItemType fromType, int fromLevel, ItemType targetType, int targetLevel, CheckStatus status)
    {
        CreateFactories();
        var from = Fac1.OnSuccessUpSummon(false, fromType, fromLevel, false)!;
        // The row expecting Fail passes one item as both arguments. It would satisfy the equal
        // kind and level rule, so it needs a refusal of its own.
        var target = status == CheckStatus.Fail ? from : Fac1.OnSuccessUpSummon(false, targetType, targetLevel, false)!;
        var count = Fac1.mItems.Count;

        var result = Fac1.MergeInBag(from, target);

        Assert.Equal((false, status), (result.mSuccess, result.mCheckStatus));
        Assert.Equal((count, fromLevel), (Fac1.mItems.Count, from.mLevel));
    }

    /// <summary>
    /// Only a strictly higher level displaces the item in the slot, so an equal one is refused.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Hero, 2, 1, true)]
    [InlineData(ItemType.Hero, 2, 2, false)]
    [InlineData(ItemType.Hero, 2, 3, false)]
    [InlineData(ItemType.Farmer, 5, 4, true)]
    [InlineData(ItemType.Farmer, 4, 4, false)]
    public void An_equipped_item_is_replaced_only_by_a_stronger_one(ItemType kind, int newLevel, int equippedLevel, bool replaces)
    {
        CreateFactories();
        var equipped = Fac1.OnSuccessUpSummon(true, kind, equippedLevel, false)!;
        var incoming = Fac1.OnSuccessUpSummon(false, kind, newLevel, false)!;
        var moved = Capture<LGEventMoveItem>();

        var result = Fac1.MoveTo(incoming, kind, 0);

        Assert.Equal(replaces, result.mSuccess);
        Assert.Equal(replaces, incoming.mIsEquiped);
        Assert.Equal(replaces ? incoming : equipped, Fac1.ItemOfTypeAndPos(kind, 0));
        // The displaced item is destroyed, not returned to the bag, and the move event carries its
        // id. A refused move changes nothing and sends no event.
        Assert.Equal(replaces, Fac1.ItemOfID(equipped.mItemID) == null);
        Assert.Equal(replaces ? [equipped.mItemID] : Array.Empty<int>(), moved.Select(m => m.mTargetID));
    }

    [Fact]
    public void Farmers_and_radios_have_one_slot_heroes_and_food_six()
    {
        CreateFactories();
        Assert.NotNull(Fac1.OnSuccessUpSummon(true, ItemType.Farmer, 1, false));
        Assert.Null(Fac1.OnSuccessUpSummon(true, ItemType.Farmer, 2, false));
        Assert.True(Logs.Contains("OnSuccessUpSummon no pos "));
        // -1 means that no slot is free. Each kind has slots of its own, so a full farmer slot
        // leaves the radio's open, and six foods leave the heroes' open.
        Assert.Equal(-1, Fac1.TakeItemPosOfEquiped(ItemType.Farmer));
        Assert.Equal(0, Fac1.TakeItemPosOfEquiped(ItemType.Radio));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(i, Fac1.TakeItemPosOfEquiped(ItemType.Food));
            Fac1.OnSuccessUpSummon(true, ItemType.Food, 1, false);
        }

        Assert.Equal(-1, Fac1.TakeItemPosOfEquiped(ItemType.Food));
        Assert.Equal(0, Fac1.TakeItemPosOfEquiped(ItemType.Hero));
    }

    [Fact]
    public void Equipping_the_same_item_onto_its_own_slot_fails()
    {
        CreateFactories();
        var hero = Fac1.mItems[0];
        Fac1.MoveTo(hero, ItemType.Hero, 2);
        Assert.Equal(CheckStatus.Fail, Fac1.MoveTo(hero, ItemType.Hero, 2).mCheckStatus);
    }

    /// <summary>
    /// The level is max(1, best - 1): best 5 gives 4, while best 1 or no such item gives 1.
    /// Equipped items count as well.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Food, 0, 1)]
    [InlineData(ItemType.Hero, 5, 4)]
    [InlineData(ItemType.Hero, 1, 1)]
    [InlineData(ItemType.Radio, 2, 1)]
    public void Bought_items_are_one_level_below_the_best_of_their_kind(ItemType kind, int best, int expected)
    {
        CreateFactories();
        // Brings the starting items down to level 1 so that the item added below decides the best
        // level.
        foreach (var item in Fac1.mItems)
        {
            item.mLevel = 1;
        }

        if (best > 0)
        {
            Fac1.OnSuccessUpSummon(true, kind, best, false);
        }

        Assert.Equal(expected, Fac1.DefaultSummonLV(kind));
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    public void The_rate_prompt_comes_once_on_the_fifteenth_summon_of_the_first_world(int facID, bool showRate, int expected)
    {
        CreateFactories();
        var fac = Factories.FactoryOfID(facID)!;
        // World 2 starts locked, and a locked factory would return no item.
        fac.mKeyUnlocked.Val = true;
        fac.mKeySummonLV.Val = 3;
        var rate = CaptureSend(SendType.ShowRate);

        for (var i = 0; i < 14; i++)
        {
            var item = fac.OnSuccessUpSummon(showRate);
            // Makes room again, as the bag would be full after a few of the fourteen summons.
            fac.Delete(item!);
        }

        // Fourteen summons take the counter from 3 to 17, and by then the prompt has come once at
        // most.
        Assert.Equal(17, fac.mKeySummonLV.Val);
        Assert.Equal(expected, rate.Count);
    }

    [Fact]
    public void Deleting_removes_the_item_and_its_keys_without_touching_the_equipment()
    {
        CreateFactories();
        var deleted = Capture<LGEventDelItem>();
        var radio = Fac1.mItems[2];

        Assert.True(Fac1.Delete(radio).mSuccess);

        Assert.Equal(radio.mItemID, Assert.Single(deleted).mItemID);
        Assert.False(Store.HasKey("Fac_1_Item_" + radio.mItemID + "_Type"));
        Assert.Equal(2, Fac1.mItems.Count);
    }

    [Fact]
    public void After_a_restart_the_board_is_rebuilt_in_stored_id_order()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[1], ItemType.Farmer, 0);
        Fac1.OnSuccessUpSummon(false, ItemType.Hero, 1, false);
        // The new hero merges into the starting one and keeps its own id, so the first id drops
        // out of the list and the ids to restore no longer start at 1.
        Fac1.MergeInBag(Fac1.mItems[^1], Fac1.mItems[0]);
        Fac1.OnSuccessUpSummon(true, ItemType.Food, 7, false);
        var before = Board(Fac1);

        Restart();
        CreateFactories();

        Assert.Equal(before, Board(Fac1));
        // The restored hero must have its hero data again, which the compared fields do not cover.
        Assert.NotNull(Fac1.mItems.Single(i => i.mItemType == ItemType.Hero).mHeroInfo);
        Assert.Equal(Fac1.mItems.Select(i => i.mItemID), Fac1.mKeyItemIDList.Val);
    }

    [Fact]
    public void A_stored_list_naming_an_item_twice_restores_it_once()
    {
        CreateFactories();
        // Appends the first id again, making the stored list "1,2,3,1".
        var ids = string.Join(",", Fac1.mKeyItemIDList.Val.Append(Fac1.mItems[0].mItemID));
        Store.SetString("Fac_1_ItemIDs", ids);

        Restart();
        CreateFactories();

        Assert.Equal(3, Fac1.mItems.Count);
        // Loading also writes the list back without the duplicate, so the store and the board
        // agree again.
        Assert.Equal("1,2,3", Store.GetString("Fac_1_ItemIDs", string.Empty));
    }

    /// <summary>
    /// Reduces the board to plain values in list order, because a restart creates new item objects
    /// that could not be compared with the old ones.
    /// </summary>
    private static List<(int, ItemType, int, bool, int)> Board(FactoryInfo fac) =>
        fac.mItems.Select(i => (i.mItemID, i.mItemType, i.mLevel, i.mIsEquiped, i.mItemPos)).ToList();
}
