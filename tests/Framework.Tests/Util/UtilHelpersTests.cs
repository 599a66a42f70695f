/*
 * Checks the small helpers of Util: components and child lookup, layers, shallow copies, integer
 * ranges, and the vector and rotation maths. Most tests build a few game objects or vectors, call
 * one helper and compare the result. The constructor resets the engine's statics and the log
 * before each test, and Dispose resets the log again, since one test attaches a sink to it. Marker
 * and Row are minimal types for the component and copy tests.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.Util;

public sealed class UtilHelpersTests : IDisposable
{
    public UtilHelpersTests()
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        Log.Reset();
    }

    public void Dispose() => Log.Reset();

    [Fact]
    public void Add_missing_component_returns_the_existing_one_or_adds_one_once()
    {
        var go = new GameObject("holder");

        var added = Tessel.Util.AddMissingComponent<Marker>(go);
        // Called with the component this time rather than the game object, which must lead to the
        // same holder.
        var again = Tessel.Util.AddMissingComponent<Marker>(added);

        Assert.Same(added, again);
        // The transform is not counted among Components, so one entry means that the second call
        // added nothing.
        Assert.Single(go.Components);
    }

    [Fact]
    public void Child_controls_are_found_by_path_relative_to_the_object()
    {
        var root = new GameObject("root");
        var panel = new GameObject("panel");
        panel.Transform.SetParent(root.Transform);
        var button = new GameObject("btnOK");
        button.Transform.SetParent(panel.Transform);
        var marker = button.AddComponent<Marker>();

        // The path starts below the root, so the root's own name is not part of it.
        Assert.Same(marker, Tessel.Util.GetChildControl<Marker>(root, "panel/btnOK"));
        // Transform and GameObject can be asked for as well, although neither is a component added
        // by the test.
        Assert.Same(button.Transform, Tessel.Util.GetChildControl<Transform>(root, "panel/btnOK"));
        Assert.Same(button, Tessel.Util.GetChildControl<GameObject>(root, "panel/btnOK"));
        Assert.Null(Tessel.Util.GetChildControl<Marker>(root, "panel/missing"));
        // The path exists here but the object has no Marker. That gives null just like a missing
        // path, so a caller cannot tell the two apart.
        Assert.Null(Tessel.Util.GetChildControl<Marker>(root, "panel"));
    }

    [Fact]
    public void Child_index_and_layers_walk_the_hierarchy()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var grandChild = new GameObject("c");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        grandChild.Transform.SetParent(b.Transform);

        Assert.Equal(1, Tessel.Util.ChildIndex(root.Transform, b.Transform));
        // Only direct children have an index; a grandchild gives -1 although it lies below the
        // root.
        Assert.Equal(-1, Tessel.Util.ChildIndex(root.Transform, grandChild.Transform));

        Tessel.Util.SetLayerRecursively(root, 5);
        // The root itself is changed too, and so is the grandchild two levels down.
        Assert.Equal([5, 5, 5, 5], new[] { root.Layer, a.Layer, b.Layer, grandChild.Layer });
    }

    [Fact]
    public void Memberwise_copy_copies_fields_and_shares_references()
    {
        var original = new Row { mLevel = 3, mTags = ["x"] };

        var copy = Tessel.Util.MemberwiseCopy(original);
        // Changing a value field on the copy must leave the source at 3, while the list stays one
        // shared object, so adding a tag through either would show in both.
        copy.mLevel = 4;

        Assert.NotSame(original, copy);
        Assert.Equal(3, original.mLevel);
        Assert.Same(original.mTags, copy.mTags);
        Assert.Null(Tessel.Util.MemberwiseCopy<Row>(null));
    }

    [Theory]
    [InlineData(3, 7, 7, 3)]
    [InlineData(-2, -9, -2, -9)]
    [InlineData(4, 4, 4, 4)]
    public void Select_max_and_min(int one, int two, int max, int min)
    {
        Assert.Equal((max, min), (Tessel.Util.SelectMax(one, two), Tessel.Util.SelectMin(one, two)));
    }

    /// <summary>
    /// The last case guards the upper edge: a helper that adds 1 to max to include it in an
    /// exclusive range would overflow at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 5)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Range_with_max_includes_both_ends(int min, int max)
    {
        // With at most three possible values, 500 draws leave practically no chance of missing
        // one, so the set shows both that the ends occur and that nothing lies outside.
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            seen.Add(Tessel.Util.RangeWithMax(min, max));
        }

        Assert.Equal(Enumerable.Range(0, max - min + 1).Select(k => min + k), seen.Order());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(1f, 10f, 0f)]
    public void Bezier_runs_from_start_through_the_pull_of_the_centre_to_end(float t, float x, float y)
    {
        // The arguments are start, end, then centre. At t = 0.5 the weights are 0.25, 0.25 and
        // 0.5, so the point is (5, 5, 0): the centre pulls the curve but is not on it.
        var point = Tessel.Util.GetBezierPoint(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(5, 10, 0), t);

        Assert.Equal(new Vector3(x, y, 0), point);
    }

    [Theory]
    [InlineData(true, 1f, 5f, 4f)]
    [InlineData(false, 1f, 6f, 3f)]
    public void Rotating_a_point_a_quarter_turn_about_a_centre(bool yAxis, float x, float y, float z)
    {
        // The point lies one unit along +X from the centre. A quarter turn takes that offset to +Z
        // with yAxis set, and to +Y without it.
        var centre = new Vector3(1, 5, 3);
        var pos = new Vector3(2, 5, 3);

        var turned = Tessel.Util.GetRotPos(pos, centre, 90f, yAxis);

        // Compared to four decimals, because the sine and cosine of a quarter turn are not exact
        // in floating point.
        Assert.Equal(x, turned.X, 4);
        Assert.Equal(y, turned.Y, 4);
        Assert.Equal(z, turned.Z, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Look_rotation_keeps_forward_or_up_as_asked(bool fixUp)
    {
        var trans = new GameObject("cam").Transform;
        // Tilted 45 degrees down, so it is not at right angles to the up vector. Both directions
        // cannot be kept, and fixUp decides which one gives way.
        var forward = Vector3.Normalize(new Vector3(0, -1, 1));

        Tessel.Util.UpLookRotationByDir(trans, Vector3.UnitY, forward, fixUp);

        // With fixUp true the forward direction is kept and up is adjusted; with false it is the
        // other way round.
        var kept = fixUp ? forward : Vector3.UnitY;
        var actual = fixUp ? trans.Forward : trans.Up;
        AssertClose(kept, actual);
        Assert.Equal(0f, Vector3.Dot(trans.Forward, trans.Up), 4);
        // Both inputs lie in the YZ plane, so right must stay on +X. This catches a result that is
        // mirrored or rolled over.
        Assert.True(Vector3.Dot(trans.Right, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Look_rotation_with_parallel_directions_keeps_the_rotation_and_warns()
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        var trans = new GameObject("cam").Transform;
        // A rotation other than identity, so that a helper which resets the rotation would be
        // noticed.
        var before = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
        trans.Rotation = before;

        // Parallel directions span no plane and leave the sideways axis undefined, so there is no
        // rotation to work out.
        Tessel.Util.UpLookRotationByDir(trans, Vector3.UnitY, Vector3.UnitY, true);

        Assert.Equal(before, trans.Rotation);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private sealed class Marker : Component
    {
    }

    private sealed class Row
    {
        public int mLevel;
        public List<string> mTags = [];
    }
}
