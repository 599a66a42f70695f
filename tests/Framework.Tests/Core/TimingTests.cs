/*
 * Checks countdown timing and end-of-frame calls by stepping a headless host frame by frame. The
 * constructor resets the engine's static state and builds a new loop over the active scene, so
 * nothing carries over between tests. Countdown tests must call Tick themselves after each step,
 * while end-of-frame calls are run by the step itself. LateProbe issues requests from inside a
 * frame and marks where LateUpdate falls among them.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Core;

public class TimingTests
{
    private readonly HeadlessHost _host;

    public TimingTests()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        TesselStatics.Reset();
        _host = new HeadlessHost(new GameLoop(Scene.Active, store));
    }

    /// <summary>
    /// With 0.4 s frames the sum reaches 1.2 at tick 3; the extra 0.2 is discarded, so the next
    /// call comes at tick 6, not 5. A 5 s frame spans five periods yet fires once.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, new[] { 3, 6 })]
    [InlineData(1f, 5f, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0f, 0.1f, new[] { 1, 2, 3, 4, 5, 6 })]
    public void Countdown_fires_at_most_once_per_tick_and_drops_the_overshoot(float target, float frame, int[] firingTicks)
    {
        var fired = new List<int>();
        var tick = 0;
        // The callback captures the variable itself, which the loop reuses, so each entry is the
        // tick during which it fired.
        var countDown = new CountDown(target, () => fired.Add(tick), "t");
        for (tick = 1; tick <= 6; tick++)
        {
            _host.Step(frame);
            countDown.Tick();
        }

        Assert.Equal(firingTicks, fired);
    }

    [Fact]
    public void Countdown_reset_just_before_the_target_delays_a_full_period()
    {
        var fired = 0;
        var countDown = new CountDown(1f, () => fired++, "t");
        // Four steps reach 0.8 of 1 s. After the reset four more reach 0.8 again, and only the
        // fifth completes the period.
        for (var i = 0; i < 4; i++)
        {
            _host.Step(0.2f);
            countDown.Tick();
        }

        countDown.Reset();
        for (var i = 0; i < 4; i++)
        {
            _host.Step(0.2f);
            countDown.Tick();
        }

        Assert.Equal(0, fired);
        _host.Step(0.2f);
        countDown.Tick();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void End_of_frame_calls_run_together_in_request_order_after_the_frame_and_a_later_request_starts_a_new_batch()
    {
        var calls = new List<string>();
        var probe = new GameObject("probe").AddComponent<LateProbe>();
        probe.Calls = calls;
        _host.Step();
        calls.Clear();

        // The repeated "a" must appear twice, since requests are not merged, and "late" comes
        // first because the batch waits for LateUpdate.
        probe.Request = () =>
        {
            CoDelegator.WaitForEndCall(() => calls.Add("a"));
            CoDelegator.WaitForEndCall(() => calls.Add("b"));
            CoDelegator.WaitForEndCall(() => calls.Add("a"));
        };
        _host.Step();
        Assert.Equal(["late", "a", "b", "a"], calls);

        calls.Clear();
        probe.Request = () => CoDelegator.WaitForEndCall(() => calls.Add("c"));
        _host.Step();
        Assert.Equal(["late", "c"], calls);
    }

    [Fact]
    public void A_failing_end_of_frame_call_is_logged_and_the_rest_of_the_batch_still_runs()
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        var ran = false;
        CoDelegator.WaitForEndCall(() => throw new InvalidOperationException("boom"));
        CoDelegator.WaitForEndCall(() => ran = true);
        _host.Step();
        Log.RemoveSink(capture);

        Assert.True(ran);
        Assert.True(capture.ContainsText("End-of-frame call failed"));
    }

    private sealed class LateProbe : Component
    {
        public List<string> Calls { get; set; } = [];

        public Action? Request { get; set; }

        protected override void Update()
        {
            // Clearing the request after running it limits it to one frame; otherwise each later
            // step would queue the calls again.
            Request?.Invoke();
            Request = null;
        }

        protected override void LateUpdate() => Calls.Add("late");
    }
}
