namespace Engine;

/// <summary>
/// Resets of per-run statics, each named by the type whose static fields and properties it puts
/// back, run in the order given. The engine's list, the framework's and the game's, run in that
/// order, are the one reset a boot starts from; a test walks the three assemblies and fails on any
/// static that can change unless it is a constant table or its type is an owner in one of them.
/// A type with new per-run statics adds its entry to its layer's list: (typeof(T), T.ResetStatics).
/// </summary>
public sealed class StaticResets
{
    private readonly (Type Owner, Action Reset)[] _entries;

    public StaticResets(params (Type Owner, Action Reset)[] entries) => _entries = entries;

    /// <summary>The types whose statics this list puts back.</summary>
    public IEnumerable<Type> Owners => _entries.Select(static e => e.Owner);

    /// <summary>Runs each reset in order.</summary>
    public void Run()
    {
        foreach (var (_, reset) in _entries)
        {
            reset();
        }
    }
}
