/*
 * Checks the state machine that plays clips: which state starts, how triggers and finished clips
 * cause transitions, and how layers, speed and clock affect playback. The constructor builds three
 * states whose clips move the root over separate x ranges (0 to 1, 10 to 11, 20 to 21), so the
 * position alone tells which state is playing and how far it has come. Tests set triggers or call
 * Play, then step frames, because transitions are taken while a frame runs and not when the
 * trigger is set.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly EngineFixture _engine = new();
    private readonly GameObject _root = new("Hero");
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = _root.AddComponent<Animator>();
        // The state added first is the one the animator starts in and returns to on Restart, so
        // the order of these calls matters.
        _animator.AddState("idle", Slide("idle", 0f, 1f, loop: true));
        _animator.AddState("birth", Slide("birth", 10f, 11f, loop: false));
        _animator.AddState("close", Slide("close", 20f, 21f, loop: false));
        _animator.AddTransition("idle", "birth", "Spawn");
        // A null source state lets the transition leave from whichever state is current.
        _animator.AddTransition(null, "close", "Close");
        // A null trigger makes the transition wait for the clip to play through instead of for a
        // signal.
        _animator.AddTransition("birth", "idle", null);
    }

    [Fact]
    public void The_first_state_plays_from_the_first_frame()
    {
        _engine.Host.Step(0.5f);

        Assert.True(_animator.IsInState("idle"));
        Assert.Equal(0.5f, _root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_switches_state_once_and_is_used_up()
    {
        _engine.Host.Step(0.5f);
        _animator.SetTrigger("Spawn");

        _engine.Host.Step(0.25f);

        Assert.True(_animator.IsInState("birth"));
        // The frame that takes the transition shows the new state at its start: x is 10, not
        // 10.25, so that frame's time isn't spent on the new clip.
        Assert.Equal(10f, _root.Transform.LocalPosition.X, 3);
        Assert.False(_animator.IsTriggerSet("Spawn"));
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_waits_until_reset()
    {
        _animator.Play("birth");
        // "Spawn" only leads out of idle, so in birth it finds no transition and stays set instead
        // of being dropped.
        _animator.SetTrigger("Spawn");
        _engine.Host.Step(0.25f);
        Assert.True(_animator.IsInState("birth"));
        Assert.True(_animator.IsTriggerSet("Spawn"));

        _animator.ResetTrigger("Spawn");
        // Birth has already played 0.25 s, so it ends after three of these frames and idle runs in
        // the rest. Had "Spawn" still been set, idle would have gone straight back to birth.
        _engine.Host.RunFrames(4, 0.25f);
        _engine.Host.Step(0.25f);

        Assert.True(_animator.IsInState("idle"));
    }

    [Fact]
    public void A_state_without_a_trigger_leaves_when_its_clip_has_played_through()
    {
        _animator.Play("birth");

        // Three steps reach 0.75 s, still inside the one-second clip. The fourth lands on its end
        // exactly, and the switch happens in that same frame.
        _engine.Host.RunFrames(3, 0.25f);
        Assert.True(_animator.IsInState("birth"));
        Assert.Equal(10.75f, _root.Transform.LocalPosition.X, 3);

        _engine.Host.Step(0.25f);
        Assert.True(_animator.IsInState("idle"));
    }

    [Fact]
    public void A_trigger_from_any_state_reaches_its_target_from_every_state()
    {
        _animator.Play("birth");
        _animator.SetTrigger("Close");
        _engine.Host.Step();

        Assert.True(_animator.IsInState("close"));
    }

    [Fact]
    public void Play_enters_a_state_at_a_normalised_time_on_the_layer_that_holds_it()
    {
        var arms = _animator.AddLayer("Arms");
        // The clip is added before Body and Arm exist, so its paths can't be bound for good at
        // this point.
        arms.AddState("wave", AnimationTests.Wave(loop: false));
        var arm = new GameObject("Arm");
        var body = new GameObject("Body");
        arm.Transform.SetParent(body.Transform, false);
        body.Transform.SetParent(_root.Transform, false);

        // Layer -1 searches the layers for the state. Starting at 0.5 puts the arm at x = 1 at
        // once, with no frame stepped; asking layer 0 for the same state fails because only "Arms"
        // holds it.
        Assert.True(_animator.Play("wave", -1, 0.5f));

        Assert.Equal(0.5f, arms.NormalizedTime, 3);
        AnimationTests.AssertNear(new Vector3(1f, 0f, 0f), arm.Transform.LocalPosition);
        Assert.False(_animator.Play("wave", 0));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 1.5f, 0.75f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 1f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 0.5f, 0.25f)]
    public void Speed_and_clock_set_how_far_a_frame_moves_the_state(AnimatorUpdateMode mode, float timeScale, float speed, float expected)
    {
        Time.TimeScale = timeScale;
        _animator.UpdateMode = mode;
        _animator.Speed = speed;

        // Two frames give 0.5 s of real time. Normal mode multiplies by time scale and speed (0.5
        // * 1 * 1.5 = 0.75), while unscaled mode uses speed alone, so a time scale of 0 doesn't
        // stop it.
        _engine.Host.RunFrames(2, 0.25f);

        Assert.Equal(expected, _animator.BaseLayer.StateTime, 4);
    }

    [Fact]
    public void Restart_goes_back_to_the_first_state_and_forgets_triggers()
    {
        _animator.Play("close", 0, 0.5f);
        // No frame runs before Restart, so the trigger is still pending and only Restart can have
        // cleared it.
        _animator.SetTrigger("Spawn");

        _animator.Restart();

        Assert.True(_animator.IsInState("idle"));
        Assert.Equal(0f, _animator.BaseLayer.StateTime);
        Assert.False(_animator.IsTriggerSet("Spawn"));
    }

    [Fact]
    public void A_transition_to_a_missing_state_is_refused()
    {
        // The target state is checked when the transition is added, so states have to be added
        // before the transitions that lead to them.
        Assert.Throws<ArgumentException>(() => _animator.AddTransition("idle", "fly", "Go"));
    }

    /// <summary>
    /// Lasts one second, so seconds played and normalised time are the same number. The empty path
    /// aims the track at the animator's own object.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to, bool loop)
    {
        var clip = new AnimationClip(name, 1f, loop);
        clip.Track("", AnimatedProperty.LocalPosition).Key(0f, new Vector3(from, 0f, 0f)).Key(1f, new Vector3(to, 0f, 0f));
        return clip;
    }
}
