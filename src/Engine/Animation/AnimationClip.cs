namespace Engine;

/// <summary>A named set of keyframed tracks that plays once or loops.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private float _length;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one pass; when not set (0) the time of the latest key of any track.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f)
            {
                return _length;
            }

            var end = 0f;
            for (var i = 0; i < _tracks.Count; i++)
            {
                end = MathF.Max(end, _tracks[i].EndTime);
            }

            return end;
        }

        set => _length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The track for a property of the node at <paramref name="path"/>, created on first use.</summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Property == property && _tracks[i].Path == path)
            {
                return _tracks[i];
            }
        }

        var track = new AnimationTrack(path, property);
        _tracks.Add(track);
        return track;
    }

    /// <summary>The time within the clip that <paramref name="time"/> seconds of playback show: wrapped when looping, else held at the ends.</summary>
    public float WrapTime(float time)
    {
        var length = Length;
        if (!float.IsFinite(time) || length <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return Math.Clamp(time, 0f, length);
        }

        var wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }
}
