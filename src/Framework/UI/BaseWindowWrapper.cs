using Engine;

namespace Tessel;

/// <summary>Typed, cached access to the single window of class <typeparamref name="T"/>.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    private static readonly string WindowName = typeof(T).Name;

    /// <summary>The window, created hidden when it does not exist yet; none when it cannot be made.</summary>
    public static T? Instance
    {
        get
        {
            // Asked of the manager each time: a cached window would outlive the run that made it.
            var window = WindowMgr.Instance.GetWindow(WindowName);
            if (window != null && window is not T)
            {
                Log.Error("Window " + WindowName + " carries " + window.GetType().Name + ", not " + WindowName);
                return null;
            }

            return (T?)window;
        }
    }

    public static void OpenWindow() => WindowMgr.Instance.OpenWindow<T>();
}
