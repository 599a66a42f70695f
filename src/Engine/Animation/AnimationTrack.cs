using System.Numerics;

namespace Engine;

/// <summary>Keys for one property of the node at a child path ("" is the animated object itself), interpolated linearly.</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = [];

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key, or 0 without keys.</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    /// <exception cref="ArgumentException">The time is negative or not finite, or the value is not finite.</exception>
    public AnimationTrack Key(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || key.Time < 0f)
        {
            throw new ArgumentException($"Key time of track \"{Path}\" {Property} must be a finite number of seconds from 0, not {key.Time}.", nameof(key));
        }

        if (!float.IsFinite(key.Value.X) || !float.IsFinite(key.Value.Y) || !float.IsFinite(key.Value.Z))
        {
            throw new ArgumentException($"Key value of track \"{Path}\" {Property} at {key.Time} s is not finite: {key.Value}.", nameof(key));
        }

        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > key.Time)
        {
            index--;
        }

        if (index > 0 && _keys[index - 1].Time == key.Time)
        {
            _keys[index - 1] = key;
        }
        else
        {
            _keys.Insert(index, key);
        }

        return this;
    }

    public AnimationTrack Key(float time, Vector3 value) => Key(new Keyframe(time, value));

    public AnimationTrack Key(float time, float value) => Key(new Keyframe(time, value));

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last.</summary>
    public Vector3 Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var next = _keys[i];
            if (time <= next.Time)
            {
                var previous = _keys[i - 1];
                var t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector3.Lerp(previous.Value, next.Value, t);
            }
        }

        return _keys[^1].Value;
    }
}
