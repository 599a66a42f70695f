using System.Numerics;

namespace Engine;

/// <summary>
/// Plays tweens once per frame after routines. <see cref="Current"/> is the runner the frame loop
/// steps; the static helpers create tweens on it. Tweens are allocated when created, never per frame.
/// </summary>
public sealed class Tweens : IFrameStep
{
    private readonly List<Tween> _running = [];

    public static Tweens Current { get; private set; } = new();

    public int RunningCount => _running.Count;

    /// <summary>Makes a fresh runner the current one and steps it with the tweens of <paramref name="loop"/>.</summary>
    public static Tweens Install(GameLoop loop)
    {
        Current = new Tweens();
        loop.TweenSteps.Add(Current);
        return Current;
    }

    public static void ResetStatics() => Current = new Tweens();

    public static Tween Move(Transform target, Vector3 to, float duration) => Current.Add(new MoveTween(target, to, duration, false));

    public static Tween LocalMove(Transform target, Vector3 to, float duration) => Current.Add(new MoveTween(target, to, duration, true));

    public static Tween Scale(Transform target, Vector3 to, float duration) => Current.Add(new ScaleTween(target, to, duration));

    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public static Tween Fade(CanvasGroup target, float to, float duration) => Current.Add(new FadeTween(target, to, duration));

    /// <summary>Turns by <paramref name="degrees"/> about the local axes, through the whole amount (more than a full turn too).</summary>
    public static Tween Rotate(Transform target, Vector3 degrees, float duration) => Current.Add(new RotateTween(target, degrees, duration));

    /// <summary>Follows a Catmull-Rom curve through <paramref name="points"/> at an even speed.</summary>
    public static Tween Path(Transform target, IReadOnlyList<Vector3> points, float duration, int resolution = 10, bool local = false) =>
        Current.Add(new PathTween(target, points, duration, resolution, local));

    /// <summary>Feeds a value from <paramref name="from"/> to <paramref name="to"/> to <paramref name="setter"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter, GameObject? target = null) =>
        Current.Add(new FloatTween(from, to, duration, setter, target));

    /// <summary>Kills every running tween of <paramref name="target"/>; the number killed.</summary>
    public static int Kill(GameObject target, bool complete = false) => Current.KillTarget(target, complete);

    public Tween Add(Tween tween)
    {
        _running.Add(tween);
        return tween;
    }

    public int KillTarget(GameObject target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Target == target && tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void Step()
    {
        // Tweens added by completions during this pass wait for the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            _running[i].Advance();
        }

        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsActive)
            {
                _running[kept++] = _running[i];
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
