/*
 * Checks how ObjectPool parks, reuses and creates game objects, and how it finds their templates.
 * The pool, log and prefab registrations are static, so the constructor prepares them for each
 * test and Dispose clears them. Templates made here count their builds, which lets a test tell a
 * reused object from a new one by number as well as by reference.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.Pool;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly CaptureLogSink _log = new();
    /// <summary>
    /// Counts objects built from templates, not templates made, so a reused instance leaves it
    /// unchanged.
    /// </summary>
    private int _builds;

    public ObjectPoolTests()
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        Log.Reset();
        Log.AddSink(_log);
        ObjectPool.ResetStatics();
        // Must follow ResetStatics, because Init creates the root that poolTrans refers to.
        ObjectPool.Instance.Init();
    }

    private static ObjectPool Pool => ObjectPool.Instance;

    /// <summary>
    /// Calling this builds nothing; the function runs when the pool needs a new instance, which is
    /// why a registered but unused template leaves _builds at 0.
    /// </summary>
    private Prefab Template(string name) => new(name, () =>
    {
        _builds++;
        var root = new GameObject();
        new GameObject("Part").Transform.SetParent(root.Transform, false);
        return root;
    });

    public void Dispose()
    {
        Log.Reset();
        ObjectPool.ResetStatics();
        Resources.ClearPrefabs();
    }

    [Fact]
    public void Init_parks_released_objects_under_a_root_named_Pool()
    {
        Assert.Equal("Pool", Pool.poolTrans!.GameObject.Name);
        Assert.Null(Pool.poolTrans.Parent);
    }

    [Fact]
    public void A_registered_template_is_used_without_loading_anything()
    {
        Pool.RegTemplate(Template("FxFly"));

        var fx = Pool.Get("Particle", "FxFly", null, true);

        Assert.NotNull(fx);
        Assert.Equal("FxFly(Clone)", fx.Name);
        // With no parent given, the new object is placed under the pool root but is still active.
        Assert.Same(Pool.poolTrans, fx.Transform.Parent);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(0, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_released_instance_comes_back_active_under_the_new_parent()
    {
        Pool.RegTemplate(Template("Item"));
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;
        second.LocalPosition = new Vector3(10, 0, 0);
        var item = Pool.Get("Zantor/Item", first, false)!;
        // The first parent sits at the origin, so this local position is also the world position
        // that the later asserts compare with.
        item.Transform.LocalPosition = new Vector3(1, 2, 3);

        Pool.Recycle(item, true);
        Assert.False(item.ActiveSelf);
        Assert.Same(Pool.poolTrans, item.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), item.Transform.Position);

        var again = Pool.Get("Zantor/Item", second, false)!;

        Assert.Same(item, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(second, again.Transform.Parent);
        // World position is kept on reuse when the last argument of Get is false. Under a parent
        // at (10, 0, 0) the local position therefore becomes (-9, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), again.Transform.Position);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void Reuse_is_first_in_first_out_and_can_reset_the_placement()
    {
        Pool.RegTemplate(Template("Coin"));
        var a = Pool.Get("Particle/Coin", null, false)!;
        var b = Pool.Get("Particle/Coin", null, false)!;
        a.Transform.LocalPosition = Vector3.One;
        a.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        Pool.Recycle(a, false);
        Pool.Recycle(b, false);

        // Passing true as the last argument clears the position and rotation given to a above;
        // false would keep the placement.
        var firstOut = Pool.Get("Particle/Coin", null, true);
        var secondOut = Pool.Get("Particle/Coin", null, true);

        Assert.Same(a, firstOut);
        Assert.Same(b, secondOut);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, a.Transform.LocalRotation);
        // Both parked objects are out again by now, so this call has to build the third one.
        Assert.NotSame(a, Pool.Get("Particle/Coin", null, false));
        Assert.Equal(3, _builds);
    }

    [Fact]
    public void A_template_is_loaded_by_path_once_and_then_known_by_name()
    {
        Resources.RegisterPrefab("Zantor/Hero_1_1", Template("Hero_1_1"));

        var hero = Pool.Get("Zantor", "Hero_1_1", null, true);
        // With the path registration gone, the second Get can succeed only through the template
        // kept in GODic under its bare name. Neither object is recycled, hence two builds.
        Resources.ClearPrefabs();
        var another = Pool.Get("Zantor/Hero_1_1", null, true);

        Assert.Equal("Hero_1_1(Clone)", hero!.Name);
        Assert.Equal("Hero_1_1(Clone)", another!.Name);
        Assert.True(Pool.GODic.ContainsKey("Hero_1_1"));
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void A_missing_template_logs_once_and_is_not_tried_again()
    {
        Assert.Null(Pool.Get("Particle", "Nothing", null, true));
        // The prefab becomes available only after the failed attempt. A null result here, with one
        // error and no builds, shows that the failure is remembered by name.
        Resources.RegisterPrefab("Particle/Nothing", Template("Nothing"));
        Assert.Null(Pool.Get("Particle/Nothing", null, true));

        Assert.Equal(["ObjectPool Get: no template at resource path Particle/Nothing"], _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.Equal(0, _builds);
    }

    [Fact]
    public void A_null_template_is_logged_and_not_registered()
    {
        Pool.RegTemplate(null);

        Assert.Empty(Pool.GODic);
        Assert.Equal(LogLevel.Info, Assert.Single(_log.Lines).Level);
    }

    [Fact]
    public void A_parked_object_destroyed_elsewhere_is_never_handed_out()
    {
        Pool.RegTemplate(Template("Txt"));
        var txt = Pool.Get("Particle/Txt", null, false)!;
        Pool.Recycle(txt, true);
        // The object dies while still queued, so the next Get has to pass over it and build
        // another.
        GameObject.Destroy(txt);

        var fresh = Pool.Get("Particle/Txt", null, false);

        Assert.NotSame(txt, fresh);
        Assert.False(fresh!.IsDestroyed);
        Pool.Recycle(txt, false);
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        // Queues are keyed by the instance name with its "(Clone)" suffix, while GODic uses the
        // bare template name. An empty queue shows that the dead object was dropped by Get and not
        // queued again by Recycle.
        Assert.Empty(Pool.poolDic["Txt(Clone)"]);
    }
}
