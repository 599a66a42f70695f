using Engine;
using Tessel;

namespace Zantor;

/// <summary>Finds a window's controls by their child paths; a missing one is logged and left out.</summary>
public static class WindowControls
{
    public static T? Bind<T>(Component window, string path)
        where T : class
    {
        var control = Util.GetChildControl<T>(window.GameObject, path);
        if (control == null)
        {
            Log.Error(window.GetType().Name + " layout lacks " + typeof(T).Name + " at " + path);
        }

        return control;
    }
}
