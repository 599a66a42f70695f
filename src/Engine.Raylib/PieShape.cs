using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A slice of the ellipse inside a rectangle, from its top clockwise on screen, as a fan on the
/// shapes texture, and the band along its rim: the slices and rings of a wheel batch with the
/// boxes and texts around them.
/// </summary>
public static class PieShape
{
    /// <summary>Segments of a full turn; a slice takes its share of them, at least two.</summary>
    public const int FullTurnSegments = 96;

    /// <summary>Segments a slice of <paramref name="share"/> of a turn is drawn with: even, so two fit each quad.</summary>
    public static int Segments(float share)
    {
        if (!(share > 0f))
        {
            return 0;
        }

        var segments = (int)MathF.Ceiling(MathF.Min(share, 1f) * FullTurnSegments);
        return Math.Max(2, segments + (segments & 1));
    }

    /// <summary>The point of the ellipse at <paramref name="angle"/> radians clockwise from its top.</summary>
    public static Vector2 Point(Vector2 centre, Vector2 radii, float angle) =>
        new(centre.X + (MathF.Sin(angle) * radii.X), centre.Y - (MathF.Cos(angle) * radii.Y));

    /// <summary>Fills <paramref name="share"/> (0 to 1) of the ellipse in <paramref name="rect"/>, each point carried through <paramref name="turn"/>.</summary>
    public static void Fill(Rectangle rect, float share, Raylib_cs.Color color, in Matrix3x2 turn)
    {
        var segments = Segments(share);
        if (segments == 0 || !(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return;
        }

        var radii = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var centre = new Vector2(rect.X, rect.Y) + radii;
        var step = MathF.Min(share, 1f) * MathF.Tau / segments;

        // Each quad is the centre and three rim points, against the turn of the slice, as raylib winds its own.
        RoundedBox.Begin(2 * segments, color);
        for (var i = 0; i < segments; i += 2)
        {
            RoundedBox.Quad(centre, Point(centre, radii, (i + 2) * step), Point(centre, radii, (i + 1) * step), Point(centre, radii, i * step), turn);
        }

        RoundedBox.End();
    }

    /// <summary>The band <paramref name="thickness"/> pixels wide inside the rim of the slice <see cref="Fill"/> draws.</summary>
    public static void Ring(Rectangle rect, float share, float thickness, Raylib_cs.Color color, in Matrix3x2 turn)
    {
        var segments = Segments(share);
        if (segments == 0 || !(rect.Width > 0f) || !(rect.Height > 0f) || !(thickness > 0f))
        {
            return;
        }

        var outer = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var centre = new Vector2(rect.X, rect.Y) + outer;
        var inner = Vector2.Max(Vector2.Zero, outer - new Vector2(thickness));
        var step = MathF.Min(share, 1f) * MathF.Tau / segments;

        // One quad a segment, wound as the slices are.
        RoundedBox.Begin(4 * segments, color);
        for (var i = 0; i < segments; i++)
        {
            RoundedBox.Quad(Point(centre, inner, i * step), Point(centre, inner, (i + 1) * step), Point(centre, outer, (i + 1) * step), Point(centre, outer, i * step), turn);
        }

        RoundedBox.End();
    }
}
