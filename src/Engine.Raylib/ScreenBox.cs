using System.Numerics;

namespace Engine.Raylib;

/// <summary>A rectangle of whole pixels, top down, from (X0, Y0) up to but not including (X1, Y1).</summary>
public readonly record struct ScreenBox(int X0, int Y0, int X1, int Y1)
{
    // Far past any screen, yet safe to add margins to.
    private const int Huge = 1 << 24;

    public static readonly ScreenBox Empty = new(0, 0, 0, 0);

    /// <summary>Everything: what a thing whose place on screen is not known may cover.</summary>
    public static readonly ScreenBox All = new(-Huge, -Huge, Huge, Huge);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    /// <summary>The whole pixels that <paramref name="min"/> to <paramref name="max"/> touch, grown by <paramref name="margin"/>; everything when not finite.</summary>
    public static ScreenBox Around(Vector2 min, Vector2 max, float margin)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)
            || !float.IsFinite(margin) || MathF.Abs(min.X) > Huge || MathF.Abs(min.Y) > Huge || MathF.Abs(max.X) > Huge || MathF.Abs(max.Y) > Huge)
        {
            return All;
        }

        if (max.X < min.X || max.Y < min.Y)
        {
            return Empty;
        }

        return new ScreenBox((int)MathF.Floor(min.X - margin), (int)MathF.Floor(min.Y - margin), (int)MathF.Ceiling(max.X + margin), (int)MathF.Ceiling(max.Y + margin));
    }

    public bool Overlaps(in ScreenBox other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public ScreenBox Intersect(in ScreenBox other)
    {
        var box = new ScreenBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? Empty : box;
    }

    public ScreenBox Union(in ScreenBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new ScreenBox(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}
