using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>Where a UI node sits in its parent: its anchors, pivot, size and position.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 Position)
{
    public static RectPlacement Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);

    /// <summary>A share of the parent from <paramref name="min"/> to <paramref name="max"/>, inset by <paramref name="inset"/> on every side.</summary>
    public static RectPlacement Span(Vector2 min, Vector2 max, float inset = 0f) => new(min, max, new Vector2(0.5f), new Vector2(-2f * inset), Vector2.Zero);

    /// <summary>A fixed size whose <paramref name="corner"/> (0 to 1 each way) is <paramref name="offset"/> from the same corner of the parent.</summary>
    public static RectPlacement At(Vector2 corner, Vector2 offset, Vector2 size) => new(corner, corner, corner, size, offset);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = Position;
    }
}
