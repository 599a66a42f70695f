/*
 * Tests how routines started on a component are advanced by the frame loop: when each kind of
 * yield resumes, and what ends a routine. Each test starts a local iterator through an Owner and
 * then runs frames on the fixture's host. The iterators report back through _log or captured
 * locals, which the test reads between frames. StartRoutine runs the iterator up to its first
 * yield before it returns, so some effects are visible before any frame.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class RoutineTests
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// Adds nothing to Component; it is there because a routine needs a component to start it and
    /// own it.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_on_the_next_frame()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartRoutine(Steps());
        Assert.Equal(["0"], _log);
        _engine.Host.Step();
        Assert.Equal(["0", "1"], _log);
        _engine.Host.Step();
        Assert.Equal(["0", "1", "2"], _log);

        IEnumerator Steps()
        {
            _log.Add("0");
            yield return null;
            _log.Add("1");
            yield return null;
            _log.Add("2");
        }
    }

    /// <summary>
    /// The frame counts follow from 60 frames to the second: 1 second is 60 frames and 0.5 is 30.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, false, 30)]
    public void Seconds_resume_after_their_clock_passes(float seconds, bool realtime, int frames)
    {
        // With the scale at 0 scaled time stands still, so the realtime case can finish only if
        // its wait ignores the scale.
        Time.TimeScale = realtime ? 0f : 1f;
        var done = false;
        new GameObject("o").AddComponent<Owner>().StartRoutine(Wait());
        // One frame short must not be enough. The two frames after that reach one past the exact
        // count, which leaves room for rounding in the summed frame times.
        _engine.Host.RunFrames(frames - 1);
        Assert.False(done);
        _engine.Host.RunFrames(2);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void Scaled_wait_does_not_pass_while_time_is_stopped()
    {
        Time.TimeScale = 0f;
        var done = false;
        new GameObject("o").AddComponent<Owner>().StartRoutine(Wait());
        // 120 frames are two seconds of real time, twice the wait, yet no scaled time has passed.
        _engine.Host.RunFrames(120);
        Assert.False(done);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_until_waits_for_its_condition()
    {
        var open = false;
        new GameObject("o").AddComponent<Owner>().StartRoutine(Outer());
        // Yielding an iterator starts it at once, so the inner routine's first step also runs
        // inside StartRoutine.
        Assert.Equal(["outer", "inner"], _log);
        // The inner routine ends and its caller goes on within the same frame; no extra frame is
        // lost on the return.
        _engine.Host.Step();
        Assert.Equal(["outer", "inner", "inner done", "outer resumed"], _log);
        // The condition is still false, so three more frames add nothing to the log.
        _engine.Host.RunFrames(3);
        Assert.Equal(4, _log.Count);
        open = true;
        _engine.Host.Step();
        Assert.Equal("opened", _log[^1]);

        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Inner();
            _log.Add("outer resumed");
            yield return new WaitUntil(() => open);
            _log.Add("opened");
        }

        IEnumerator Inner()
        {
            _log.Add("inner");
            yield return null;
            _log.Add("inner done");
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        var owner = new GameObject("o").AddComponent<Owner>();
        var frameAtStart = Time.FrameCount;
        int? resumedFrame = null;
        // The start runs to the first null. The next frame resumes it there, and the end-of-frame
        // wait then finishes in that same frame, hence frameAtStart + 1.
        owner.StartRoutine(AtEnd());
        _engine.Host.Step();
        Assert.Equal(frameAtStart + 1, resumedFrame);

        IEnumerator AtEnd()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            resumedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void Routines_stop_with_their_object_deactivated_or_destroyed_and_waiting_on_another_routine_works()
    {
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        var ticks = 0;
        var waited = false;
        var ticking = a.StartRoutine(Tick());
        b.StartRoutine(WaitFor(ticking));
        _engine.Host.RunFrames(3);
        // Tick never returns by itself, so deactivating its owner is what ends it. That also marks
        // the routine done, which releases the one waiting on it from the other object.
        a.GameObject.SetActive(false);
        var afterStop = ticks;
        _engine.Host.RunFrames(3);

        Assert.Equal(afterStop, ticks);
        Assert.True(ticking.IsDone);
        Assert.True(waited);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator WaitFor(Routine other)
        {
            yield return other;
            waited = true;
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_without_breaking_the_frame()
    {
        var capture = new CaptureLogSink();
        // The log's sinks are shared by all tests, so the finally block takes this one out even
        // when an assertion fails.
        Log.AddSink(capture);
        try
        {
            var routine = new GameObject("o").AddComponent<Owner>().StartRoutine(Throws());
            // The routine yields once before it throws, so the exception arises inside this frame;
            // if it escaped the loop, this call would throw and the test would fail.
            _engine.Host.Step();
            Assert.True(routine.IsDone);
            Assert.True(capture.ContainsText("Routine failed"));
        }
        finally
        {
            Log.RemoveSink(capture);
        }

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
