/*
 * Runs tweens on a headless host, frame by frame, and compares the animated value with one worked
 * out by hand. A frame lasts 1/60 s, so 30 frames are half of a one-second tween. Most tests
 * create a tween, advance the host, and then check the value, the count of completion callbacks
 * and the tween's own state. Tweens.Current is shared state, and its RunningCount shows whether a
 * stopped tween was really let go.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    private const float Frame = 1f / 60f;
    private readonly UiFixture _ui = new();
    private readonly GameObject _object = new("Target");

    /// <summary>
    /// Each kind is set up to travel a distance of 10 once read back, so one expected value serves
    /// them all. "path" has no arm of its own and falls to the default of both switches.
    /// </summary>
    public static TheoryData<string, Ease> KindsAndEases() => new()
    {
        { "move", Ease.OutQuad },
        { "localMove", Ease.Linear },
        { "scale", Ease.InOutQuad },
        { "fade", Ease.OutQuad },
        { "rotate", Ease.Linear },
        { "float", Ease.InOutQuad },
        { "path", Ease.Linear },
    };

    [Theory]
    [MemberData(nameof(KindsAndEases))]
    public void EachKindIsAtItsEasedValueHalfwayAndAtItsEndAtItsDuration(string kind, Ease ease)
    {
        _object.Transform.SetParent(new GameObject("Parent").Transform, false);
        // The offset parent tells world from local coordinates: Move to world x 110 and LocalMove
        // to local x 10 must end at the same local position.
        _object.Transform.Parent!.LocalPosition = new Vector3(100, 0, 0);
        var group = _object.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var value = 0f;
        var completed = 0;
        var tween = kind switch
        {
            "move" => Tweens.Move(_object.Transform, new Vector3(110, 0, 0), 1f),
            "localMove" => Tweens.LocalMove(_object.Transform, new Vector3(10, 0, 0), 1f),
            "scale" => Tweens.Scale(_object.Transform, 11f, 1f),
            "fade" => Tweens.Fade(group, 1f, 1f),
            "rotate" => Tweens.Rotate(_object.Transform, new Vector3(0, 0, 10), 1f),
            "float" => Tweens.Float(0f, 10f, 1f, v => value = v),
            _ => Tweens.Path(_object.Transform, [new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(10, 0, 0)], 1f, 10, local: true),
        };
        tween.SetEase(ease).OnComplete(() => completed++);
        // Brings each kind to the same 0 to 10 scale: scale runs from 1 to 11 and loses 1, alpha
        // runs from 0 to 1 and is multiplied by 10.
        Func<float> read = kind switch
        {
            "scale" => () => _object.Transform.LocalScale.X - 1f,
            "fade" => () => group.Alpha * 10f,
            "rotate" => () => MathUtil.ToEuler(_object.Transform.LocalRotation).Z,
            "float" => () => value,
            _ => () => _object.Transform.LocalPosition.X,
        };

        _ui.Host.RunFrames(30);
        // At half time OutQuad has reached 0.75, so 7.5 is expected; Linear and InOutQuad are both
        // at 5.
        Assert.Equal(10f * Easing.Evaluate(ease, 0.5f), read(), 3);
        Assert.Equal(0, completed);

        _ui.Host.RunFrames(30);
        Assert.Equal(10f, read(), 3);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Frames after the end must not fire the callback again.
        _ui.Host.RunFrames(10);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
    {
        // InOutQuad is two mirrored halves: 2 * 0.25² = 0.125 at a quarter, and 1 - 2 * 0.25² =
        // 0.875 at three quarters.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPausedAndScaledOnesWait()
    {
        Time.TimeScale = 0f;
        var scaled = Tweens.Float(0f, 1f, 0.3f, _ => { });
        var unscaled = Tweens.Float(0f, 1f, 0.3f, _ => { }).SetUnscaled();

        // 18 frames make exactly the 0.3 s duration, so the unscaled tween has just enough time to
        // finish.
        _ui.Host.RunFrames(18);

        Assert.True(unscaled.IsComplete);
        Assert.True(scaled.IsActive);
        Assert.False(scaled.IsComplete);
    }

    [Fact]
    public void KillingWithoutCompletingLeavesTheValueAndSkipsTheCallback()
    {
        var completed = 0;
        var tween = Tweens.LocalMove(_object.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        _ui.Host.RunFrames(30);

        tween.Kill();
        _ui.Host.RunFrames(60);

        // Half of a linear move to 10 was done when the tween was killed, and the 60 frames after
        // that must not move it on.
        Assert.Equal(5f, _object.Transform.LocalPosition.X, 3);
        Assert.Equal(0, completed);
        Assert.Equal(0, Tweens.Current.RunningCount);

        var second = Tweens.LocalMove(_object.Transform, new Vector3(20, 0, 0), 1f).OnComplete(() => completed++);
        _ui.Host.Step();
        // Killing with complete jumps to the end value and fires the callback. The second call
        // finds the tween already finished and must do nothing, so the count stays at 1.
        second.Kill(complete: true);
        second.Kill(complete: true);
        Assert.Equal(20f, _object.Transform.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ATweenStartsAfterItsDelayFromTheValueThen()
    {
        var tween = Tweens.LocalMove(_object.Transform, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _ui.Host.RunFrames(15);
        // Moves the object while the tween is still waiting. The start value must be read when the
        // delay ends, so the tween runs from 4 to 10 and is at 4 + 6 * 0.5 = 7 halfway.
        _object.Transform.LocalPosition = new Vector3(4, 0, 0);
        _ui.Host.RunFrames(15);
        Assert.Equal(4f, _object.Transform.LocalPosition.X, 3);

        _ui.Host.RunFrames(15);
        Assert.Equal(7f, _object.Transform.LocalPosition.X, 3);
        _ui.Host.RunFrames(15);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void EndlessIncrementalLoopsAddTheChangeEveryLoop()
    {
        var turn = Tweens.Rotate(_object.Transform, new Vector3(0, 0, 90), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var climb = Tweens.LocalMove(_object.Transform, new Vector3(0, 3, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        _ui.Host.RunFrames(75); // two and a half loops

        // 75 frames are 1.25 s, or 2.5 loops of 0.5 s: 2.5 * 3 = 7.5 in height and 2.5 * 90 = 225
        // degrees.
        Assert.Equal(7.5f, _object.Transform.LocalPosition.Y, 3);
        Assert.Equal(225f, MathUtil.ToEuler(_object.Transform.LocalRotation).Z, 2);
        Assert.True(turn.IsActive && climb.IsActive);
    }

    [Fact]
    public void ARestartingLoopRunsItsCountThenCompletesOnce()
    {
        var completed = 0;
        var values = new List<float>();
        Tweens.Float(0f, 1f, 0.25f, v => values.Add(v)).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completed++);

        _ui.Host.RunFrames(60);

        Assert.Equal(1, completed);
        // Each of the three loops must report exactly 1 before the next starts over, even when a
        // frame crosses the boundary. Together they take 45 of the 60 frames.
        Assert.Equal(3, values.FindAll(v => v == 1f).Count);
    }

    [Fact]
    public void APathPassesThroughEveryPoint()
    {
        Vector3[] points = [new(0, 0, 0), new(10, 5, 0), new(20, 0, 0), new(30, 10, 0), new(40, 0, 0)];
        var path = (PathTween)Tweens.Path(_object.Transform, points, 4f, 10).SetEase(Ease.InOutQuad);
        var closest = new float[points.Length];
        // Starting at the largest float lets the first distance measured replace it.
        Array.Fill(closest, float.MaxValue);

        for (var frame = 0; frame < 240; frame++)
        {
            _ui.Host.Step();
            for (var i = 0; i < points.Length; i++)
            {
                closest[i] = MathF.Min(closest[i], Vector3.Distance(points[i], _object.Transform.Position));
            }
        }

        // The position is sampled once a frame and can step past a point between two samples,
        // hence a tolerance here but an exact match at the end.
        Assert.All(closest, d => Assert.True(d < 0.6f, $"passed {d} away"));
        Assert.Equal(points[^1], _object.Transform.Position);
        // Height is dropped from the sampled point, so only the progress along x and z is
        // compared.
        Assert.Equal(points[2], path.PointAt(0.5f) with { Y = 0 }, new Vector3Comparer(2.5f));
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        var completed = 0;
        var tween = Tweens.Scale(_object.Transform, 2f, 1f).OnComplete(() => completed++);
        _ui.Host.RunFrames(10);

        GameObject.Destroy(_object);
        _ui.Host.RunFrames(60);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(0, Tweens.Current.RunningCount);
    }

    [Fact]
    public void AHugeFrameDoesNotHangAnEndlessLoop()
    {
        var tween = Tweens.LocalMove(_object.Transform, new Vector3(1, 0, 0), 0.001f).SetLoops(-1, LoopType.Incremental);

        // This frame spans about 1e12 loops of 0.001 s. Working through them one at a time would
        // not end in any useful time.
        _ui.Host.Step(1e9f);

        Assert.True(tween.IsActive);
        Assert.True(float.IsFinite(_object.Transform.LocalPosition.X));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal, and equal values need equal hashes; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
