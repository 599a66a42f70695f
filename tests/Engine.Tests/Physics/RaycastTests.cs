/*
 * Checks ray casts against box colliders: nearest hit, layer masks, inactive or destroyed objects,
 * transforms, bad input and scene changes. Colliders register with static physics state, so the
 * constructor resets the engine and physics before each test. Box places a collider and most tests
 * fire the shared Forward ray along z, which makes distances easy to work out: a face at z is hit
 * at z + 10. No frames are stepped, so changes to objects must show in the very next cast.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    public RaycastTests()
    {
        // The engine statics and the physics statics are reset separately; boxes left from an
        // earlier test could otherwise be hit here.
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        Engine.Physics.ResetStatics();
    }

    [Fact]
    public void HitsTheNearestBoxAndReportsPointDistanceNormalAndObject()
    {
        Box("far", new Vector3(0f, 0f, 5f));
        // A new box collider is one unit wide, so its near face is at z = -0.5, which gives the
        // distance 9.5.
        var near = Box("near", new Vector3(0f, 0f, 0f));
        // Closer along z than the others but three units to the side, so it would win only if the
        // sideways offset were ignored.
        Box("aside", new Vector3(3f, 0f, -5f));

        Assert.True(Engine.Physics.Raycast(Forward, 100f, LayerMask.Everything, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(9.5f, hit.Distance, 4);
        AssertNear(new Vector3(0f, 0f, -0.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(1 << 7, "slot")]
    [InlineData((1 << 7) | 1, "wall")]
    [InlineData(1, "wall")]
    [InlineData(1 << 3, null)]
    public void TheLayerMaskPicksWhichLayersCount(int mask, string? expected)
    {
        // The wall stands in front of the slot. Bit n of the mask stands for layer n, so with only
        // bit 7 set the ray passes through the wall to the slot, and with both bits the nearer
        // wall wins.
        Box("wall", new Vector3(0f, 0f, -2f), layer: 0);
        Box("slot", new Vector3(0f, 0f, 2f), layer: 7);

        var found = Engine.Physics.Raycast(Forward, 100f, mask, out var hit);

        Assert.Equal(expected != null, found);
        // The hit is read only when something was found, since a miss leaves no object to ask for
        // its name.
        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void InactiveObjectsDisabledCollidersAndDestroyedOnesAreNotHit()
    {
        // The boxes stand in line, with the three that must be skipped in front of "left". If any
        // of them still counted, it would be hit first.
        var hidden = Box("hidden", new Vector3(0f, 0f, -4f));
        var off = Box("off", new Vector3(0f, 0f, -2f));
        var gone = Box("gone", new Vector3(0f, 0f, 0f));
        Box("left", new Vector3(0f, 0f, 3f));
        var parent = new GameObject("parent");
        hidden.Transform.SetParent(parent.Transform);
        // The box itself stays active; it is switched off only through its parent, so the cast has
        // to look at the whole chain.
        parent.SetActive(false);
        off.Enabled = false;
        // The destroyed box must be gone for the cast below, though no frame has run since.
        GameObject.Destroy(gone.GameObject);

        Assert.True(Engine.Physics.Raycast(Forward, 100f, LayerMask.Everything, out var hit));
        Assert.Equal("left", hit.GameObject.Name);

        parent.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Forward, 100f, LayerMask.Everything, out hit));
        Assert.Equal("hidden", hit.GameObject.Name);
    }

    [Fact]
    public void TurnedAndScaledBoxesAreHitOnTheirOwnFaces()
    {
        // A 1 x 1 x 1 box stretched to 4 wide and turned 90 degrees about y lies 4 deep along z.
        var box = Box("beam", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        box.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));

        Assert.True(Engine.Physics.Raycast(Forward, 100f, LayerMask.Everything, out var hit));
        // The beam reaches 2 units either side of the centre along z, so its near face is at z =
        // -2, 8 units from the start.
        Assert.Equal(8f, hit.Distance, 3);
        AssertNear(-Vector3.UnitZ, hit.Normal);

        // Across the turned beam it is only one unit wide: x = 0.6 misses.
        var beside = new Ray(new Vector3(0.6f, 0f, -10f), Vector3.UnitZ);
        Assert.False(Engine.Physics.Raycast(beside, 100f, LayerMask.Everything, out _));

        // Centre and size are in the box's own space and go through its parent too.
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = Box("child", Vector3.Zero);
        // Passing false keeps the child's local values, so it takes on the parent's offset and
        // scale instead of staying put in the world.
        child.Transform.SetParent(parent.Transform, false);
        // The parent doubles this to 2 and adds its own 5, so the centre is at y = 7. The depth of
        // 2 set next becomes 4, which puts the near face at z = -2 and the distance at 8.
        child.Center = new Vector3(0f, 1f, 0f);
        child.Size = new Vector3(1f, 1f, 2f);
        var high = new Ray(new Vector3(0f, 7f, -10f), Vector3.UnitZ);
        Assert.True(Engine.Physics.Raycast(high, 100f, LayerMask.Everything, out hit));
        Assert.Same(child, hit.Collider);
        Assert.Equal(8f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, -1f, 100f)]
    [InlineData(0f, 3f, -10f, 0f, 0f, 1f, 100f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 9f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f)]
    [InlineData(float.NaN, 0f, -10f, 0f, 0f, 1f, 100f)]
    public void MissesBehindBesideBeyondReachFromInsideAndOnBadInput(float ox, float oy, float oz, float dx, float dy, float dz, float reach)
    {
        // The rows in order: pointing away, passing above, a reach of 9 against a face at 9.5, a
        // negative reach, a start inside the box, and a NaN origin.
        Box("box", Vector3.Zero);

        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), reach, LayerMask.Everything, out _));
    }

    [Fact]
    public void ABoxFlattenedToNothingIsSkippedAndOthersStillHit()
    {
        var flat = Box("flat", new Vector3(0f, 0f, -3f));
        // A zero scale can't be inverted to bring the ray into the box's own space, so this box
        // must be passed over without spoiling the cast for the one behind it.
        flat.Transform.LocalScale = Vector3.Zero;
        Box("box", Vector3.Zero);

        Assert.True(Engine.Physics.Raycast(Forward, out var hit));
        Assert.Equal("box", hit.GameObject.Name);
    }

    [Fact]
    public void CollidersOfAnotherSceneAreNotHit()
    {
        Box("old", Vector3.Zero);
        // The box still exists and is active, but it belongs to the scene that was active when it
        // was made, and casts look only at the present one.
        Scene.Active = new Scene();

        Assert.False(Engine.Physics.Raycast(Forward, out _));
    }

    private static BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        // The layer is set before the collider is added, so it is already right when the collider
        // joins the physics state.
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        return go.AddComponent<BoxCollider>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
