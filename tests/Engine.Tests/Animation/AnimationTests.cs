/*
 * Checks the legacy-style clip player: how a track is evaluated, and how a playing clip moves a
 * small object tree as frames are stepped. xUnit builds a new instance for each test, so the
 * constructor gives each one a new Root/Body/Arm tree with the non-looping "wave" clip already
 * added. Tests then call Play, step the engine host by hand and compare the pose with values
 * worked out from that one-second clip. Wave and AssertNear are also used by AnimatorTests, so
 * changing the clip's keys changes expected numbers there too.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture is built before the first
    /// GameObject. Keep it above _root.
    /// </summary>
    private readonly EngineFixture _engine = new();
    private readonly CaptureLogSink _logs = new();
    private readonly GameObject _root = new("Root");
    private readonly Transform _arm;
    private readonly CanvasGroup _group;
    private readonly Engine.Animation _animation;

    public AnimationTests()
    {
        Log.AddSink(_logs);
        // The names and nesting must match the "Body/Arm" path in Wave, which is read relative to
        // the object that holds the Animation.
        var body = new GameObject("Body");
        body.Transform.SetParent(_root.Transform, false);
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(body.Transform, false);
        _arm = arm.Transform;
        _group = _root.AddComponent<CanvasGroup>();
        _animation = _root.AddComponent<Engine.Animation>();
        _animation.AddClip(Wave(loop: false));
    }

    /// <summary>
    /// Log is static and outlives the test, so the sink has to be taken out again or it would go on
    /// collecting lines from later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_logs);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 3f)]
    [InlineData(3f, 2f)]
    public void A_track_interpolates_linearly_and_holds_its_end_keys(float time, float expected)
    {
        // Keys given out of order end up sorted by time.
        var track = new AnimationClip("c").Track("", AnimatedProperty.LocalPosition)
            .Key(2f, new Vector3(2f))
            .Key(0f, Vector3.Zero)
            .Key(1f, new Vector3(4f));

        // At 1.5 the value lies halfway between 4 (key at 1) and 2 (key at 2), giving 3. Times
        // before the first key give 0 and times after the last give 2, with no extrapolation.
        Assert.Equal(new Vector3(expected), track.Evaluate(time));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void A_key_with_a_bad_time_or_value_is_refused(float time, float value)
    {
        var track = new AnimationClip("c").Track("", AnimatedProperty.GroupAlpha);

        // The first two rows have a bad time, the last a good time with an infinite value.
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
        Assert.Throws<ArgumentException>(() => track.Key(time, value));
    }

    [Fact]
    public void Playing_drives_child_paths_and_the_group_alpha_frame_by_frame()
    {
        Assert.True(_animation.Play("wave"));
        Assert.Equal(Vector3.Zero, _arm.LocalPosition);

        // Two quarter-second steps reach the middle of the one-second clip: x is half of 2, the
        // turn half of 90, and alpha half of the way from 1 to 0.
        _engine.Host.Step(0.25f);
        _engine.Host.Step(0.25f);

        AssertNear(new Vector3(1f, 0f, 0f), _arm.LocalPosition);
        AssertNear(new Vector3(0f, 45f, 0f), _arm.LocalEulerAngles);
        Assert.Equal(0.5f, _group.Alpha, 3);
        Assert.True(_animation.IsPlaying);
    }

    [Fact]
    public void A_clip_played_once_rests_on_its_last_pose_and_stops()
    {
        _animation.Play("wave");

        // Five steps make 1.25 s, past the end at 1 s. Time must stop at exactly 1 rather than
        // keep the overshoot.
        _engine.Host.RunFrames(5, 0.25f);

        Assert.False(_animation.IsPlaying);
        Assert.Equal(1f, _animation.Time);
        AssertNear(new Vector3(2f, 0f, 0f), _arm.LocalPosition);
        Assert.Equal(0f, _group.Alpha);
    }

    [Fact]
    public void A_looping_clip_wraps_round()
    {
        // The constructor already added a "wave" that doesn't loop. Adding another under the same
        // name must make the looping one the clip that Play finds.
        _animation.AddClip(Wave(loop: true));
        _animation.Play("wave");

        _engine.Host.RunFrames(5, 0.25f);

        Assert.True(_animation.IsPlaying);
        // 1.25 s wraps to 0.25 s, and a quarter of the slide from 0 to 2 is 0.5.
        Assert.Equal(0.25f, _animation.Time, 4);
        AssertNear(new Vector3(0.5f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void Seeking_then_sampling_shows_that_moment_and_stop_keeps_the_pose()
    {
        _animation.Play("wave");
        _animation.Time = _animation.GetClipLength("wave") * 0.75f;
        // Setting Time only moves the play position; Sample writes the pose without waiting for a
        // frame. At 0.75 s x is 1.5, and the frames run after Stop must leave it there.
        _animation.Sample();
        _animation.Stop();

        _engine.Host.RunFrames(3, 0.25f);

        Assert.False(_animation.IsPlaying);
        AssertNear(new Vector3(1.5f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void Speed_and_unscaled_time_change_how_fast_the_clip_runs()
    {
        // With the time scale at 0 a step adds nothing to the clip. Once unscaled time is on, the
        // same 0.25 s step counts in full and speed 2 doubles it to 0.5.
        Time.TimeScale = 0f;
        _animation.Play("wave");
        _engine.Host.Step(0.25f);
        Assert.Equal(0f, _animation.Time);

        _animation.UnscaledTime = true;
        _animation.Speed = 2f;
        _engine.Host.Step(0.25f);

        Assert.Equal(0.5f, _animation.Time, 4);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_a_warning_and_nothing_moves()
    {
        Assert.False(_animation.Play("jump"));

        Assert.False(_animation.IsPlaying);
        // An unknown name gives length 0 instead of throwing, so callers can ask without checking
        // first.
        Assert.Equal(0f, _animation.GetClipLength("jump"));
        Assert.True(_logs.Contains("Animation on Root has no clip \"jump\""));
    }

    /// <summary>One second: the arm slides 0 to 2 on x and turns 0 to 90 about y; the group fades 1 to 0.</summary>
    internal static AnimationClip Wave(bool loop)
    {
        var clip = new AnimationClip("wave", 1f, loop);
        clip.Track("Body/Arm", AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero).Key(1f, new Vector3(2f, 0f, 0f));
        clip.Track("Body/Arm", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 90f, 0f));
        clip.Track("", AnimatedProperty.GroupAlpha).Key(0f, 1f).Key(1f, 0f);
        return clip;
    }

    /// <summary>
    /// Compares by distance, since stepped and interpolated floats seldom match exactly. The limit
    /// of 0.001 covers the whole vector, not one component.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
