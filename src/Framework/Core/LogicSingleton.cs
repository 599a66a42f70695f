using Engine;

namespace Tessel;

/// <summary>A logic manager that exists only after <see cref="Create"/>; reading it before logs an error.</summary>
public abstract class LogicSingleton<T> : ILogicSingleton
    where T : LogicSingleton<T>, new()
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance == null)
            {
                Log.Error(typeof(T).FullName + " has not InitInstance!");
            }

            return _instance;
        }
    }

    /// <summary>Whether <see cref="Create"/> has run; a check that logs nothing.</summary>
    public static bool HasInstance => _instance != null;

    public static T Create()
    {
        var created = new T();
        _instance = created;
        created.Init();
        return created;
    }

    public static void DestroyInstance() => _instance = null;

    public virtual void Init()
    {
    }
}
