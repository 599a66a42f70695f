namespace Engine;

/// <summary>
/// Plays named clips on this object and its children. <see cref="Play"/> starts a clip from its
/// beginning; the current clip's <see cref="Time"/> can be set to seek, and <see cref="Sample"/>
/// applies the pose of that moment. A clip that does not loop stops on its last pose.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationClip> _clips = [];
    private readonly List<ClipBinding?> _bindings = [];
    private int _current = -1;

    /// <summary>The clip <see cref="Play()"/> starts: the first one added unless set.</summary>
    public string? DefaultClip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Advance on real time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip played or sampled last, or none.</summary>
    public AnimationClip? CurrentClip => _current >= 0 ? _clips[_current] : null;

    /// <summary>Seconds into the current clip; setting it seeks without applying the pose.</summary>
    public float Time { get; set; }

    public int ClipCount => _clips.Count;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var index = IndexOf(clip.Name);
        if (index >= 0)
        {
            _clips[index] = clip;
            _bindings[index] = null;
            return;
        }

        _clips.Add(clip);
        _bindings.Add(null);
    }

    public bool HasClip(string name) => IndexOf(name) >= 0;

    public AnimationClip? GetClip(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _clips[index] : null;
    }

    /// <summary>The length in seconds of the named clip, or 0 when there is none.</summary>
    public float GetClipLength(string name) => GetClip(name)?.Length ?? 0f;

    public bool IsPlayingClip(string name) => IsPlaying && CurrentClip?.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Play(DefaultClip ?? (_clips.Count > 0 ? _clips[0].Name : string.Empty));

    /// <summary>Plays the named clip from its start and shows its first pose at once; false (and a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"Animation on {GameObject.Name} has no clip \"{name}\"");
            return false;
        }

        _current = index;
        Time = 0f;
        IsPlaying = true;
        Sample();
        return true;
    }

    /// <summary>Applies the pose of the current clip at <see cref="Time"/>.</summary>
    public void Sample()
    {
        if (_current < 0)
        {
            return;
        }

        var binding = ClipBinding.For(_bindings[_current], _clips[_current], Transform);
        _bindings[_current] = binding;
        binding.Apply(Time);
    }

    /// <summary>Stops playback; the pose stays as it is.</summary>
    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || _current < 0)
        {
            return;
        }

        var clip = _clips[_current];
        var delta = UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        var step = delta * (float.IsFinite(Speed) ? Speed : 0f);
        Time += step;
        if (clip.Loop)
        {
            Time = clip.WrapTime(Time);
        }
        else if (Time >= clip.Length || (step < 0f && Time <= 0f))
        {
            // Played forwards it rests on the last pose, backwards on the first.
            Time = Math.Clamp(Time, 0f, clip.Length);
            IsPlaying = false;
        }

        Sample();
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
