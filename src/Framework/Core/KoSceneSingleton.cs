using Engine;

namespace Tessel;

/// <summary>
/// A component singleton: found in the scene or created on its own object on first read.
/// A second component of the same type destroys itself and its object.
/// </summary>
public abstract class KoSceneSingleton<T> : Component
    where T : KoSceneSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance != null && !_instance.GameObject.IsDestroyed)
            {
                return _instance;
            }

            var found = Scene.Active.FindObjectOfType<T>();
            if (found == null)
            {
                // The new component's creation callback resolves the singleton to itself.
                var created = new GameObject(typeof(T).Name).AddComponent<T>();
                if (_instance == created)
                {
                    return created;
                }

                found = created;
            }

            _instance = found;
            found.InitSingleton();
            return found;
        }
    }

    /// <summary>Whether a live instance exists, without creating one.</summary>
    public static bool HasInstance => _instance != null && !_instance.GameObject.IsDestroyed;

    public static void ResetStatics() => _instance = null;

    public virtual void InitSingleton()
    {
    }

    protected override void Awake()
    {
        if (Instance != this)
        {
            Log.Warning("has instance destory " + typeof(T).Name);
            GameObject.Destroy(GameObject);
        }
    }
}
