using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The frame the settings and statistics windows share: a masked modal panel with a title and a close button, and texts that shrink to fit.</summary>
public static class PopupLayout
{
    /// <summary>The window root with its settings and window component, and its panel; <paramref name="close"/> is the panel's "X".</summary>
    public static (RectTransform Root, Transform Panel) Frame<T>(Vector2 panelSize, Vector2 minimumRoom, string title, out KoButton close)
        where T : BaseWindow, new()
    {
        var root = UiTemplates.Stretch(typeof(T).Name, null);
        root.MinimumRoom = minimumRoom;
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.closeOnEmpty = true;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.2f;
        root.AddComponent<T>();
        var panel = UiTemplates.Panel("Panel", root.Transform, Vector2.Zero, panelSize).Transform;
        Label("Title", panel, new Vector2(0f, (-panelSize.Y / 2f) + 80f), new Vector2(panelSize.X - 300f, 110f), UiTemplates.TitleSize, title, TextAnchor.MiddleCenter);
        close = Button("Close", panel, new Vector2((panelSize.X / 2f) - 80f, (-panelSize.Y / 2f) + 80f), new Vector2(110f), "X");
        return (root, panel);
    }

    public static Text Label(string name, Transform parent, Vector2 offset, Vector2 size, float fontSize, string value, TextAnchor alignment)
    {
        var text = UiTemplates.Label(name, parent, offset, size, fontSize, value);
        text.Alignment = alignment;
        text.Wrap = false;
        text.BestFit = true;
        return text;
    }

    public static KoButton Button(string name, Transform parent, Vector2 offset, Vector2 size, string label)
    {
        var button = UiTemplates.PressButton(name, parent, offset, size, label);
        var text = button.GameObject.GetComponentInChildren<Text>(true)!;
        text.Wrap = false;
        text.BestFit = true;
        return button;
    }
}
