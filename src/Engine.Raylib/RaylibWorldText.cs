using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws world texts from the font cache's glyph atlases as textured quads in the scene, far ones
/// first, tested against the scene's depth without writing it. Each text picks the atlas size
/// nearest to its height on screen; an outline is one pass of that atlas's grown glyphs under the fill,
/// taken from the same texture as the fill.
/// </summary>
internal sealed unsafe class RaylibWorldText
{
    private readonly List<WorldText> _texts = [];
    private readonly List<DepthEntry> _sorted = [];
    private readonly FontCache _fonts;
    private readonly DrawnThings<TextLook> _drawn = new();
    private ScreenBox[] _boxes = new ScreenBox[64];
    private TextLook[] _looks = new TextLook[64];
    private Quaternion _rotation;
    private Matrix4x4 _viewProjection;

    // Glyph places by codepoint per font texture, so a glyph is found without a walk through the font's table.
    private readonly Dictionary<uint, int[]> _indices = [];
    private int[] _index = [];

    public RaylibWorldText(FontCache fonts) => _fonts = fonts;

    /// <summary>Gathers this frame's texts, far ones first, and where each may put pixels.</summary>
    public void Prepare(Scene scene, Camera camera)
    {
        _texts.Clear();
        _sorted.Clear();
        scene.FindObjectsOfType(_texts);
        var view = camera.ViewMatrix;
        for (var i = 0; i < _texts.Count; i++)
        {
            if (_texts[i].IsDrawn)
            {
                _sorted.Add(new DepthEntry(Vector3.Transform(_texts[i].Transform.Position, view).Z, i));
            }
        }

        _sorted.Sort(DepthEntry.FarFirst);
        _rotation = camera.Transform.Rotation;
        _viewProjection = view * camera.ProjectionMatrix;
        if (_boxes.Length < _texts.Count)
        {
            Array.Resize(ref _boxes, Math.Max(_texts.Count, _boxes.Length * 2));
            Array.Resize(ref _looks, _boxes.Length);
        }

        for (var i = 0; i < _sorted.Count; i++)
        {
            var index = _sorted[i].Index;
            var text = _texts[index];
            var model = text.DrawMatrix(_rotation);
            var fit = text.Fit(model, _viewProjection);
            _looks[index] = new TextLook(text.Text, model, text.Color, text.OutlineColor, fit, text.OnTop);
            _boxes[index] = Box(text.Text, model, fit);
        }
    }

    /// <summary>Damages where texts changed, came or went; in drawing order, those on top last.</summary>
    public void Track(DamageGrid damage)
    {
        _drawn.Begin();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _sorted.Count; i++)
            {
                var index = _sorted[i].Index;
                var text = _texts[index];
                if (text.OnTop == (pass == 1))
                {
                    _drawn.Add(text, _looks[index], _boxes[index], damage);
                }
            }
        }

        _drawn.End(damage);
    }

    /// <summary>Draws, after <see cref="Prepare"/>, the texts that reach into <paramref name="pass"/>.</summary>
    public void Draw(in ScreenBox pass)
    {
        if (!Reaches(pass))
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        var onTop = 0;
        for (var i = 0; i < _sorted.Count; i++)
        {
            var index = _sorted[i].Index;
            var text = _texts[index];
            if (text.OnTop)
            {
                onTop++;
            }
            else if (_boxes[index].Overlaps(pass))
            {
                DrawText(text, _rotation, _viewProjection);
            }
        }

        // Flush while this pass's state still holds; the batch would otherwise draw at the frame's end.
        Rlgl.DrawRenderBatchActive();
        if (onTop > 0)
        {
            // Texts that must be seen go over everything the scene drew, far ones still first.
            Rlgl.DisableDepthTest();
            for (var i = 0; i < _sorted.Count; i++)
            {
                var index = _sorted[i].Index;
                var text = _texts[index];
                if (text.OnTop && _boxes[index].Overlaps(pass))
                {
                    DrawText(text, _rotation, _viewProjection);
                }
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private bool Reaches(in ScreenBox pass)
    {
        for (var i = 0; i < _sorted.Count; i++)
        {
            if (_boxes[_sorted[i].Index].Overlaps(pass))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Loads the atlas sizes the scene's texts would draw from now, without drawing them.</summary>
    public void LoadFonts(Scene scene, Camera camera)
    {
        _texts.Clear();
        scene.FindObjectsOfType(_texts);
        var rotation = camera.Transform.Rotation;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            if (text.Size > 0f && float.IsFinite(text.Size))
            {
                _fonts.Get(AtlasPixels(text.Fit(text.DrawMatrix(rotation), viewProjection).Pixels));
            }
        }

        _texts.Clear();
    }

    // The lines centred on the text's origin: no letter is wider than a line is tall, and the outline
    // and the glyphs' padding stay within one more line height around them.
    private ScreenBox Box(string text, in Matrix4x4 model, in WorldTextFit fit)
    {
        int lines = 1, widest = 0, run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
            }
            else
            {
                widest = Math.Max(widest, ++run);
            }
        }

        var size = fit.Size;
        var halfWidth = (widest * size * 0.5f) + size + fit.OutlineWidth;
        var halfHeight = (lines * size * 0.5f) + size + fit.OutlineWidth;
        return ScreenProjection.Box(model * _viewProjection, new Vector3(-halfWidth, -halfHeight, 0f), new Vector3(halfWidth, halfHeight, 0f), Screen.Width, Screen.Height, 2f);
    }

    private static float AtlasPixels(float pixels) => pixels > 0f ? Math.Clamp(pixels, 12f, 128f) : 32f;

    // The glyph for a codepoint as raylib finds it: '?' when the font has none, else the first glyph.
    private static int[] BuildIndex(Font font)
    {
        var most = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            most = Math.Max(most, Math.Min(font.Glyphs[i].Value, 0xFFFF));
        }

        var fallback = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
            {
                fallback = i;
                break;
            }
        }

        var index = new int[most + 2];
        Array.Fill(index, fallback);
        for (var i = font.GlyphCount - 1; i >= 0; i--)
        {
            var value = font.Glyphs[i].Value;
            if (value >= 0 && value <= most)
            {
                index[value] = i;
            }
        }

        return index;
    }

    private int GlyphIndex(int codepoint) => (uint)codepoint < (uint)_index.Length ? _index[codepoint] : _index[^1];

    private float LineWidth(Font font, ReadOnlySpan<char> line, float scale, float spacing)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = GlyphIndex(rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += ((advance == 0 ? font.Recs[index].Width : advance) * scale) + spacing;
        }

        return width > 0f ? width - spacing : 0f;
    }

    private void DrawText(WorldText text, Quaternion cameraRotation, in Matrix4x4 viewProjection)
    {
        var model = text.DrawMatrix(cameraRotation);
        var fit = text.Fit(model, viewProjection);
        var pixels = AtlasPixels(fit.Pixels);
        var (font, spacingPixels) = _fonts.Get(pixels);
        if (font.BaseSize <= 0 || font.GlyphCount <= 0)
        {
            return;
        }

        if (!_indices.TryGetValue(font.Texture.Id, out var index))
        {
            index = BuildIndex(font);
            _indices[font.Texture.Id] = index;
        }

        _index = index;
        var size = fit.Size;
        var scale = size / font.BaseSize;
        var spacing = spacingPixels * size / pixels;

        // The outline width in the atlas's own pixels picks the grown glyphs drawn under the fill;
        // both come from one texture, so the text and its neighbours of this size batch together.
        var outline = fit.OutlineWidth;
        var sheet = _fonts.Sheet(font, outline > 0f ? GlyphOutline.Radius(outline / scale) : 0);
        Rlgl.SetTexture(sheet.TextureId);
        if (outline > 0f)
        {
            if (sheet.HasGrown)
            {
                DrawLines(font, sheet, grown: true, text.Text, model, size, scale, spacing, Vector2.Zero, text.OutlineColor);
            }
            else
            {
                foreach (var offset in GlyphOutline.Offsets(outline * pixels / size))
                {
                    DrawLines(font, sheet, grown: false, text.Text, model, size, scale, spacing, offset * outline, text.OutlineColor);
                }
            }
        }

        DrawLines(font, sheet, grown: false, text.Text, model, size, scale, spacing, Vector2.Zero, text.Color);
    }

    /// <summary>Lays the lines out centred on the origin of the text's plane, x right and y up.</summary>
    private void DrawLines(Font font, GlyphSheet sheet, bool grown, string text, Matrix4x4 model, float size, float scale, float spacing, Vector2 offset, Color color)
    {
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        var top = (lines * size * 0.5f) + offset.Y;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var x = (-LineWidth(font, line, scale, spacing) * 0.5f) + offset.X;
            DrawLine(font, sheet, grown, line, model, top, x, scale, spacing, color);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
            top -= size;
        }
    }

    private void DrawLine(Font font, GlyphSheet sheet, bool grown, ReadOnlySpan<char> line, Matrix4x4 model, float top, float x, float scale, float spacing, Color color)
    {
        var pad = font.GlyphPadding;
        Rlgl.CheckRenderBatchLimit(4 * line.Length);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var rune in line.EnumerateRunes())
        {
            var index = GlyphIndex(rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var left = x + ((glyph.OffsetX - pad) * scale);
                var upper = top - ((glyph.OffsetY - pad) * scale);
                var w = (rec.Width + (2 * pad)) * scale;
                var h = (rec.Height + (2 * pad)) * scale;
                var uv = sheet.Coords(rec, pad, grown);
                Vertex(model, left, upper, uv.X, uv.Y);
                Vertex(model, left, upper - h, uv.X, uv.W);
                Vertex(model, left + w, upper - h, uv.Z, uv.W);
                Vertex(model, left + w, upper, uv.Z, uv.Y);
            }

            x += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale) + spacing;
        }

        Rlgl.End();
    }

    private static void Vertex(Matrix4x4 model, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), model);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private readonly record struct TextLook(string Text, Matrix4x4 Model, Color Color, Color Outline, WorldTextFit Fit, bool OnTop);

    private readonly record struct DepthEntry(float Depth, int Index)
    {
        public static readonly Comparison<DepthEntry> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);
    }
}
