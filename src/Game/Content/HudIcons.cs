using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// The interface's pictures drawn as shapes, not letters: a coin, a gem, a lightning bolt for
/// speed and a clock for time. Each fills the rectangle it is drawn into, so it reads at any size.
/// </summary>
public static class HudIcons
{
    public static readonly Color BoltColor = new(255, 226, 70);
    public static readonly Color BoltRim = new(170, 110, 10);
    public static readonly Color ClockFace = new(250, 248, 240);
    public static readonly Color ClockRim = new(70, 60, 80);

    /// <summary>A gold coin: a rimmed disc with a smaller ring inside.</summary>
    public static void Coin(RectTransform rect) => WinMain.Coin(rect);

    /// <summary>A gem: a blue square stood on its corner with a light facet.</summary>
    public static void Gem(RectTransform rect)
    {
        var body = Part("Gem", rect.Transform, new Vector2(0.18f), new Vector2(0.82f), 45f);
        Paint(body, WinMeta.DiamondColor, 6f, WinMeta.DiamondRim, 4f);
        var facet = Part("Facet", body.Transform, new Vector2(0.14f, 0.14f), new Vector2(0.5f, 0.5f), 0f);
        Paint(facet, new Color(200, 240, 255), 4f, Color.Clear, 0f);
    }

    /// <summary>A lightning bolt for speed: two slanted strokes joined by a short one.</summary>
    public static void Bolt(RectTransform rect)
    {
        Paint(Part("Upper", rect.Transform, new Vector2(0.5f, 0.02f), new Vector2(0.68f, 0.52f), -25f), BoltColor, 3f, BoltRim, 3f);
        Paint(Part("Lower", rect.Transform, new Vector2(0.32f, 0.48f), new Vector2(0.5f, 0.98f), -25f), BoltColor, 3f, BoltRim, 3f);
        Paint(Part("Middle", rect.Transform, new Vector2(0.3f, 0.43f), new Vector2(0.7f, 0.57f), 0f), BoltColor, 3f, Color.Clear, 0f);
    }

    /// <summary>A clock for time: a face with a rim, two hands and the pin they turn on.</summary>
    public static void Clock(RectTransform rect)
    {
        var face = Part("Face", rect.Transform, new Vector2(0.06f), new Vector2(0.94f), 0f);
        Paint(face, ClockFace, 1000f, ClockRim, 6f);
        Paint(Part("Hour", face.Transform, new Vector2(0.46f, 0.22f), new Vector2(0.54f, 0.54f), 0f), ClockRim, 3f, Color.Clear, 0f);
        Paint(Part("Minute", face.Transform, new Vector2(0.46f, 0.46f), new Vector2(0.8f, 0.54f), 0f), ClockRim, 3f, Color.Clear, 0f);
        Paint(Part("Pin", face.Transform, new Vector2(0.42f), new Vector2(0.58f)), new Color(220, 60, 60), 1000f, Color.Clear, 0f);
    }

    private static RectTransform Part(string name, Transform parent, Vector2 min, Vector2 max, float degrees = 0f)
    {
        var rect = UiTemplates.Box(name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        if (degrees != 0f)
        {
            rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        return rect;
    }

    private static void Paint(RectTransform rect, Color fill, float radius, Color rim, float rimWidth)
    {
        var image = rect.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = radius;
        image.OutlineColor = rim;
        image.OutlineWidth = rimWidth;
        image.RaycastTarget = false;
    }
}
