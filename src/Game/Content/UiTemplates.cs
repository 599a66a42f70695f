using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The UI frame's own templates, built in code: the dimming mask behind masked windows, the
/// close catcher behind windows that close on a tap outside their content, and the UI root.
/// </summary>
public static partial class UiTemplates
{
    public const string MaskPath = "ui/WindowMask";
    public const string ClosePath = "ui/WindowClose";
    public const string RootName = "UIRootTwoD";

    /// <summary>Registers the mask and catcher templates and builds the UI root; once per boot, before the launcher.</summary>
    public static void Install()
    {
        Resources.RegisterPrefab(MaskPath, new Prefab("WindowMask", BuildMask));
        Resources.RegisterPrefab(ClosePath, new Prefab("WindowClose", BuildCloseCatcher));
        BuildRoot();
    }

    /// <summary>A full-screen dark veil that swallows the pointer so nothing behind the window reacts.</summary>
    public static GameObject BuildMask()
    {
        var rect = Stretch("WindowMask", null);
        var image = rect.AddComponent<Image>();
        image.Color = MaskColor;
        image.RaycastTarget = true;
        return rect.GameObject;
    }

    /// <summary>A see-through button over the window's whole area; the window gives it its close handler.</summary>
    public static GameObject BuildCloseCatcher()
    {
        var rect = Stretch("WindowClose", null);
        var image = rect.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = rect.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        return rect.GameObject;
    }
}
