namespace Tessel;

/// <summary>A plain singleton created with its parameterless constructor on first read.</summary>
public abstract class KoSingleton<T> : IKoSingleton
    where T : KoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    public static void DestroyInstance() => _instance = null;
}
