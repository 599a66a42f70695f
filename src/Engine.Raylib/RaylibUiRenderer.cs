using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws every canvas in sort order: images (rounded, outlined, partly or radially filled), sprites
/// (textures cached by path), and text at the size it is shown so it stays sharp after a resize, with
/// outline or shadow; a turned subtree draws turned, corners, rims and letters included. Masks clip
/// through scissor rectangles and groups fade everything under them. Flat shapes sample the glyph
/// pages' white block, so a screen of boxes and texts takes few draw calls.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly Action<UiModelView> _drawModels;
    private readonly UiDrawList _list = new();
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private readonly UiLook _look = new();
    private readonly DrawnThings<EntryLook> _drawn = new();
    private ScreenBox[] _boxes = new ScreenBox[256];
    private Rect _clip;
    private bool _clipping;
    private bool _collected;

    /// <param name="drawModels">Draws the 3D models of a model view at its turn.</param>
    public RaylibUiRenderer(FontCache fonts, Action<UiModelView> drawModels)
    {
        _fonts = fonts;
        _drawModels = drawModels;
        Text.Measurer = new RaylibUiTextMeasurer(fonts);
    }

    public int CachedTextures => _textures.Count;

    /// <summary>Whether this frame's interface hides the whole screen, so the scene need not be drawn.</summary>
    public bool CoversScreen => _list.CoverIndex >= 0;

    /// <summary>The colour of the fill that hides the whole screen; the frame is cleared with it instead of drawing it.</summary>
    public Raylib_cs.Color CoverColor
    {
        get
        {
            var entry = _list.Entries[_list.CoverIndex];
            return entry.Graphic.DrawColor(entry.Alpha).ToRaylib();
        }
    }

    /// <summary>Whether this frame shows a model view, whose meshes clear the depth of the whole screen.</summary>
    public bool HasModelView
    {
        get
        {
            var entries = _list.Entries;
            for (var i = _list.CoverIndex + 1; i < entries.Count; i++)
            {
                if (entries[i].Graphic is UiModelView)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Gathers this frame's graphics; done before the scene so a screen the interface covers skips it.</summary>
    public void Collect()
    {
        _list.Collect();
        _collected = true;
    }

    /// <summary>
    /// Damages where this frame's entries (after <see cref="Collect"/>) draw otherwise than last
    /// frame's, and keeps each entry's place for <see cref="DrawPass"/>.
    /// </summary>
    public void Track(DamageGrid damage)
    {
        var entries = _list.Entries;
        var first = _list.CoverIndex + 1;
        if (_boxes.Length < entries.Count)
        {
            Array.Resize(ref _boxes, Math.Max(entries.Count, _boxes.Length * 2));
        }

        _look.Begin();
        _drawn.Begin();
        for (var i = first; i < entries.Count; i++)
        {
            var entry = entries[i];
            var box = Box(entry);
            _boxes[i] = box;
            var index = _look.Entries;
            Record(entry);
            _drawn.Add(entry.Graphic, new EntryLook(_look, index), box, damage);
        }

        _drawn.End(damage);
    }

    /// <summary>Draws this frame's graphics; after <see cref="Collect"/> a cover of the whole screen is left to the frame's clear.</summary>
    public void Draw()
    {
        var first = _list.CoverIndex + 1;
        if (!_collected)
        {
            _list.Collect();
            first = Math.Max(_list.CoverIndex, 0);
        }

        _collected = false;
        DrawEntries(_list.Entries, first, ScreenBox.All, false);
    }

    /// <summary>Draws, after <see cref="Track"/>, the entries that reach into <paramref name="pass"/>, under the pass's scissor.</summary>
    public void DrawPass(in ScreenBox pass)
    {
        _collected = false;
        DrawEntries(_list.Entries, _list.CoverIndex + 1, pass, true);
    }

    private static float Angle(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;

    private static Vector2 Scale(Matrix3x2 m) =>
        new(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));

    private static ScreenBox ClipBox(in Rect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        return new ScreenBox(x, y, x + (int)MathF.Ceiling(clip.Width), y + (int)MathF.Ceiling(clip.Height));
    }

    private static void Extend(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    // Where an entry may put pixels: its turned rectangle, or its lines with room for the letters'
    // overhang and the outline or shadow; a rim is allowed for on either side of the edge.
    private static ScreenBox Box(in UiDrawEntry entry)
    {
        var graphic = entry.Graphic;
        var rt = graphic.RectTransform;
        var m = rt.ToScreen;
        var local = rt.Rect;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var margin = 2f;
        if (graphic is Text text)
        {
            var layout = text.GetLayout();
            var size = layout.PixelSize;
            var origin = Vector2.Transform(new Vector2(local.X, local.Y), m);
            var angle = Angle(m) * MathUtil.Deg2Rad;
            var turn = Matrix3x2.CreateRotation(angle);
            var extra = (size * 0.5f) + (2f * MathF.Max(1f, text.EffectDistance * Scale(m).Y));
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                var left = line.X - extra;
                var right = line.X + line.Width + extra;
                var top = line.Y - extra;
                var bottom = line.Y + (size * 1.25f) + extra;
                Extend(ref min, ref max, origin + Vector2.Transform(new Vector2(left, top), turn));
                Extend(ref min, ref max, origin + Vector2.Transform(new Vector2(right, top), turn));
                Extend(ref min, ref max, origin + Vector2.Transform(new Vector2(left, bottom), turn));
                Extend(ref min, ref max, origin + Vector2.Transform(new Vector2(right, bottom), turn));
            }
        }
        else
        {
            Extend(ref min, ref max, Vector2.Transform(new Vector2(local.X, local.Y), m));
            Extend(ref min, ref max, Vector2.Transform(new Vector2(local.XMax, local.Y), m));
            Extend(ref min, ref max, Vector2.Transform(new Vector2(local.X, local.YMax), m));
            Extend(ref min, ref max, Vector2.Transform(new Vector2(local.XMax, local.YMax), m));
            if (graphic is Image image && float.IsFinite(image.OutlineWidth))
            {
                margin += MathF.Max(0f, image.OutlineWidth * Scale(m).Y);
            }
        }

        var box = ScreenBox.Around(min, max, margin);
        return entry.HasClip ? box.Intersect(ClipBox(entry.Clip)) : box;
    }

    // What the drawing of an entry reads, in the order it reads it.
    private void Record(in UiDrawEntry entry)
    {
        _look.BeginEntry();
        var graphic = entry.Graphic;
        var rt = graphic.RectTransform;
        _look.AddReference(graphic);
        _look.Add(entry.Alpha);
        _look.Add(entry.HasClip);
        _look.Add(entry.Clip);
        _look.Add(rt.ToScreen);
        _look.Add(rt.Rect);
        _look.Add(rt.Pivot);
        _look.Add(graphic.DrawColor(entry.Alpha));
        _look.Add(graphic.Tint);
        switch (graphic)
        {
            case Image image:
                _look.Add(image.FillAmount);
                _look.Add((int)image.FillMethod);
                _look.Add(image.CornerRadius);
                _look.Add(image.OutlineWidth);
                _look.Add(image.OutlineColor);
                _look.AddReference(image.SpritePath);
                break;
            case Text text:
                var layout = text.GetLayout();
                _look.Add(layout.PixelSize);
                _look.Add((int)text.Effect);
                _look.Add(text.EffectColor);
                _look.Add(text.EffectDistance);
                _look.Add(layout.Lines.Count);
                for (var l = 0; l < layout.Lines.Count; l++)
                {
                    var line = layout.Lines[l];
                    _look.AddReference(line.Text);
                    _look.Add(line.X);
                    _look.Add(line.Y);
                }

                break;
        }
    }

    private void DrawEntries(IReadOnlyList<UiDrawEntry> entries, int first, in ScreenBox pass, bool inPass)
    {
        if (first >= entries.Count)
        {
            return;
        }

        // Boxes take their white from the glyph pages, so they batch with the texts around them.
        // Nothing under a cover of the whole screen can be seen, and the cover itself is the clear.
        _fonts.BeginSharedShapes();
        for (var i = first; i < entries.Count; i++)
        {
            if (inPass && !_boxes[i].Overlaps(pass))
            {
                continue;
            }

            var entry = entries[i];
            Clip(entry);
            switch (entry.Graphic)
            {
                case Image image:
                    DrawImage(image, entry.Alpha);
                    break;
                case Text text:
                    DrawText(text, entry.Alpha);
                    break;
                case UiModelView view:
                    _fonts.EndSharedShapes();
                    _drawModels(view);
                    _fonts.BeginSharedShapes();
                    break;
            }
        }

        if (_clipping)
        {
            ScreenClip.Reset();
            _clipping = false;
        }

        _fonts.EndSharedShapes();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture != null)
            {
                Rl.UnloadTexture(texture.Value);
            }
        }

        _textures.Clear();
    }

    private void Clip(in UiDrawEntry entry)
    {
        if (!entry.HasClip)
        {
            if (_clipping)
            {
                ScreenClip.Reset();
                _clipping = false;
            }

            return;
        }

        if (_clipping && entry.Clip == _clip)
        {
            return;
        }

        _clip = entry.Clip;
        _clipping = true;
        ScreenClip.Set(ClipBox(_clip));
    }

    private void DrawImage(Image image, float alpha)
    {
        var rt = image.RectTransform;
        var m = rt.ToScreen;
        var scale = Scale(m);
        var local = rt.Rect;
        var size = new Vector2(local.Width * scale.X, local.Height * scale.Y);
        if (!(size.X > 0f) || !(size.Y > 0f) || image.FillAmount <= 0f)
        {
            return;
        }

        var color = image.DrawColor(alpha).ToRaylib();

        // A see-through fill with no rim shows nothing; under software GL it would still cost its pixels.
        if (color.A == 0 && (image.OutlineWidth <= 0f || image.OutlineColor.A == 0))
        {
            return;
        }

        var angle = Angle(m);
        var turned = MathF.Abs(angle) > 0.01f;

        // A turned node draws its upright box carried through the turn about its pivot.
        Rectangle full;
        var turn = Matrix3x2.Identity;
        var pivot = Vector2.Zero;
        if (turned)
        {
            pivot = rt.ScreenPivot;
            var topLeft = pivot - (size * rt.Pivot);
            full = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            turn = Matrix3x2.CreateRotation(angle * MathUtil.Deg2Rad, pivot);
        }
        else
        {
            var box = rt.ScreenRect;
            full = new Rectangle(box.X, box.Y, box.Width, box.Height);
        }

        // A see-through fill (a catcher of the pointer, a ring's inside) costs the screen nothing.
        var visible = color.A > 0;
        var thickness = image.OutlineWidth * scale.Y;
        if (image.FillMethod == ImageFillMethod.Radial)
        {
            if (visible)
            {
                PieShape.Fill(full, image.FillAmount, color, turn);
            }

            if (thickness > 0f)
            {
                PieShape.Ring(full, image.FillAmount, thickness, Graphic.Multiply(image.OutlineColor, image.Tint, alpha).ToRaylib(), turn);
            }

            return;
        }

        var radius = image.CornerRadius * scale.Y;
        if (visible)
        {
            FillImage(image, new Rectangle(full.X, full.Y, full.Width * image.FillAmount, full.Height), radius, color, turned, pivot, size * rt.Pivot, angle, turn);
        }

        if (thickness > 0f)
        {
            var outline = Graphic.Multiply(image.OutlineColor, image.Tint, alpha).ToRaylib();
            if (radius > 0f || turned)
            {
                RoundedBox.Outline(full, radius, thickness, outline, turn);
            }
            else
            {
                Rl.DrawRectangleLinesEx(full, thickness, outline);
            }
        }
    }

    private void FillImage(Image image, Rectangle rect, float radius, Raylib_cs.Color color, bool turned, Vector2 pivot, Vector2 origin, float angle, in Matrix3x2 turn)
    {
        var texture = image.SpritePath == null ? null : Texture(image.SpritePath);
        if (texture != null)
        {
            var t = texture.Value;
            var source = new Rectangle(0, 0, t.Width * image.FillAmount, t.Height);
            if (turned)
            {
                Rl.DrawTexturePro(t, source, new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, angle, color);
            }
            else
            {
                Rl.DrawTexturePro(t, source, rect, Vector2.Zero, 0f, color);
            }
        }
        else if (radius > 0f || turned)
        {
            RoundedBox.Fill(rect, radius, color, turn);
        }
        else
        {
            Rl.DrawRectangleRec(rect, color);
        }
    }

    private void DrawText(Text text, float alpha)
    {
        var layout = text.GetLayout();
        if (layout.Lines.Count == 0 || layout.PixelSize < 1f)
        {
            return;
        }

        var rt = text.RectTransform;
        var m = rt.ToScreen;
        var angle = Angle(m);
        var local = rt.Rect;
        var origin = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var size = layout.PixelSize;
        var color = text.DrawColor(alpha).ToRaylib();
        var effect = Graphic.Multiply(text.EffectColor, text.Tint, alpha).ToRaylib();
        var distance = MathF.Max(1f, text.EffectDistance * Scale(m).Y);
        var cos = MathF.Cos(angle * MathUtil.Deg2Rad);
        var sin = MathF.Sin(angle * MathUtil.Deg2Rad);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }

            var position = origin + new Vector2((line.X * cos) - (line.Y * sin), (line.X * sin) + (line.Y * cos));
            if (text.Effect == TextEffect.Shadow)
            {
                _fonts.Draw(line.Text, position + new Vector2(distance, distance), angle, size, effect);
            }

            _fonts.Draw(line.Text, position, angle, size, color, effect, text.Effect == TextEffect.Outline ? distance : 0f);
        }
    }

    private Texture2D? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var file = Resources.Resolve(path, ".png");
        if (file == null)
        {
            Log.Warning($"UI sprite \"{path}\" was not found; drawing its colour instead.");
        }
        else
        {
            var loaded = Rl.LoadTexture(file);
            if (Rl.IsTextureValid(loaded))
            {
                Rl.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
            else
            {
                Log.Warning($"UI sprite \"{path}\" could not be read as a PNG; drawing its colour instead.");
            }
        }

        _textures[path] = texture;
        return texture;
    }

    // An entry's record this frame; equal to last frame's record of the same graphic when both read alike.
    private readonly struct EntryLook(UiLook look, int index) : IEquatable<EntryLook>
    {
        private readonly int _index = index;

        public bool Equals(EntryLook other) => look.SameAsLast(_index, other._index);

        public override bool Equals(object? obj) => obj is EntryLook other && Equals(other);

        public override int GetHashCode() => _index;
    }
}
