using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>
/// The factory view templates, one per designed factory, registered under "Zantor/Factory/Factory_n".
/// Each keeps the layout contract of the view: the slot groups with one node per slot (child index
/// = slot), a pick collider on layer 7 in every slot, the "Products" group and the conveyor path.
/// </summary>
public static class FactoryTemplates
{
    public const string SlotPrefix = "Slot";
    public const string ColliderNode = "Collider";
    public const string FrameNode = "Frame";
    public const string BinNode = "Bin";
    public const string LidNode = "Lid";
    public const string ConveyorNode = "Conveyor";
    public const string LaterPrefix = "World_";

    private static readonly Color Highlight = new(255, 236, 80);

    public static void Register()
    {
        for (var i = 0; i < FactoryLooks.Designed.Length; i++)
        {
            var name = "Factory_" + (i + 1);
            var looks = FactoryLooks.Designed[i];
            var number = i + 1;
            Resources.RegisterPrefab(GameViewMgr.FactoryFolder + "/" + name, new Prefab(name, () => Build(name, looks, number)));
        }
    }

    /// <summary>
    /// The template of world <paramref name="world"/> past the designed ones, registered the first time
    /// it is asked for: the later look of that world, with the item hints of the designed
    /// factory <paramref name="source"/> it repeats.
    /// </summary>
    public static string LaterWorld(int world, int source)
    {
        var name = LaterPrefix + world.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var path = GameViewMgr.FactoryFolder + "/" + name;
        if (Resources.LoadPrefab(path) == null)
        {
            var looks = FactoryLooks.OfLaterWorld(world, FactoryLooks.Designed.Length);
            Resources.RegisterPrefab(path, new Prefab(name, () => Build(name, looks, source)));
        }

        return name;
    }

    public static GameObject Build(string name, FactoryLooks looks, int number)
    {
        var root = Root(name);
        var t = root.Transform;
        var factory = root.AddComponent<Factory>();
        factory.mSunBox = new SkyMaterial(looks.SkyTop, looks.SkyBottom);
        const float width = 2f * FactoryLayout.FloorHalfWidth;
        const float depth = FactoryLayout.FloorFarZ - FactoryLayout.FloorNearZ;
        Mesh(t, "Floor", PrimitiveShape.Plane, looks.Floor, new Vector3(0, 0, FactoryLayout.FloorNearZ + (depth / 2f)), new Vector3(width, 1, depth));
        Mesh(t, "Wall", PrimitiveShape.Cube, looks.Wall, new Vector3(0, 1.5f, FactoryLayout.WallZ), new Vector3(width, 3, 0.3f));
        var pad = Shade(looks.Accent, 0.55f);
        Hints(Row(t, Factory.HerosGroup, ItemType.Hero, FactoryLayout.HeroRowZ, FactoryLayout.HeroSlots, PrimitiveShape.Cylinder, pad), ItemType.Hero, number, pad);
        var plate = Shade(looks.Wall, 0.4f);
        Hints(Row(t, Factory.FoodsGroup, ItemType.Food, FactoryLayout.FoodRowZ, FactoryLayout.HeroSlots, PrimitiveShape.Cylinder, plate), ItemType.Food, number, plate);
        Hints(Single(t, Factory.FarmersGroup, ItemType.Farmer, FactoryLayout.Farmer, pad).Parent!, ItemType.Farmer, number, pad);
        Hints(Single(t, Factory.RadiosGroup, ItemType.Radio, FactoryLayout.Radio, pad).Parent!, ItemType.Radio, number, pad);
        Row(t, Factory.BagsGroup, ItemType.Bag, FactoryLayout.BagRowZ, FactoryLayout.BagSlots, PrimitiveShape.Cube, Shade(looks.Wall, -0.15f));
        var trash = Single(t, Factory.TrashsGroup, ItemType.Trash, FactoryLayout.Trash, Shade(looks.Accent, 0.2f));
        factory.mAnimation = Bin(trash);
        Node(t, Factory.ProductsGroup, Vector3.Zero);
        factory.mPathSpline = FactoryConveyor.Build(t);
        factory.mTrashEffect = Burst(t, "TrashBurst", FactoryLayout.Trash + new Vector3(0, 0.9f, 0), new Color(120, 120, 110), 45f);
        factory.mMergeEffect = Burst(t, "MergeBurst", Vector3.Zero, new Color(255, 220, 60), 180f);

        // A merge is the game's big moment: more and larger pieces than the bin's puff, flung wider.
        factory.mMergeEffect.BurstCount = 36;
        factory.mMergeEffect.Capacity = 96;
        factory.mMergeEffect.Size = 0.24f;
        factory.mMergeEffect.MinSpeed = 2.5f;
        factory.mMergeEffect.MaxSpeed = 5.5f;
        factory.mMergeEffect.Lifetime = 0.9f;
        FactoryDecorations.Build(t, looks);
        return root;
    }

    private static Transform Row(Transform root, string group, ItemType kind, float rowZ, int count, PrimitiveShape padShape, Color padColor)
    {
        var node = Node(root, group, Vector3.Zero).Transform;
        for (var i = 0; i < count; i++)
        {
            Slot(node, i, kind, FactoryLayout.RowSlot(rowZ, i, count), padShape, padColor);
        }

        return node;
    }

    /// <summary>A darker small model of the kind on every slot of the group, shown while the slot is empty.</summary>
    private static void Hints(Transform group, ItemType kind, int factory, Color padColor)
    {
        for (var i = 0; i < group.ChildCount; i++)
        {
            ItemModels.BuildHint(kind, group.GetChild(i), factory, Shade(padColor, -0.2f));
        }
    }

    /// <summary>
    /// A group of one, built like a row so that lookups by child index work here too, with index 0.
    /// </summary>
    private static Transform Single(Transform root, string group, ItemType kind, Vector3 at, Color padColor)
    {
        var node = Node(root, group, Vector3.Zero).Transform;
        return Slot(node, 0, kind, at, PrimitiveShape.Cylinder, padColor);
    }

    private static Transform Slot(Transform group, int index, ItemType kind, Vector3 at, PrimitiveShape padShape, Color padColor)
    {
        var slot = Node(group, SlotPrefix + index, at).Transform;
        Mesh(slot, "Pad", padShape, padColor, new Vector3(0, 0.02f, 0), new Vector3(1.25f, 0.04f, 1.25f));
        var colliderNode = Node(slot, ColliderNode, Vector3.Zero);
        colliderNode.Layer = UserDrag.SlotLayer;
        var box = colliderNode.AddComponent<BoxCollider>();
        box.Size = FactoryLayout.PickBox;
        // Raised by half its height, the box stands on the floor from 0 to 1.3 instead of being
        // half sunk. Its width of 1.4 stays under the slot spacing of 1.5, so neighbours in a row
        // do not overlap.
        box.Center = new Vector3(0, FactoryLayout.PickBox.Y * 0.5f, 0);
        var collider = colliderNode.AddComponent<ItemCollider>();
        collider.mItemType = kind;
        // Needs the ItemCollider to exist already, since the clip is named after the animation
        // name that component carries.
        collider.mAnimation = Frame(colliderNode.Transform, collider.mAnimationName);
        return slot;
    }

    /// <summary>The blinking border of a slot: hidden at the clip's first frame, pulsing while it plays.</summary>
    private static Animation Frame(Transform colliderNode, string clipName)
    {
        // One plate wider than the pad, so its rim shows round the pad as a border.
        var frame = Node(colliderNode, FrameNode, new Vector3(0, 0.015f, 0)).Transform;
        // Matches the clip's first key, so the frame is also hidden before the clip has ever
        // played.
        frame.LocalScale = Vector3.Zero;
        // The plate is 1.5 wide against the pad's 1.25, a rim of 0.125 on each side. Its top at
        // 0.03 stays below the pad's at 0.04, so the pad covers the middle.
        Mesh(frame, "Glow", PrimitiveShape.Cube, Highlight, Vector3.Zero, new Vector3(1.5f, 0.03f, 1.5f));
        // The frame pops up within 0.08 s, swells to 1.1 and settles back by 0.8 s; looping then
        // restarts it from zero scale, which makes the blink.
        var clip = new AnimationClip(clipName, 0.8f, loop: true);
        clip.Track(FrameNode, AnimatedProperty.LocalScale)
            .Key(0f, Vector3.Zero)
            .Key(0.08f, Vector3.One)
            .Key(0.44f, new Vector3(1.1f, 1f, 1.1f))
            .Key(0.8f, Vector3.One);
        var animation = colliderNode.GameObject.AddComponent<Animation>();
        animation.AddClip(clip);
        return animation;
    }

    /// <summary>The bin in the trash slot; its lid opens while an item is dragged.</summary>
    private static Animation Bin(Transform trashSlot)
    {
        var bin = Node(trashSlot, BinNode, Vector3.Zero);
        var body = new Color(90, 150, 110);
        Mesh(bin.Transform, "Can", PrimitiveShape.Cylinder, body, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f));
        Mesh(bin.Transform, "Band", PrimitiveShape.Cylinder, Shade(body, -0.3f), new Vector3(0, 0.62f, 0), new Vector3(0.84f, 0.08f, 0.84f));
        var lid = Node(bin.Transform, LidNode, new Vector3(0, 0.82f, 0)).Transform;
        Mesh(lid, "Top", PrimitiveShape.Cylinder, Shade(body, 0.2f), Vector3.Zero, new Vector3(0.9f, 0.07f, 0.9f));
        Mesh(lid, "Handle", PrimitiveShape.Cube, Shade(body, -0.4f), new Vector3(0, 0.07f, 0), new Vector3(0.3f, 0.06f, 0.08f));
        var clip = new AnimationClip("lajitong", 0.3f);
        // The first key repeats the lid's resting position, so playback starts without a jump;
        // move the lid and this key together. Both tracks last 0.3 s, so the lid lifts, slides
        // back and tilts as one motion.
        clip.Track(LidNode, AnimatedProperty.LocalPosition)
            .Key(0f, new Vector3(0, 0.82f, 0))
            .Key(0.3f, new Vector3(0, 0.98f, 0.3f));
        clip.Track(LidNode, AnimatedProperty.LocalEulerAngles)
            .Key(0f, Vector3.Zero)
            .Key(0.3f, new Vector3(-55, 0, 0));
        var animation = bin.AddComponent<Animation>();
        animation.AddClip(clip);
        return animation;
    }

    /// <summary>
    /// Callers vary place, colour and spread; the rest is common to both effects. The capacity of
    /// 48 equals three bursts of 16.
    /// </summary>
    private static ParticleBurst Burst(Transform root, string name, Vector3 at, Color color, float spread)
    {
        var burst = Node(root, name, at).AddComponent<ParticleBurst>();
        burst.Color = color;
        burst.Spread = spread;
        burst.BurstCount = 16;
        burst.Capacity = 48;
        burst.MinSpeed = 1.5f;
        burst.MaxSpeed = 3.5f;
        burst.Lifetime = 0.7f;
        return burst;
    }
}
