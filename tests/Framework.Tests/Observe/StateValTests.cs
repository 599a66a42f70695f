/*
 * Describes the contract of StateVal, a lazily computed value that caches its result, observes
 * subjects and change events, and notifies its own observers. Most tests bind a function that
 * counts its calls, attach a CountingObserver, then trigger work by reading Val, calling Init or
 * notifying a source. Comparing the two counts separates computing from notifying. The log sink is
 * attached anew for each test, because some tests need certain lines and others need none at all.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Observe;

public sealed class StateValTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public StateValTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose() => Log.Reset();

    [Fact]
    public void A_value_never_read_computes_nothing_and_notifies_nobody()
    {
        var calls = 0;
        var value = new ProbeVal();
        value.BindExpr(() =>
        {
            calls++;
            return 7;
        });
        var watcher = new CountingObserver();
        value.Register(watcher);

        // Reading Val would itself start the first computation, so the state is inspected through
        // ProbeVal, which returns the fields directly.
        Assert.Equal(0, value.Cached);
        Assert.False(value.IsInited);
        Assert.Equal(0, calls);
        Assert.Equal(0, watcher.Calls);
    }

    [Fact]
    public void First_read_computes_notifies_and_runs_the_init_callback_once()
    {
        var calls = 0;
        var initedRuns = 0;
        var value = new StateVal<double>();
        value.BindExpr(() =>
        {
            calls++;
            return 7;
        }).BindInted(() => initedRuns++);
        var watcher = new CountingObserver();
        value.Register(watcher);

        Assert.Equal(7, value.Val);
        // The second read comes from the cache; all three counts stay at 1.
        Assert.Equal(7, value.Val);
        Assert.Equal((1, 1, 1), (calls, watcher.Calls, initedRuns));
    }

    [Fact]
    public void Init_again_recomputes_notifies_and_reruns_the_callback()
    {
        var initedRuns = 0;
        var value = new StateVal<double>().BindExpr(() => 1).BindInted(() => initedRuns++);
        var watcher = new CountingObserver();
        value.Register(watcher);

        // Unlike a read, Init does its full work even when the value is already initialised.
        value.Init();
        value.Init();

        Assert.Equal((2, 2), (watcher.Calls, initedRuns));
    }

    [Fact]
    public void Observing_from_the_init_callback_connects_only_after_the_first_computation()
    {
        var source = new Subject();
        var calls = 0;
        var value = new StateVal<double>();
        // The local is declared first because the callback refers to it. Observing here means that
        // the notification before the first read reaches nobody, while the later one raises the
        // result from 1 to 2.
        value.BindExpr(() => ++calls).BindInted(() => value.Observe(source));

        source.Notify();
        Assert.Equal(0, calls);
        Assert.Equal(1, value.Val);
        source.Notify();
        Assert.Equal(2, value.Val);
    }

    [Fact]
    public void Observing_the_same_subject_twice_recomputes_twice_per_notification()
    {
        var source = new Subject();
        var calls = 0;
        var value = new StateVal<double>().BindExpr(() => ++calls).Observe(source).Observe(source);
        value.Init();

        source.Notify();

        // One computation from Init plus one for each of the two registrations: a subject is not
        // filtered for duplicates.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Changes_propagate_depth_first_through_chained_values()
    {
        var order = new List<string>();
        var source = new Subject();
        var coins = 2.0;
        var first = new StateVal<double>();
        first.BindExpr(() =>
        {
            order.Add("first");
            return coins * 10;
        }).Observe(source);
        var derived = new StateVal<double>();
        derived.BindExpr(() =>
        {
            order.Add("derived");
            return first.Val + 1;
        }).Observe(first);
        var second = new StateVal<double>();
        second.BindExpr(() =>
        {
            order.Add("second");
            return coins;
        }).Observe(source);
        first.Init();
        derived.Init();
        second.Init();
        // Drops the entries made by the three Init calls, leaving only what the notification
        // causes.
        order.Clear();

        coins = 3;
        source.Notify();

        // Recomputing "first" notifies "derived" at once, before the source moves on to "second".
        // By then first.Val is already 3 * 10 = 30, so "derived" becomes 31.
        Assert.Equal(["first", "derived", "second"], order);
        Assert.Equal(31, derived.Val);
    }

    [Fact]
    public void Change_events_recompute_and_dispose_removes_the_listener()
    {
        var changed = new TestChangeEvent();
        var calls = 0;
        var value = new StateVal<double>().BindExpr(() => ++calls).Observe(changed);
        value.Init();

        changed.Raise();
        Assert.Equal(2, value.Val);

        value.Dispose();
        changed.Raise();
        // Disposing detaches the value but keeps its last result readable.
        Assert.Equal(2, value.Val);
        Assert.Equal(0, changed.ListenerCount);
    }

    [Fact]
    public void Dispose_logs_the_counts_before_clearing_and_leaves_every_source()
    {
        var a = new Subject();
        var b = new Subject();
        var changed = new TestChangeEvent();
        var calls = 0;
        var value = new StateVal<double>().BindExpr(() => ++calls).Observe(a).Observe(a).Observe(b).Observe(changed);
        var watcher = new CountingObserver();
        value.Register(watcher);
        value.Init();

        value.Dispose();
        a.Notify();
        b.Notify();
        changed.Raise();

        // The count of 3 is a twice plus b once. It is logged before the lists are emptied, and
        // the second Dispose shows zeros because they are empty by then.
        Assert.True(_log.Contains("Dispose StateVal mObserveredSubjects:3,mObserveredEvents:1"));
        Assert.Equal(1, calls);
        Assert.Equal(1, value.Val);

        value.Dispose();
        Assert.True(_log.Contains("Dispose StateVal mObserveredSubjects:0,mObserveredEvents:0"));
    }

    [Fact]
    public void A_disposed_value_keeps_its_observers_and_can_observe_again()
    {
        var source = new Subject();
        var calls = 0;
        var value = new StateVal<double>().BindExpr(() => ++calls).Observe(source);
        var watcher = new CountingObserver();
        value.Register(watcher);
        value.Init();
        value.Dispose();

        // Dispose cuts the links to sources only. The watcher registered earlier still hears the
        // recomputation after this new link, giving one call from Init and one from here.
        value.Observe(source);
        source.Notify();

        Assert.Equal(2, value.Val);
        Assert.Equal(2, watcher.Calls);
    }

    [Fact]
    public void Setting_the_same_value_directly_still_notifies()
    {
        var value = new StateVal<double>().BindExpr(() => 5);
        // This first read comes before the watcher is registered, so its notification is not
        // counted.
        Assert.Equal(5, value.Val);
        var watcher = new CountingObserver();
        value.Register(watcher);

        value.Val = 5;
        value.Val = 5;

        // The setter does not compare old and new, so two equal assignments give two
        // notifications.
        Assert.Equal(2, watcher.Calls);
    }

    [Fact]
    public void Force_compute_calls_the_function_on_every_read_but_notifies_only_on_recompute()
    {
        var source = new Subject();
        var calls = 0;
        var value = new StateVal<double>(forceCompute: true).BindExpr(() => ++calls).Observe(source);
        var watcher = new CountingObserver();
        value.Register(watcher);

        var reads = new[] { value.Val, value.Val, value.Val };
        // The first read computes twice: once to initialise, which notifies, and once more because
        // computing is forced. It therefore returns 2, and the next reads return 3 and 4 without
        // notifying.
        Assert.Equal([2, 3, 4], reads);
        Assert.Equal(1, watcher.Calls);

        source.Notify();
        Assert.Equal(2, watcher.Calls);
    }

    [Fact]
    public void Without_a_function_numbers_compute_zero_and_references_none()
    {
        Assert.Equal(0, new StateVal<float>().Val);
        Assert.Null(new StateVal<string?>().Val);
    }

    [Fact]
    public void An_observer_reading_a_value_during_its_first_announcement_gets_the_new_result()
    {
        var source = new StateVal<double>().BindExpr(() => 4);
        var reader = new StateVal<double>().BindExpr(() => source.Val * 2).Observe(source);

        // The notification goes out while this read is still in progress, so the new result must
        // be stored before observers are told. The reader then gets 4 * 2 = 8, and the empty log
        // shows that the nested read was not taken for a cycle.
        Assert.Equal(4, source.Val);

        Assert.Equal(8, reader.Val);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_value_observed_before_its_source_was_read_computes_with_the_fresh_source()
    {
        var source = new StateVal<double>().BindExpr(() => 4);
        var calls = 0;
        var reader = new StateVal<double>();
        reader.BindExpr(() =>
        {
            calls++;
            return source.Val + 1;
        }).Observe(source);

        Assert.Equal(5, reader.Val);
        // Computing the reader makes the source compute and notify the reader, which is still
        // busy. That notification must not cause a second computation, so the count stays at 1.
        Assert.Equal(1, calls);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_dependency_cycle_is_cut_and_logged_instead_of_overflowing_the_stack()
    {
        var a = new StateVal<double>();
        var b = new StateVal<double>();
        var calls = 0;
        // Each value observes the other, so a notification could travel round the pair without
        // end. The test asks only that the loop is logged and that both values agree afterwards,
        // not how many computations it took.
        a.BindExpr(() => ++calls).Observe(b);
        b.BindExpr(() => a.Val).Observe(a);
        a.Init();

        b.Notify();

        Assert.True(_log.ContainsText("dependency cycle"));
        Assert.Equal(a.Val, b.Val);
    }

    private sealed class ProbeVal : StateVal<double>
    {
        public double Cached => _val;

        public bool IsInited => inited;
    }
}
