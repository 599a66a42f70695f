/*
 * Drives drags of bag items through the real pointer path and checks what the board model, the
 * item views and the captured log say afterwards. Each test boots its own SceneFixture, picks or
 * adds an item, turns slots into screen points and steps frames while the pointer goes down, moves
 * and is released. The drops cover equipping, merging, deleting and being refused; the remaining
 * tests look at a tap, at a press on an equipped item and at the state halfway through a drag.
 * Game state is reached through singletons such as DataMgr and CameraMgr, so the fixture must
 * exist before they are read.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

using ItemType = Zantor.ItemType;

/// <summary>Dragging bag items with the pointer at the screen positions of the slots.</summary>
public sealed class DragTests
{
    [Fact]
    public void A_bag_hero_dropped_on_an_empty_hero_slot_is_equipped_and_starts_producing()
    {
        // The fixture comes first in each test because its constructor boots the game that the
        // singletons below belong to.
        using var s = new SceneFixture();
        var hero = s.FirstBagItem(ItemType.Hero);
        // Read before the drag, so the later comparison measures only what was earned after
        // equipping.
        var coins = DataMgr.Instance.mKeyCoin.Val;

        s.Drag(hero, Factory.HerosGroup, 2);

        Assert.True(hero.mIsEquiped);
        Assert.Equal(2, hero.mItemPos);
        var view = s.ViewOf(hero);
        Assert.Same(s.Slot(Factory.HerosGroup, 2), view.Transform.Parent);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        Assert.True(view.mVisableWhenEquiped!.ActiveSelf);
        Assert.True(s.Logged("MoveTo  " + hero.mItemID + " Success"));

        // Half a second beyond one production interval, so at least one production falls inside
        // the run.
        s.Host.RunSeconds(s.Model.Interval + 0.5);
        Assert.True(DataMgr.Instance.mKeyCoin.Val > coins);
        Assert.NotEmpty(s.View.mProducts);
    }

    [Fact]
    public void Two_equal_bag_items_merge_and_the_survivor_is_rebuilt_with_its_new_label()
    {
        using var s = new SceneFixture();
        var target = s.FirstBagItem(ItemType.Hero);
        // Merging needs the same type and level, so a second level 1 hero is added. BagItem also
        // steps a frame, which gives the new item a view before ViewOf looks it up.
        var dragged = s.BagItem(ItemType.Hero, 1);
        // Both views are kept from before the merge: afterwards the target's entry is gone from
        // mItems and the dragged item's entry holds a different view.
        var oldTargetView = s.ViewOf(target);
        var oldDraggedView = s.ViewOf(dragged);

        s.Drag(dragged, Factory.BagsGroup, target.mItemPos);
        s.Host.Step();

        // The dragged item is the survivor. It keeps its ID, rises from level 1 to 2 and takes
        // over the target's slot, while the target leaves both model and view.
        Assert.Null(s.Model.ItemOfID(target.mItemID));
        Assert.Equal(2, dragged.mLevel);
        Assert.False(s.View.mItems.ContainsKey(target.mItemID));
        Assert.False(oldTargetView.GameObject.ActiveSelf);
        var merged = s.ViewOf(dragged);
        Assert.Same(s.Slot(Factory.BagsGroup, target.mItemPos), merged.Transform.Parent);
        Assert.Equal("LV 2", merged.mTxtLevel!.Text);
        Assert.Equal("Hero_1_2(Clone)", merged.GameObject.Name);
        Assert.NotSame(oldDraggedView, merged);
        Assert.True(s.Logged("MergeInBag " + dragged.mItemID + " Success"));
    }

    [Fact]
    public void An_item_dropped_on_the_bin_is_deleted_and_its_view_goes_back_to_the_pool()
    {
        using var s = new SceneFixture();
        var radio = s.FirstBagItem(ItemType.Radio);
        // Held before the drop, since the item's ID no longer leads to a view once it is deleted.
        var view = s.ViewOf(radio);

        s.Drag(radio, Factory.TrashsGroup, 0);

        Assert.Null(s.Model.ItemOfID(radio.mItemID));
        Assert.False(s.View.mItems.ContainsKey(radio.mItemID));
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(s.View.mTrashEffect!.IsPlaying);
        Assert.True(s.Logged("Del " + radio.mItemID + " Success"));
    }

    /// <summary>
    /// The first column names the drop place, which the test's switch turns into a point. The
    /// second is the log line expected for that refusal, with {0} standing for the item ID, or null
    /// when no special line is checked.
    /// </summary>
    public static TheoryData<string, string?> SnapBacks => new()
    {
        { "empty bag slot", null },
        { "nothing", "put pos has no obj" },
        { "equal equipped hero", "MoveTo  {0} Fail_InvalidCondition" },
        { "slot of another kind", null },
    };

    [Theory]
    [MemberData(nameof(SnapBacks))]
    public void A_drop_that_the_board_refuses_snaps_the_item_back_into_its_bag_slot(string where, string? line)
    {
        using var s = new SceneFixture();
        var hero = s.FirstBagItem(ItemType.Hero);
        // A new row in SnapBacks needs its own arm here; an unknown name falls through to the
        // first food slot, which is what "slot of another kind" relies on.
        var to = where switch
        {
            "empty bag slot" => s.ScreenOf(Factory.BagsGroup, 5),
            "nothing" => new Vector2(5, 5),
            "equal equipped hero" => EquippedHeroSlot(s),
            _ => s.ScreenOf(Factory.FoodsGroup, 0),
        };
        // Counted after the switch, because EquippedHeroSlot adds a hero to the board; counting
        // earlier would leave the expected number one too low.
        var itemsBefore = s.Model.mItems.Count;

        // Uses the point overload of Drag, as one of the targets is a bare screen position with no
        // slot under it.
        s.Drag(s.ScreenOf(Factory.BagsGroup, hero.mItemPos), to);

        Assert.False(hero.mIsEquiped);
        Assert.Equal(itemsBefore, s.Model.mItems.Count);
        var view = s.ViewOf(hero);
        Assert.Same(s.Slot(Factory.BagsGroup, hero.mItemPos), view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        Assert.True(s.Logged("put item " + hero.mItemID));
        if (line != null)
        {
            Assert.True(s.Logged(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, hero.mItemID)), line);
        }

        // With no matching line FirstOrDefault gives a default entry whose Message is null, so
        // this proves that neither a merge nor a deletion was logged.
        Assert.Null(s.Game.Capture.Lines.FirstOrDefault(l => l.Message.StartsWith("MergeInBag", StringComparison.Ordinal) || l.Message.StartsWith("Del ", StringComparison.Ordinal)).Message);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_on_a_bag_item_snaps_it_back_and_counts_as_a_tap()
    {
        using var s = new SceneFixture();
        var hero = s.FirstBagItem(ItemType.Hero);
        // Starts at the minimum, so finding the maximum afterwards shows that the press counted as
        // a tap.
        DataMgr.Instance.mTouchAcc = DataMgr.Instance.Touch_MinAcc;

        s.Host.Tap(s.ScreenOf(Factory.BagsGroup, hero.mItemPos));
        s.Host.Step();

        Assert.True(s.Logged("drag item " + hero.mItemID));
        // The pointer is released over the item's own slot, so a merge is tried there and fails,
        // and the item returns to the slot's origin.
        Assert.True(s.Logged("MergeInBag " + hero.mItemID + " Fail"));
        Assert.Equal(Vector3.Zero, s.ViewOf(hero).Transform.LocalPosition);
        Assert.Null(FindDrag(s));
        Assert.Equal(DataMgr.Instance.Touch_MaxAcc, DataMgr.Instance.mTouchAcc);
        Assert.Equal(CtrlMode.Free, CameraMgr.Instance.mCtrlMode);
    }

    [Fact]
    public void Pressing_an_equipped_item_starts_no_drag_but_taps()
    {
        using var s = new SceneFixture();
        var hero = s.EquipHero(s.FirstBagItem(ItemType.Hero), 0);
        // EquipHero changes only the model directly; a frame is run before pressing on the slot.
        s.Host.Step();
        DataMgr.Instance.mTouchAcc = DataMgr.Instance.Touch_MinAcc;

        // Press leaves the pointer down, so a drag wrongly started here would still be held when
        // FindDrag looks.
        s.Press(s.ScreenOf(Factory.HerosGroup, 0));

        Assert.Null(FindDrag(s));
        Assert.False(s.Logged("drag item " + hero.mItemID));
        Assert.Equal(DataMgr.Instance.Touch_MaxAcc, DataMgr.Instance.mTouchAcc);
    }

    [Fact]
    public void While_dragging_the_item_follows_the_pointer_and_the_slots_that_accept_it_light_up()
    {
        using var s = new SceneFixture();
        var hero = s.FirstBagItem(ItemType.Hero);
        var farmer = s.FirstBagItem(ItemType.Farmer);
        var heroView = s.ViewOf(hero);

        // The pointer is not released until further down, which keeps the drag open for the checks
        // in between.
        s.Press(s.ScreenOf(Factory.BagsGroup, hero.mItemPos));
        s.Host.MovePointer(new Vector2(270, 480));
        s.Host.Step();

        Assert.Same(heroView, FindDrag(s));
        Assert.Equal(CtrlMode.None, CameraMgr.Instance.mCtrlMode);
        Assert.Equal(5f, heroView.Transform.Position.Y, 3);
        // A hero may go to a hero slot or the bin. A food slot, a bag slot holding another kind
        // and an empty bag slot stay dark, in line with the drops that snap back.
        Assert.True(Highlight(s, Factory.HerosGroup, 0).IsPlaying);
        Assert.True(Highlight(s, Factory.TrashsGroup, 0).IsPlaying);
        Assert.False(Highlight(s, Factory.FoodsGroup, 0).IsPlaying);
        Assert.False(Highlight(s, Factory.BagsGroup, farmer.mItemPos).IsPlaying);
        Assert.False(Highlight(s, Factory.BagsGroup, 5).IsPlaying);
        Assert.True(s.View.mAnimation!.IsPlaying);

        // Slot 5 of the bag is empty and refuses the drop, so the drag ends with the board
        // unchanged and only the clean-up remains to be checked.
        s.Host.MovePointer(s.ScreenOf(Factory.BagsGroup, 5));
        s.Host.Step();
        s.Host.PointerUp();
        s.Host.Step();

        Assert.Null(FindDrag(s));
        Assert.Equal(CtrlMode.Free, CameraMgr.Instance.mCtrlMode);
        Assert.All(s.View.mColliderItems, c => Assert.False(c.mAnimation!.IsPlaying));
        Assert.False(s.View.mAnimation.IsPlaying);
        Assert.Equal(Vector3.Zero, heroView.Transform.LocalPosition);
    }

    /// <summary>
    /// Seats a second level 1 hero on hero slot 1. The level must equal the dragged hero's: a
    /// weaker occupant would be replaced and the drop would not be refused.
    /// </summary>
    private static Vector2 EquippedHeroSlot(SceneFixture s)
    {
        s.EquipHero(s.BagItem(ItemType.Hero, 1), 1);
        s.Host.Step();
        return s.ScreenOf(Factory.HerosGroup, 1);
    }

    /// <summary>
    /// Null means that no item is being held; the component itself must exist on the view manager's
    /// object.
    /// </summary>
    private static Item? FindDrag(SceneFixture s) => GameViewMgr.Instance.GetComponent<UserDrag>()!.mDragItem;

    /// <summary>
    /// The animation belongs to the ItemCollider on a named child node of the slot, not to the slot
    /// itself.
    /// </summary>
    private static Animation Highlight(SceneFixture s, string group, int index) =>
        s.Slot(group, index).Find(FactoryTemplates.ColliderNode)!.GameObject.GetComponent<ItemCollider>()!.mAnimation!;
}
