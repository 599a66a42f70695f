namespace Engine;

/// <summary>
/// One layer of an animator: its states, the transitions between them and the state playing now.
/// The first state added is the one the layer starts in.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (wrapped for looping clips, held at the end for the others).</summary>
    public float StateTime { get; private set; }

    /// <summary>How far through its clip the current state is: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = CurrentState?.Clip.Length ?? 0f;
            return length > 0f ? StateTime / length : 0f;
        }
    }

    /// <summary>Adds a state, or replaces the clip of the state of that name.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip);
        var index = IndexOf(name);
        if (index >= 0)
        {
            if (CurrentState == _states[index])
            {
                CurrentState = state;
            }

            _states[index] = state;
        }
        else
        {
            _states.Add(state);
        }

        return state;
    }

    /// <summary>Adds a transition; <paramref name="from"/> none means from any state, <paramref name="trigger"/> none means when the clip has played through.</summary>
    /// <exception cref="ArgumentException">A named state does not exist on this layer.</exception>
    public AnimatorTransition AddTransition(string? from, string to, string? trigger)
    {
        if (from != null && IndexOf(from) < 0)
        {
            throw new ArgumentException($"Layer \"{Name}\" has no state \"{from}\" to leave.", nameof(from));
        }

        if (IndexOf(to) < 0)
        {
            throw new ArgumentException($"Layer \"{Name}\" has no state \"{to}\" to enter.", nameof(to));
        }

        var transition = new AnimatorTransition(from, to, trigger);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? GetState(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _states[index] : null;
    }

    internal void Enter(AnimatorState state, float normalizedTime, Transform root)
    {
        CurrentState = state;
        var length = state.Clip.Length;
        var time = float.IsFinite(normalizedTime) ? normalizedTime * length : 0f;
        StateTime = state.Clip.WrapTime(time);
        Sample(root);
    }

    internal void Restart(Transform root)
    {
        CurrentState = null;
        StateTime = 0f;
        var start = DefaultState;
        if (start != null)
        {
            Enter(start, 0f, root);
        }
    }

    /// <summary>Takes at most one transition, then moves the state on by <paramref name="delta"/> seconds and applies its pose.</summary>
    internal void Advance(float delta, HashSet<string> triggers, Transform root)
    {
        if (CurrentState == null)
        {
            if (DefaultState == null)
            {
                return;
            }

            Enter(DefaultState, 0f, root);
        }

        var state = CurrentState!;
        var triggered = FindTriggered(state, triggers);
        if (triggered != null)
        {
            triggers.Remove(triggered.Trigger!);
            Enter(GetState(triggered.To)!, 0f, root);
            return;
        }

        var clip = state.Clip;
        var time = StateTime + (delta * (float.IsFinite(state.Speed) ? state.Speed : 0f));
        StateTime = clip.WrapTime(time);
        if (!clip.Loop && time >= clip.Length)
        {
            var exit = FindExit(state);
            if (exit != null)
            {
                Enter(GetState(exit.To)!, 0f, root);
                return;
            }
        }

        Sample(root);
    }

    private void Sample(Transform root)
    {
        var state = CurrentState!;
        state.Binding = ClipBinding.For(state.Binding, state.Clip, root);
        state.Binding.Apply(StateTime);
    }

    private AnimatorTransition? FindTriggered(AnimatorState state, HashSet<string> triggers)
    {
        if (triggers.Count == 0)
        {
            return null;
        }

        for (var i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.Trigger != null && (t.From == null || t.From == state.Name) && triggers.Contains(t.Trigger))
            {
                return t;
            }
        }

        return null;
    }

    private AnimatorTransition? FindExit(AnimatorState state)
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.Trigger == null && t.From == state.Name)
            {
                return t;
            }
        }

        return null;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
