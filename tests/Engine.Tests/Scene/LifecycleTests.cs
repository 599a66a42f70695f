/*
 * Checks which callbacks components receive, and in what order, as objects are activated,
 * reparented, stepped and destroyed, with further tests for transforms, Euler angles and resource
 * paths. Recorder components append entries such as "a.Awake" to the static Recorder.Calls, and
 * the tests compare that list with an exact sequence. Frames advance only when a test calls Step
 * or RunFrames on _engine.Host. Because the list is static, the constructor empties it, and tests
 * clear it again to drop the entries of their own setup.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    private readonly EngineFixture _engine = new();

    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Added_to_active_object_awakes_and_enables_at_once_and_starts_before_first_update()
    {
        new GameObject("a").AddComponent<Recorder>();
        // No frame has run yet, so both callbacks must have come from within AddComponent.
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);

        _engine.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_defers_awake_to_first_activation_and_parent_activation_reaches_children()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child's own flag is still on; only its parent is off. That is enough to hold back
        // Awake, even across a frame.
        child.AddComponent<Recorder>();
        _engine.Host.Step();
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Calls);

        // Clearing here lets the second off and on cycle show that Awake is not repeated.
        Recorder.Calls.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void Switched_off_before_its_start_it_starts_once_when_switched_on_again()
    {
        var a = new GameObject("a");
        var recorder = a.AddComponent<Recorder>();
        a.SetActive(false);
        _engine.Host.RunFrames(3);
        // The component goes off before its object comes back on, so the activation must bring
        // neither OnEnable nor the pending Start.
        recorder.Enabled = false;
        a.SetActive(true);
        _engine.Host.RunFrames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Recorder.Calls);

        recorder.Enabled = true;
        _engine.Host.Step();
        // A toggle between frames yields OnDisable and OnEnable, but Start has already run and
        // must not come again.
        recorder.Enabled = false;
        recorder.Enabled = true;
        _engine.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_disables_then_destroys_the_whole_tree_once_and_stops_updates()
    {
        var root = new GameObject("r");
        root.AddComponent<Recorder>();
        var child = new GameObject("c");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Recorder>();
        _engine.Host.Step();
        Recorder.Calls.Clear();

        GameObject.Destroy(root);
        GameObject.Destroy(root);
        _engine.Host.Step();

        // Both objects are disabled before either is destroyed, child ahead of parent in each
        // pass. The second Destroy call adds nothing, and the step brings no Update.
        Assert.Equal(["c.OnDisable", "r.OnDisable", "c.OnDestroy", "r.OnDestroy"], Recorder.Calls);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, _engine.Loop.Scene.RootCount);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_the_subtree_and_back_reactivates_it()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var on = new GameObject("on");
        var child = new GameObject("c");
        var grandchild = new GameObject("g");
        grandchild.Transform.SetParent(child.Transform);
        grandchild.AddComponent<Recorder>();
        Recorder.Calls.Clear();

        // The recorder sits two levels below the inactive object, so the change has to travel
        // through child to reach it.
        child.Transform.SetParent(off.Transform);
        Assert.False(grandchild.ActiveInHierarchy);
        child.Transform.SetParent(on.Transform);
        Assert.True(grandchild.ActiveInHierarchy);
        on.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf holds the object's own switch and ignores its ancestors, unlike
        // ActiveInHierarchy.
        Assert.True(grandchild.ActiveSelf);

        Assert.Equal(["g.OnDisable", "g.OnEnable", "g.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void Update_order_is_the_order_components_were_added()
    {
        new GameObject("b").AddComponent<Recorder>();
        new GameObject("a").AddComponent<Recorder>();
        _engine.Host.Step();
        // Drops the first frame, which also contains the Start calls. The names run b then a so
        // that sorting by name would fail the test.
        Recorder.Calls.Clear();
        _engine.Host.Step();
        Assert.Equal(["b.Update", "a.Update", "b.LateUpdate", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Quit_and_focus_reach_every_component_and_quit_runs_once()
    {
        new GameObject("a").AddComponent<Recorder>();
        Recorder.Calls.Clear();
        _engine.Host.SetFocus(false);
        // Repeating the current focus state must not produce a second FocusFalse.
        _engine.Host.SetFocus(false);
        _engine.Host.SetFocus(true);
        _engine.Host.Quit();
        _engine.Host.Quit();
        Assert.Equal(["a.FocusFalse", "a.FocusTrue", "a.Quit"], Recorder.Calls);
    }

    [Fact]
    public void Find_follows_child_paths_and_reparenting_keeps_world_placement()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/x"));
        // Offsets add up along the chain: 10 from root, 0 from a and 1 from b give x = 11.
        Assert.Equal(new Vector3(11, 2, 3), b.Transform.Position);

        b.Transform.SetParent(null);
        // Without a parent, local and world position coincide, so the local value must change from
        // (1, 2, 3) to keep b in place.
        Assert.Equal(new Vector3(11, 2, 3), b.Transform.LocalPosition);
        Assert.Equal(0, root.Transform.Find("a")!.ChildCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(80f, 10f, 350f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles must return in the form they were given: 270 may not come back as -90, nor 350 as
        // -10.
        var back = MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    /// <summary>
    /// Covers an absolute path, a direct climb, and one that enters a folder before climbing:
    /// "a/../../b" ends one level above the start.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("a/../../b")]
    public void Resource_paths_that_leave_the_folder_are_not_found(string path)
    {
        Assert.Null(Resources.Resolve(path, ".txt"));
    }
}
