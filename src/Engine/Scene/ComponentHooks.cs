using System.Reflection;

namespace Engine;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type, so the frame
/// visits only components that do something every frame (most meshes and labels do not).
/// </summary>
internal static class ComponentHooks
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate, bool OnGUI)> Cache = [];

    public static void ResetStatics() => Cache.Clear();

    public static (bool Update, bool LateUpdate, bool OnGUI) Of(Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "OnGUI"));
            Cache[type] = hooks;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
