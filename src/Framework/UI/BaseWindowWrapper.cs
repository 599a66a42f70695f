using Engine;

namespace Tessel;

/// <summary>Typed, cached access to the single window of class <typeparamref name="T"/>.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    private static T? instance_;
    private static WindowMgr? owner_;

    /// <summary>The window, created hidden when it does not exist yet; none when it cannot be made.</summary>
    public static T? Instance
    {
        get
        {
            var manager = WindowMgr.Instance;
            if (instance_ != null && !instance_.GameObject.IsDestroyed && owner_ == manager)
            {
                return instance_;
            }

            var name = typeof(T).Name;
            var window = manager.GetWindow(name);
            if (window != null && window is not T)
            {
                Log.Error("Window " + name + " carries " + window.GetType().Name + ", not " + name);
                return null;
            }

            instance_ = (T?)window;
            owner_ = manager;
            return instance_;
        }
    }

    public static void OpenWindow() => WindowMgr.Instance.OpenWindow<T>();
}
