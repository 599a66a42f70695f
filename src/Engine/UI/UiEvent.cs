namespace Engine;

/// <summary>
/// A list of handlers a control raises. Handlers may add or remove handlers while it is raised;
/// the change applies from the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _dirty = true;
    }

    public void RemoveListener(Action handler)
    {
        if (_handlers.Remove(handler))
        {
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _dirty = true;
    }

    /// <summary>Calls every handler; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _handlers];
            _dirty = false;
        }

        var handlers = _snapshot;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                Log.Error($"A UI handler failed: {e}");
            }
        }
    }
}
