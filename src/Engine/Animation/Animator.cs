namespace Engine;

/// <summary>
/// Plays states (clips) in layers, switching between them on triggers or when a clip ends.
/// A trigger stays set until a transition uses it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorLayer> _layers = [new("Base Layer")];
    private readonly HashSet<string> _triggers = [];

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorLayer BaseLayer => _layers[0];

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip clip) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a transition to the base layer.</summary>
    public AnimatorTransition AddTransition(string? from, string to, string? trigger) => BaseLayer.AddTransition(from, to, trigger);

    /// <summary>
    /// Enters <paramref name="state"/> at <paramref name="normalizedTime"/> (0 start, 1 end) on
    /// <paramref name="layer"/>, or on the first layer that has it when -1, and shows its pose at once.
    /// </summary>
    public bool Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }

            var found = _layers[i].GetState(state);
            if (found != null)
            {
                _layers[i].Enter(found, normalizedTime, Transform);
                return true;
            }
        }

        Log.Warning($"Animator on {GameObject.Name} has no state \"{state}\"" + (layer >= 0 ? $" on layer {layer}" : string.Empty));
        return false;
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Every layer back to its first state at time 0, with no trigger set.</summary>
    public void Restart()
    {
        _triggers.Clear();
        for (var i = 0; i < _layers.Count; i++)
        {
            _layers[i].Restart(Transform);
        }
    }

    public AnimatorState? GetCurrentState(int layer = 0) => _layers[layer].CurrentState;

    public bool IsInState(string name, int layer = 0) => _layers[layer].CurrentState?.Name == name;

    protected override void Update()
    {
        var delta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        delta *= float.IsFinite(Speed) ? Speed : 0f;
        for (var i = 0; i < _layers.Count; i++)
        {
            _layers[i].Advance(delta, _triggers, Transform);
        }
    }
}
