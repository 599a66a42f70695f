/*
 * Writes an animation clip's pose onto the transforms and canvas groups under a root.
 * AnimatorLayer.Sample asks For for a binding before each pose, keeps it on the state, and calls
 * Apply with the state's time. Apply finds nodes lazily through Target, which caches them per
 * track, so repeated frames skip the path search.
 */
namespace Engine;

/// <summary>A clip's tracks tied to the nodes under one root; targets are looked up again while missing or destroyed.</summary>
internal sealed class ClipBinding
{
    private readonly Transform _root;
    private readonly Transform?[] _targets;
    /// <summary>
    /// Parallel to _targets and to the clip's tracks: index i means the same track in all three.
    /// </summary>
    private readonly CanvasGroup?[] _groups;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        Clip = clip;
        _root = root;
        _targets = new Transform?[clip.Tracks.Count];
        _groups = new CanvasGroup?[clip.Tracks.Count];
    }

    public AnimationClip Clip { get; }

    /// <summary>The binding for <paramref name="clip"/> under <paramref name="root"/>, reusing <paramref name="current"/> while it still fits.</summary>
    public static ClipBinding For(ClipBinding? current, AnimationClip clip, Transform root) =>
        current != null && current.Clip == clip && current._root == root && current._targets.Length == clip.Tracks.Count
            ? current
            : new ClipBinding(clip, root);

    /// <summary>Applies the pose at <paramref name="time"/> seconds of playback.</summary>
    public void Apply(float time)
    {
        var tracks = Clip.Tracks;
        var clipTime = Clip.WrapTime(time);
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Keys.Count == 0)
            {
                continue;
            }

            var target = Target(i, track);
            if (target == null)
            {
                continue;
            }

            var value = track.Evaluate(clipTime);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = value;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    target.LocalEulerAngles = value;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = value;
                    break;
                case AnimatedProperty.GroupAlpha:
                    // Only a found group is cached, so a node without one is asked again on the
                    // next Apply.
                    var group = _groups[i] ??= target.GameObject.GetComponent<CanvasGroup>();
                    if (group != null)
                    {
                        group.Alpha = value.X;
                    }

                    break;
            }
        }
    }

    private Transform? Target(int index, AnimationTrack track)
    {
        var target = _targets[index];
        if (target == null || target.GameObject.IsDestroyed)
        {
            // An empty path animates the root itself. A failed search leaves null, which makes the
            // next Apply search again.
            target = track.Path.Length == 0 ? _root : _root.Find(track.Path);
            _targets[index] = target;
            // The cached group belonged to the previous node, so it must be looked up on the new
            // one.
            _groups[index] = null;
        }

        return target;
    }
}
