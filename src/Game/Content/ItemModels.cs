/*
 * Assembles item, slot-hint and window-display models as trees of primitive meshes, using the
 * node, mesh and colour helpers of FactoryShapes. Three public builders share one set of private
 * shape methods: Build makes a full board item, BuildHint a flat-coloured miniature inside a slot,
 * and BuildShow a bare hero. Each puts a scaled "Model" node in place first and hands it to the
 * shape method, which only adds children in unit-design coordinates, with the face towards
 * negative Z. ItemLooks decides colour, design, ornament count and crown from factory and level,
 * so the shape methods keep no state.
 */
using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>
/// The board models built from primitives: a small animal for heroes, a dish for food, a person
/// with a hat for farmers, a box with an antenna for radios. Each designed factory has its own
/// hero (a cat, a builder bear in a hard hat, a star bunny with an antenna), its own food (a dish,
/// a mug, a glowing orb on a stand) and its own palette; colour and ornaments grow with the level;
/// level 0 builds the grey fallback model.
/// </summary>
public static class ItemModels
{
    public const string BodyNode = "Body";
    public const string LabelNode = "LevelText";
    /// <summary>
    /// Enlarges the models of Build and BuildShow and raises the level label with them. The stand
    /// and the product birth point hang on the root with fixed numbers, so a change here does not
    /// move them.
    /// </summary>
    public const float ModelScale = 1.3f;
    public const string StandNode = "Stand";
    public const string ProductBornNode = "ProductBorn";
    public const string HintNode = "Hint";

    /// <summary>A slot's hint is drawn at this size of the unit design, a bit over half an item's.</summary>
    public const float HintScale = 0.75f;

    /// <summary>
    /// Shared by the eyes of animals and persons and by the radio's speaker.
    /// </summary>
    private static readonly Color Ink = new(35, 30, 40);
    /// <summary>
    /// Marks level ornaments and crowns; the dish is the exception, with toppings in a lighter
    /// shade of its own colour.
    /// </summary>
    private static readonly Color Gold = new(255, 205, 50);
    private static readonly Color Skin = new(250, 214, 180);

    /// <summary>
    /// Builds the tree root, "Body", "Model" and shape, then adds the Item component and points its
    /// fields at the label, stand and birth point. The factory changes the shape of heroes and
    /// food, but only the palette of farmers and radios. Level 11 in factory 1, for example, takes
    /// the first palette colour again, shaded by -0.18, with six ornaments and a crown.
    /// </summary>
    public static GameObject Build(ItemType kind, string name, int factory, int level)
    {
        var root = Root(name);
        var body = Node(root.Transform, BodyNode, Vector3.Zero).Transform;

        // The model is drawn larger than its unit design so the kinds read at a glance on a phone-sized window.
        body = Node(body, "Model", Vector3.Zero).Transform;
        // The scale goes on the inner node, so "Body" itself is not resized, and the label, stand
        // and birth point stay outside the enlargement.
        body.LocalScale = new Vector3(ModelScale);
        var color = ItemLooks.OfLevel(level, factory);
        switch (kind)
        {
            case ItemType.Hero:
                Animal(body, factory, level, color);
                break;
            case ItemType.Food:
                Food(body, factory, level, color);
                break;
            case ItemType.Farmer:
                Person(body, level, color);
                break;
            // A kind other than the three above ends up as a radio, here and in BuildHint. A new
            // kind needs its own case in both switches.
            default:
                RadioBox(body, level, color);
                break;
        }

        var item = root.AddComponent<Item>();
        item.mScaleOnBag = 0.85f;
        // The label is a child of the unscaled root, so its height is multiplied by hand: 1.45 *
        // 1.3 = 1.885.
        item.mTxtLevel = Label(root.Transform, LabelNode, new Vector3(0, 1.45f * ModelScale, 0), 0.3f, Color.White);
        var stand = Mesh(root.Transform, StandNode, PrimitiveShape.Cylinder, new Color(250, 225, 140), new Vector3(0, 0.02f, 0), new Vector3(1.05f, 0.03f, 1.05f));
        item.mVisableWhenEquiped = stand.GameObject;
        // Only heroes get a birth point and an animator; for the other kinds both fields keep
        // their defaults, so readers must allow for that. The animator is made last, when the
        // whole model already hangs under the root.
        if (kind == ItemType.Hero)
        {
            item.mProductBornPos = Node(root.Transform, ProductBornNode, new Vector3(0, 1.25f, 0.35f)).Transform;
            item.mAnimator = ItemAnimations.Hero(root);
        }

        return root;
    }

    /// <summary>
    /// What an empty slot takes: a small model of the kind in one flat <paramref name="color"/>,
    /// standing on the slot's pad under the node "Hint".
    /// </summary>
    public static GameObject BuildHint(ItemType kind, Transform slot, int factory, Color color)
    {
        var hint = Node(slot, HintNode, new Vector3(0, 0.04f, 0));
        var model = Node(hint.Transform, "Model", Vector3.Zero).Transform;
        model.LocalScale = new Vector3(HintScale);
        // Level 1 gives zero ornaments and no crown, which leaves the plain silhouette of the
        // kind.
        switch (kind)
        {
            case ItemType.Hero:
                Animal(model, factory, 1, color);
                break;
            case ItemType.Food:
                Food(model, factory, 1, color);
                break;
            case ItemType.Farmer:
                Person(model, 1, color);
                break;
            default:
                RadioBox(model, 1, color);
                break;
        }

        // The shape methods shade some parts and give others fixed colours, such as eyes or a
        // plate. Overwriting each mesh afterwards is what makes the hint one flat colour.
        var meshes = new List<MeshRenderer>();
        hint.GetComponentsInChildren(meshes, true);
        foreach (var mesh in meshes)
        {
            mesh.Color = color;
        }

        return hint;
    }

    /// <summary>A hero's display model for windows: the animal alone, without stand, label or board behaviour.</summary>
    public static GameObject BuildShow(string name, int factory, int level)
    {
        var root = Root(name);
        var model = Node(root.Transform, "Model", Vector3.Zero).Transform;
        model.LocalScale = new Vector3(ModelScale);
        Animal(model, factory, level, ItemLooks.OfLevel(level, factory));
        return root;
    }

    /// <summary>
    /// Builds the shared body first, then the extras of the design, then ornaments and crown. The
    /// design step may move the crown, so it has to run before the crown is placed.
    /// </summary>
    private static void Animal(Transform body, int factory, int level, Color color)
    {
        Mesh(body, "Torso", PrimitiveShape.Sphere, color, new Vector3(0, 0.38f, 0.05f), new Vector3(0.72f, 0.6f, 0.8f));
        Mesh(body, "Belly", PrimitiveShape.Sphere, Shade(color, 0.45f), new Vector3(0, 0.34f, -0.2f), new Vector3(0.45f, 0.4f, 0.3f));
        Mesh(body, "Tail", PrimitiveShape.Sphere, Shade(color, -0.15f), new Vector3(0, 0.42f, 0.46f), 0.2f);
        Mesh(body, "Head", PrimitiveShape.Sphere, color, new Vector3(0, 0.82f, -0.18f), 0.52f);
        for (var side = -1; side <= 1; side += 2)
        {
            Ear(body, factory, side, color);
            Mesh(body, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, Ink, new Vector3(side * 0.1f, 0.88f, -0.42f), 0.08f);
        }

        Mesh(body, "Nose", PrimitiveShape.Sphere, new Color(240, 120, 140), new Vector3(0, 0.8f, -0.45f), 0.06f);
        // The default suits the bare head of design 0; the other two designs replace it below.
        var crownAt = new Vector3(0, 1.1f, -0.18f);
        switch (ItemLooks.Design(factory))
        {
            case 1:
                // The workshop's builder: a snout and a hard hat from the first level on.
                Mesh(body, "Snout", PrimitiveShape.Sphere, Shade(color, 0.35f), new Vector3(0, 0.76f, -0.42f), new Vector3(0.24f, 0.16f, 0.14f));
                Mesh(body, "HardHat", PrimitiveShape.Sphere, new Color(250, 200, 40), new Vector3(0, 1.04f, -0.18f), new Vector3(0.46f, 0.26f, 0.46f));
                Mesh(body, "HatBrim", PrimitiveShape.Cylinder, new Color(230, 180, 30), new Vector3(0, 0.98f, -0.24f), new Vector3(0.56f, 0.03f, 0.56f));
                // Lifted from 1.1 to 1.24 so that the crown sits on the hard hat instead of inside
                // it.
                crownAt = new Vector3(0, 1.24f, -0.18f);
                break;
            case 2:
                // The observatory's star bunny: big shining eyes and an antenna with a star.
                for (var side = -1; side <= 1; side += 2)
                {
                    Mesh(body, side < 0 ? "ShineL" : "ShineR", PrimitiveShape.Sphere, Color.White, new Vector3(side * 0.12f, 0.9f, -0.43f), 0.05f);
                }

                Mesh(body, "Antenna", PrimitiveShape.Cylinder, Shade(color, -0.3f), new Vector3(0, 1.2f, -0.1f), new Vector3(0.03f, 0.3f, 0.03f));
                Mesh(body, "Star", PrimitiveShape.Sphere, new Color(255, 240, 120), new Vector3(0, 1.38f, -0.1f), 0.13f);
                // Moved forward, from -0.18 to -0.3, to leave room for the antenna standing at
                // -0.1.
                crownAt = new Vector3(0, 1.08f, -0.3f);
                break;
        }
        for (var i = 0; i < ItemLooks.Ornaments(level); i++)
        {
            // Spreads the gems in an arc across the chest in fixed steps of 0.45 radians. Index 0
            // lies at -1.125 and index 5 at +1.125, so six gems are centred, while fewer fill the
            // arc from the negative X side and keep their places as the level rises.
            var angle = (i - 2.5f) * 0.45f;
            Mesh(body, "Gem" + i, PrimitiveShape.Sphere, Gold, new Vector3(MathF.Sin(angle) * 0.3f, 0.58f, -MathF.Cos(angle) * 0.3f), 0.08f);
        }

        if (ItemLooks.Crowned(level))
        {
            Crown(body, crownAt);
        }
    }

    /// <summary>Each designed factory has its own animal: pointed ears, round ears or long ears.</summary>
    private static void Ear(Transform body, int factory, int side, Color color)
    {
        var name = side < 0 ? "EarL" : "EarR";
        // For factories from 1 on, the remainder matches ItemLooks.Design shifted by one: factory
        // 1 gives 1 and design 0, factory 2 gives 2 and design 1, factory 3 gives 0 and design 2.
        // Keep the two in step when adding a design, or ears and extras will belong to different
        // animals.
        switch (Math.Abs(factory) % 3)
        {
            case 1:
                Mesh(body, name, PrimitiveShape.Cone, color, new Vector3(side * 0.17f, 1.1f, -0.18f), new Vector3(0.16f, 0.22f, 0.16f));
                break;
            case 2:
                Mesh(body, name, PrimitiveShape.Sphere, Shade(color, -0.1f), new Vector3(side * 0.21f, 1.03f, -0.18f), 0.18f);
                break;
            default:
                Mesh(body, name, PrimitiveShape.Capsule, color, new Vector3(side * 0.11f, 1.2f, -0.15f), new Vector3(0.3f, 0.4f, 0.3f));
                break;
        }
    }

    /// <summary>Each designed factory serves its own food: a dish, a mug or a glowing orb on a stand.</summary>
    private static void Food(Transform body, int factory, int level, Color color)
    {
        switch (ItemLooks.Design(factory))
        {
            case 1:
                Mug(body, level, color);
                break;
            case 2:
                Orb(body, level, color);
                break;
            default:
                Dish(body, level, color);
                break;
        }
    }

    private static void Mug(Transform body, int level, Color color)
    {
        Mesh(body, "Cup", PrimitiveShape.Cylinder, color, new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.3f, 0.55f));
        Mesh(body, "Foam", PrimitiveShape.Sphere, new Color(250, 240, 220), new Vector3(0, 0.6f, 0), new Vector3(0.56f, 0.2f, 0.56f));
        var handle = Mesh(body, "Handle", PrimitiveShape.Capsule, Shade(color, -0.25f), new Vector3(0.36f, 0.32f, 0), new Vector3(0.12f, 0.3f, 0.12f));
        handle.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        for (var i = 0; i < ItemLooks.Ornaments(level); i++)
        {
            // Steps of a fixed sixth of a turn: a new level adds one bead 60 degrees on and leaves
            // the earlier ones in place. The ring closes at six, the most that Ornaments returns.
            var angle = i * MathF.Tau / 6f;
            Mesh(body, "Band" + i, PrimitiveShape.Sphere, Gold, new Vector3(MathF.Cos(angle) * 0.28f, 0.2f, MathF.Sin(angle) * 0.28f), 0.07f);
        }

        if (ItemLooks.Crowned(level))
        {
            Mesh(body, "Whip", PrimitiveShape.Cone, new Color(255, 250, 240), new Vector3(0, 0.76f, 0), new Vector3(0.3f, 0.24f, 0.3f));
        }
    }

    private static void Orb(Transform body, int level, Color color)
    {
        Mesh(body, "Stand", PrimitiveShape.Cone, Shade(color, -0.45f), new Vector3(0, 0.18f, 0), new Vector3(0.5f, 0.36f, 0.5f));
        Mesh(body, "Orb", PrimitiveShape.Sphere, color, new Vector3(0, 0.55f, 0), 0.46f);
        Mesh(body, "Glow", PrimitiveShape.Sphere, Shade(color, 0.6f), new Vector3(-0.08f, 0.64f, -0.12f), 0.14f);
        for (var i = 0; i < ItemLooks.Ornaments(level); i++)
        {
            var angle = i * MathF.Tau / 6f;
            // The doubled angle makes the orbit wave up and down twice per turn. Moon 0 sits at
            // height 0.55, moon 1 at about 0.62 and moon 2 at about 0.48.
            Mesh(body, "Moon" + i, PrimitiveShape.Sphere, Gold, new Vector3(MathF.Cos(angle) * 0.34f, 0.55f + (MathF.Sin(angle * 2f) * 0.08f), MathF.Sin(angle) * 0.34f), 0.06f);
        }

        if (ItemLooks.Crowned(level))
        {
            Mesh(body, "Spark", PrimitiveShape.Cone, new Color(255, 240, 120), new Vector3(0, 0.86f, 0), new Vector3(0.16f, 0.2f, 0.16f));
        }
    }

    private static void Dish(Transform body, int level, Color color)
    {
        Mesh(body, "Plate", PrimitiveShape.Cylinder, new Color(245, 245, 240), new Vector3(0, 0.06f, 0), new Vector3(0.95f, 0.08f, 0.95f));
        Mesh(body, "Rim", PrimitiveShape.Cylinder, new Color(200, 210, 225), new Vector3(0, 0.03f, 0), new Vector3(1.02f, 0.05f, 1.02f));
        Mesh(body, "Food", PrimitiveShape.Sphere, color, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.42f, 0.6f));
        var toppings = ItemLooks.Ornaments(level);
        for (var i = 0; i < toppings; i++)
        {
            // Divides the turn by the actual count, so toppings are always evenly spread and shift
            // when the level rises: two lie 180 degrees apart at level 3, three lie 120 degrees
            // apart at level 4.
            var angle = i * MathF.Tau / Math.Max(toppings, 1);
            Mesh(body, "Topping" + i, PrimitiveShape.Sphere, Shade(color, 0.5f), new Vector3(MathF.Cos(angle) * 0.18f, 0.48f, MathF.Sin(angle) * 0.18f), 0.1f);
        }

        if (ItemLooks.Crowned(level))
        {
            Mesh(body, "Cherry", PrimitiveShape.Sphere, new Color(220, 30, 50), new Vector3(0, 0.58f, 0), 0.16f);
        }
    }

    /// <summary>
    /// The level colour shows on the hat, and in a darker shade on the overalls and hat band; skin
    /// and eyes stay the same at each level.
    /// </summary>
    private static void Person(Transform body, int level, Color color)
    {
        var overalls = Shade(color, -0.35f);
        Mesh(body, "Torso", PrimitiveShape.Capsule, overalls, new Vector3(0, 0.42f, 0), new Vector3(0.95f, 0.8f, 0.95f));
        Mesh(body, "Head", PrimitiveShape.Sphere, Skin, new Vector3(0, 0.96f, 0), 0.36f);
        for (var side = -1; side <= 1; side += 2)
        {
            Mesh(body, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, Ink, new Vector3(side * 0.07f, 0.99f, -0.17f), 0.05f);
        }

        Mesh(body, "Brim", PrimitiveShape.Cylinder, color, new Vector3(0, 1.12f, 0), new Vector3(0.62f, 0.04f, 0.62f));
        Mesh(body, "Hat", PrimitiveShape.Cylinder, color, new Vector3(0, 1.23f, 0), new Vector3(0.32f, 0.2f, 0.32f));
        Mesh(body, "Band", PrimitiveShape.Cylinder, Shade(color, -0.4f), new Vector3(0, 1.16f, 0), new Vector3(0.34f, 0.05f, 0.34f));
        for (var i = 0; i < ItemLooks.Ornaments(level); i++)
        {
            // Buttons run down the front from 0.66 in steps of 0.07, so the sixth sits at 0.31,
            // still on the torso.
            Mesh(body, "Button" + i, PrimitiveShape.Sphere, Gold, new Vector3(0, 0.66f - (i * 0.07f), -0.23f), 0.05f);
        }

        if (ItemLooks.Crowned(level))
        {
            var feather = Mesh(body, "Feather", PrimitiveShape.Capsule, new Color(220, 40, 60), new Vector3(0.14f, 1.34f, 0.05f), new Vector3(0.12f, 0.35f, 0.12f));
            feather.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        }
    }

    private static void RadioBox(Transform body, int level, Color color)
    {
        Mesh(body, "Case", PrimitiveShape.Cube, color, new Vector3(0, 0.35f, 0), new Vector3(0.85f, 0.55f, 0.45f));
        var grill = Mesh(body, "Speaker", PrimitiveShape.Cylinder, Ink, new Vector3(-0.18f, 0.35f, -0.23f), new Vector3(0.32f, 0.02f, 0.32f));
        // A cylinder stands upright by default; the quarter turn about X points its flat end to
        // the front, making a round grille.
        grill.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Mesh(body, "Dial", PrimitiveShape.Sphere, Shade(color, 0.6f), new Vector3(0.22f, 0.42f, -0.24f), 0.12f);
        Mesh(body, "Antenna", PrimitiveShape.Cylinder, new Color(190, 190, 200), new Vector3(0.25f, 0.9f, 0), new Vector3(0.04f, 0.7f, 0.04f));
        Mesh(body, "AntennaTip", PrimitiveShape.Sphere, new Color(230, 50, 60), new Vector3(0.25f, 1.26f, 0), 0.09f);
        for (var i = 0; i < ItemLooks.Ornaments(level); i++)
        {
            // Knobs line up along the top of the case from X -0.3 to 0.2 when all six are present.
            Mesh(body, "Knob" + i, PrimitiveShape.Cube, Gold, new Vector3(-0.3f + (i * 0.1f), 0.66f, -0.12f), 0.06f);
        }

        if (ItemLooks.Crowned(level))
        {
            // The radio's counterpart of a crown is a second, golden antenna on the opposite side
            // from the first.
            Mesh(body, "Antenna2", PrimitiveShape.Cylinder, Gold, new Vector3(-0.25f, 0.85f, 0), new Vector3(0.04f, 0.6f, 0.04f));
        }
    }

    /// <summary>
    /// Takes its position from Animal because the headgear differs by design; the tip is placed
    /// relative to it, so both pieces move together.
    /// </summary>
    private static void Crown(Transform body, Vector3 at)
    {
        Mesh(body, "Crown", PrimitiveShape.Cylinder, Gold, at, new Vector3(0.28f, 0.1f, 0.28f));
        Mesh(body, "CrownTip", PrimitiveShape.Cone, Gold, at + new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.16f, 0.2f));
    }
}
