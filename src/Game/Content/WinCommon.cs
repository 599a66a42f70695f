using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layouts of the loading screen, the message tip and the new-world gate, in the shared look.
/// Each is a window template under "ui/Win_" + its window name.
/// </summary>
public static partial class WinCommon
{
    /// <summary>Registers the three templates; once per boot, after the shared templates.</summary>
    public static void Install()
    {
        Register(nameof(LoadingWindow), BuildLoading);
        Register(nameof(MsgTipWindow), BuildMsgTip);
        Register(nameof(NewWorldWindow), BuildNewWorld);
    }

    private static void Register(string windowName, Func<GameObject> build) =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + windowName, new Prefab("Win_" + windowName, build));

    /// <summary>The stretched root every window template starts from, with its settings and its window component.</summary>
    private static (RectTransform Root, WindowInfo Info) WindowRoot<T>()
        where T : BaseWindow, new()
    {
        var root = UiTemplates.Stretch(typeof(T).Name, null);
        var info = root.AddComponent<WindowInfo>();
        root.AddComponent<T>();
        return (root, info);
    }

    /// <summary>A plain button in the pressable colour, greyed out when it cannot be pressed, with a label child "Text".</summary>
    private static Button PlainButton(string name, Transform parent, Vector2 offset, Vector2 size, string label, float fontSize)
    {
        var rect = UiTemplates.Box(name, parent, offset, size);
        var image = rect.AddComponent<Image>();
        image.Color = UiTemplates.PressableColor;
        image.CornerRadius = MathF.Min(UiTemplates.CornerRadius, size.Y / 2f);
        var button = rect.AddComponent<Button>();
        button.OnClick.AddListener(SoundMgr.PlayPress);
        button.SetColor(SelectionState.Highlighted, UiTemplates.HighlightedTint);
        button.SetColor(SelectionState.Pressed, UiTemplates.PressedTint);
        button.SetColor(SelectionState.Disabled, UiTemplates.DisabledTint);
        var text = UiTemplates.Label("Text", rect.Transform, Vector2.Zero, size, fontSize, label);
        text.Color = UiTemplates.PressableText;
        return button;
    }

    private static Image Disc(string name, Transform parent, Vector2 offset, float diameter, Color color)
    {
        var image = UiTemplates.Box(name, parent, offset, new Vector2(diameter, diameter)).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = diameter / 2f;
        image.RaycastTarget = false;
        return image;
    }
}
