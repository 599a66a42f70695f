namespace Engine;

/// <summary>
/// The loaded scene: its root objects, every live component in the order it was added (the
/// update order), pending starts and the routines of its components.
/// </summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _guiDrawers = [];

    // Live components by their exact type, in the order they were added: a query for a sealed
    // type walks only its own kind instead of every component in the scene.
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private static readonly List<Component> NoComponents = [];
    /// <summary>
    /// Set by Unregister, so Compact can return without scanning when nothing was destroyed.
    /// </summary>
    private bool _compactComponents;

    public Scene() => Routines = new RoutineScheduler();

    /// <summary>The scene new objects are created in.</summary>
    public static Scene Active { get; set; } = new();

    public RoutineScheduler Routines { get; }

    public int RootCount => _roots.Count;

    public Transform GetRoot(int index) => _roots[index];

    /// <summary>The first active and enabled component of type T, in the order components were added.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        var candidates = Candidates<T>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is T match && c.IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        var candidates = Candidates<T>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is T match && c.IsActiveAndEnabled)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>A root object by name, active or not.</summary>
    public GameObject? FindRoot(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].GameObject.Name == name)
            {
                return _roots[i].GameObject;
            }
        }

        return null;
    }

    // A sealed class has no kinds below it, so its own list holds every match; anything else is looked for among all.
    private List<Component> Candidates<T>()
        where T : class
    {
        if (!ExactType<T>.IsSealed)
        {
            return _components;
        }

        return _byType.TryGetValue(typeof(T), out var list) ? list : NoComponents;
    }

    /// <summary>
    /// Gives -1 when the transform is not a root.
    /// </summary>
    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void AddRoot(Transform t) => _roots.Add(t);

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal void Register(Component component)
    {
        _components.Add(component);
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var ofType))
        {
            ofType = [];
            _byType.Add(type, ofType);
        }

        ofType.Add(component);
        var hooks = ComponentHooks.Of(component.GetType());
        if (hooks.Update)
        {
            _updaters.Add(component);
        }

        if (hooks.LateUpdate)
        {
            _lateUpdaters.Add(component);
        }

        if (hooks.OnGUI)
        {
            _guiDrawers.Add(component);
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            RefreshEnabled(component);
        }
    }

    /// <summary>
    /// Runs OnDisable while the component still counts as alive, then marks it destroyed before
    /// OnDestroy, so a repeated call from that callback returns at once. A component that never had
    /// Awake gets no OnDestroy.
    /// </summary>
    internal void Unregister(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        Routines.StopOwnedBy(component);
        if (component.EnableCalled)
        {
            component.EnableCalled = false;
            component.CallOnDisable();
        }

        component.IsDestroyed = true;
        if (component.Awoken)
        {
            component.CallOnDestroy();
        }

        _compactComponents = true;
    }

    /// <summary>Brings a component's awake and enabled state in line with its object's activation.</summary>
    internal void RefreshEnabled(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var active = c.GameObject.ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            // Each state flag is set before its callback, because callbacks can lead back here. If
            // Awake sets Enabled to false, the inner call finds Awoken true and nothing to
            // disable; the outer one then reads Enabled as false and skips OnEnable.
            c.Awoken = true;
            c.CallAwake();
            // Awake may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldRun = active && c.Enabled;
        if (shouldRun && !c.EnableCalled)
        {
            c.EnableCalled = true;
            c.CallOnEnable();
            if (!c.Started)
            {
                // A component disabled and enabled again before its start is queued twice; the
                // Started check in RunPendingStarts still limits it to one Start.
                _pendingStarts.Add(c);
            }
        }
        else if (!shouldRun && c.EnableCalled)
        {
            c.EnableCalled = false;
            c.CallOnDisable();
        }
    }

    internal void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.CallStart();
            }
        }

        // One switched off before it started leaves too: switching it on again adds it anew, and a
        // pool keeps many such objects that would otherwise be looked at every frame.
        _pendingStarts.RemoveAll(c => c.Started || c.IsDestroyed || !c.EnableCalled);
    }

    internal void RunUpdate()
    {
        // Components added by an Update go beyond this count and wait for a later pass. Those
        // destroyed meanwhile fail the IsActiveAndEnabled check.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.CallUpdate();
            }
        }
    }

    internal void RunLateUpdate()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.CallLateUpdate();
            }
        }
    }

    /// <summary>The immediate-mode pass: every started component that draws itself there.</summary>
    internal void RunGui()
    {
        // Drawing follows the order in which components were added, with the count fixed as in
        // RunUpdate.
        var count = _guiDrawers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _guiDrawers[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.CallOnGUI();
            }
        }
    }

    /// <summary>
    /// Unlike the frame passes, this also reaches disabled components and those on inactive
    /// objects, even ones that never had Awake, so handlers cannot rely on state set up there.
    /// </summary>
    internal void BroadcastQuit()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_components[i].IsDestroyed)
            {
                _components[i].CallOnApplicationQuit();
            }
        }
    }

    /// <summary>
    /// Reaches the same components as BroadcastQuit, whether active or not.
    /// </summary>
    internal void BroadcastFocus(bool focus)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_components[i].IsDestroyed)
            {
                _components[i].CallOnApplicationFocus(focus);
            }
        }
    }

    internal void Compact()
    {
        if (!_compactComponents)
        {
            return;
        }

        _components.RemoveAll(c => c.IsDestroyed);
        _updaters.RemoveAll(c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(c => c.IsDestroyed);
        _guiDrawers.RemoveAll(c => c.IsDestroyed);
        foreach (var ofType in _byType.Values)
        {
            ofType.RemoveAll(c => c.IsDestroyed);
        }

        _compactComponents = false;
    }

    private static class ExactType<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
    }
}
