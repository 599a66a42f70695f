namespace Engine;

/// <summary>An object template: a name and a builder that returns a fresh object tree.</summary>
public sealed class Prefab(string name, Func<GameObject> builder)
{
    public string Name { get; } = name;

    public GameObject Build()
    {
        var root = builder();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
