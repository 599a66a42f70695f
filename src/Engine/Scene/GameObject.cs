/*
 * Holds one node's components and keeps its cached activity in step with its own flag and its
 * parents'. SetActive changes the flag, then OnHierarchyActiveChanged compares old and new results
 * and sends Activate or Deactivate down the subtree. Both hand components to the scene's
 * RefreshEnabled, which decides on awake, enable and disable callbacks. Destroy switches the
 * object off first, then unregisters the tree's components, and last unlinks the top object from
 * its parent or the scene roots.
 */
namespace Engine;

/// <summary>A node of the scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Starts true because a new object is a root with its own flag set, so ComputeActive would
    /// give the same.
    /// </summary>
    private bool _activeInHierarchy = true;

    public GameObject(string name = "GameObject")
        : this(name, Scene.Active)
    {
    }

    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(Transform);
    }

    public string Name { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents; cached, since every frame asks it for every component.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>A canvas group was ever added here; a control asks every frame whether a group above it switches it off.</summary>
    internal bool HadCanvasGroup { get; private set; }

    /// <summary>A canvas was ever added here; every rectangle asks every frame whether it holds one and which is above it.</summary>
    internal bool HadCanvas { get; private set; }

    public T AddComponent<T>()
        where T : Component, new()
    {
        // The constructor of T runs before GameObject is assigned, so it cannot reach the object,
        // its transform or the scene.
        var component = new T { GameObject = this };
        HadCanvasGroup |= component is CanvasGroup;
        HadCanvas |= component is Canvas;
        // Must come before Register, which on an active object runs Awake and OnEnable at once; a
        // GetComponent call there already finds the new component.
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsDestroyed && _components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller reusing a list empties it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (!_components[i].IsDestroyed && _components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// Searches depth first, the object itself before its children. Unless includeInactive is set,
    /// an inactive object ends the search for its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        // Read before the flag changes. Under an inactive parent, SetActive(true) gives false
        // before and false after, so no callback runs; the parent's later Activate picks the child
        // up through ActiveSelf.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>Creates a fresh object tree from a template, under <paramref name="parent"/> when given.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        var instance = prefab.Build();
        if (parent != null)
        {
            instance.Transform.SetParent(parent, false);
        }

        return instance;
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed)
        {
            return;
        }

        // Runs OnDisable across the tree while no component is marked destroyed yet and the parent
        // links still stand.
        gameObject.SetActive(false);
        gameObject.DestroyTree();
        if (gameObject.Transform.Parent != null)
        {
            gameObject.Transform.Parent.DetachChildForDestroy(gameObject.Transform);
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject.Transform);
        }
    }

    public override string ToString() => Name;

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var isActive = ComputeActive();
        if (wasActive == isActive)
        {
            return;
        }

        if (isActive)
        {
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    private bool ComputeActive() => _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy);

    private void Activate()
    {
        // Callbacks run during the walk: if a parent's Awake switches that parent off, its cached
        // flag is false again and the child stops here.
        if (!ComputeActive())
        {
            return;
        }

        // Set before both loops, since RefreshEnabled and each child's ComputeActive read this
        // cached value.
        _activeInHierarchy = true;

        for (var i = 0; i < _components.Count; i++)
        {
            Scene.RefreshEnabled(_components[i]);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                child.Activate();
            }
        }
    }

    private void Deactivate()
    {
        _activeInHierarchy = false;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            // A child switched off itself is already inactive with all below it, so its branch
            // needs no visit.
            if (child.ActiveSelf)
            {
                child.Deactivate();
            }
        }

        for (var i = 0; i < _components.Count; i++)
        {
            Scene.RefreshEnabled(_components[i]);
            // Comes after OnDisable, so routines started there end too. Setting only Enabled to
            // false does not pass here and leaves routines running.
            Scene.Routines.StopOwnedBy(_components[i]);
        }
    }

    private void DestroyTree()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyTree();
        }

        for (var i = 0; i < _components.Count; i++)
        {
            Scene.Unregister(_components[i]);
        }

        // Set after the components are unregistered, so their OnDestroy still sees this object as
        // not destroyed.
        IsDestroyed = true;
    }
}
