using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Rounded rectangles and their rims with as few corner segments as keep the flats within about
/// half a pixel of the arc: a small corner takes one or two where a fixed count would send eight.
/// A turn matrix places the box as drawn (about its pivot, for a turned UI node); without one it
/// stays axis-aligned.
/// </summary>
public static class RoundedBox
{
    public const int MaxSegments = 8;

    // Unit quarter arcs from a corner's side to its top, per segment count.
    private static readonly Vector2[][] Arcs = BuildArcs();

    /// <summary>Segments a quarter circle of <paramref name="radius"/> pixels is drawn with, 1 to <see cref="MaxSegments"/>.</summary>
    public static int Segments(float radius)
    {
        if (!float.IsFinite(radius))
        {
            return MaxSegments;
        }

        if (radius <= 0.5f)
        {
            return 1;
        }

        var segments = MathF.Ceiling(MathF.PI / 2f / MathF.Acos(1f - (0.5f / radius)));
        return (int)Math.Clamp(segments, 1f, MaxSegments);
    }

    /// <summary>Fills <paramref name="rect"/> with corners of <paramref name="radius"/> pixels, at most half its shorter side.</summary>
    public static void Fill(Rectangle rect, float radius, Raylib_cs.Color color) => Fill(rect, radius, color, Matrix3x2.Identity);

    /// <summary>As <see cref="Fill(Rectangle, float, Raylib_cs.Color)"/>, every corner carried through <paramref name="turn"/>.</summary>
    public static void Fill(Rectangle rect, float radius, Raylib_cs.Color color, in Matrix3x2 turn)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (!(radius > 0f) || rect.Width < 1f || rect.Height < 1f)
        {
            Begin(4, color);
            Row(rect.X, rect.X + rect.Width, rect.Y, 0f, rect.Y + rect.Height, 0f, turn);
            End();
            return;
        }

        var arc = Arcs[Segments(radius)];
        float left = rect.X + radius, right = rect.X + rect.Width - radius;
        float top = rect.Y + radius, bottom = rect.Y + rect.Height - radius;

        // One quad a row between the arcs, top to bottom, the middle band included.
        Begin(4 * ((2 * arc.Length) - 1), color);
        for (var i = arc.Length - 1; i > 0; i--)
        {
            Row(left, right, top - (radius * arc[i].Y), radius * arc[i].X, top - (radius * arc[i - 1].Y), radius * arc[i - 1].X, turn);
        }

        Row(left, right, top, radius, bottom, radius, turn);
        for (var i = 0; i + 1 < arc.Length; i++)
        {
            Row(left, right, bottom + (radius * arc[i].Y), radius * arc[i].X, bottom + (radius * arc[i + 1].Y), radius * arc[i + 1].X, turn);
        }

        End();
    }

    /// <summary>Rings <paramref name="rect"/> from its rounded edge outwards by <paramref name="thickness"/> pixels.</summary>
    public static void Outline(Rectangle rect, float radius, float thickness, Raylib_cs.Color color) =>
        Outline(rect, radius, thickness, color, Matrix3x2.Identity);

    /// <summary>As <see cref="Outline(Rectangle, float, float, Raylib_cs.Color)"/>, carried through <paramref name="turn"/>.</summary>
    public static void Outline(Rectangle rect, float radius, float thickness, Raylib_cs.Color color, in Matrix3x2 turn)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (!(thickness > 0f))
        {
            return;
        }

        if (!(radius > 0f))
        {
            // Square corners: four bands inside the edge, as raylib's own rectangle lines lie.
            float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
            var t = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) * 0.5f);
            Begin(16, color);
            Row(x0, x1, y0, 0f, y0 + t, 0f, turn);
            Row(x0, x1, y1 - t, 0f, y1, 0f, turn);
            Row(x0, x0 + t, y0 + t, 0f, y1 - t, 0f, turn);
            Row(x1 - t, x1, y0 + t, 0f, y1 - t, 0f, turn);
            End();
            return;
        }

        var arc = Arcs[Segments(radius + thickness)];
        float left = rect.X + radius, right = rect.X + rect.Width - radius;
        float top = rect.Y + radius, bottom = rect.Y + rect.Height - radius;
        var outer = radius + thickness;

        // Clockwise on screen from the top left corner's side; each step joins the last point to the next.
        Begin(16 * arc.Length, color);
        var last = Vector2.Zero;
        var lastDirection = Vector2.Zero;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(left, top),
                1 => new Vector2(right, top),
                2 => new Vector2(right, bottom),
                _ => new Vector2(left, bottom),
            };
            for (var i = 0; i < arc.Length; i++)
            {
                var direction = Turn(arc[i], corner);
                if (corner > 0 || i > 0)
                {
                    Ring(last, lastDirection, centre, direction, radius, outer, turn);
                }

                last = centre;
                lastDirection = direction;
            }
        }

        Ring(last, lastDirection, new Vector2(left, top), Turn(arc[0], 0), radius, outer, turn);
        End();
    }

    private static Vector2[][] BuildArcs()
    {
        var arcs = new Vector2[MaxSegments + 1][];
        for (var segments = 1; segments <= MaxSegments; segments++)
        {
            var arc = new Vector2[segments + 1];
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.PI / 2f / segments;
                arc[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }

            // Exact ends, so the flats meet the sides with no seam.
            arc[0] = Vector2.UnitX;
            arc[segments] = Vector2.UnitY;
            arcs[segments] = arc;
        }

        return arcs;
    }

    // A unit arc point (x along the side, y towards the flat top) turned into each corner, screen y down.
    private static Vector2 Turn(Vector2 p, int corner) => corner switch
    {
        0 => new Vector2(-p.X, -p.Y),
        1 => new Vector2(p.Y, -p.X),
        2 => new Vector2(p.X, p.Y),
        _ => new Vector2(-p.Y, p.X),
    };

    /// <summary>Starts a run of quads in <paramref name="color"/> on the shapes texture, room made for <paramref name="vertices"/>.</summary>
    internal static void Begin(int vertices, Raylib_cs.Color color)
    {
        var shapes = Rl.GetShapesTexture();
        var source = Rl.GetShapesTextureRectangle();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((source.X + (source.Width * 0.5f)) / shapes.Width, (source.Y + (source.Height * 0.5f)) / shapes.Height);
    }

    internal static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One vertex of the run, placed through <paramref name="turn"/>.</summary>
    internal static void Vertex(float x, float y, in Matrix3x2 turn)
    {
        var p = Vector2.Transform(new Vector2(x, y), turn);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>One quad of the run, its corners in raylib's winding, placed through <paramref name="turn"/>.</summary>
    internal static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, in Matrix3x2 turn)
    {
        Vertex(a.X, a.Y, turn);
        Vertex(b.X, b.Y, turn);
        Vertex(c.X, c.Y, turn);
        Vertex(d.X, d.Y, turn);
    }

    // The strip between two rows, each reaching past the corner centres by its own width.
    private static void Row(float left, float right, float y0, float out0, float y1, float out1, in Matrix3x2 turn)
    {
        Vertex(left - out0, y0, turn);
        Vertex(left - out1, y1, turn);
        Vertex(right + out1, y1, turn);
        Vertex(right + out0, y0, turn);
    }

    private static void Ring(Vector2 fromCentre, Vector2 from, Vector2 toCentre, Vector2 to, float inner, float outer, in Matrix3x2 turn)
    {
        Quad(fromCentre + (from * outer), fromCentre + (from * inner), toCentre + (to * inner), toCentre + (to * outer), turn);
    }
}
