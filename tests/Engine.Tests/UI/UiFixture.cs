using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A clean engine with the event system and tweens in the frame, a 540 x 960 screen and one full-screen canvas of 1080 x 1920 reference pixels (half scale).</summary>
public sealed class UiFixture
{
    public UiFixture()
    {
        Engine = new EngineFixture();
        Canvas.ResetStatics();
        Text.ResetStatics();
        Tweens.ResetStatics();
        Events = EventSystem.Install(Engine.Loop);
        Tweens.Install(Engine.Loop);
        Canvas = NewCanvas("Canvas", 0);
    }

    public EngineFixture Engine { get; }

    public HeadlessHost Host => Engine.Host;

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public static Canvas NewCanvas(string name, int sortOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node under <paramref name="parent"/> with its top-left corner at (x, y) reference pixels of a stretched parent.</summary>
    public static RectTransform Node(string name, Component parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static Button NewButton(string name, Component parent, float x, float y, float width = 200, float height = 100)
    {
        var rect = Node(name, parent, x, y, width, height);
        rect.AddComponent<Image>();
        return rect.AddComponent<Button>();
    }

    /// <summary>The centre of a node on the screen.</summary>
    public static Vector2 Center(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Click(Component c) => Host.Click(Center(c));
}
