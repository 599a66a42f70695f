using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws every canvas in sort order: images (rounded, outlined, partly filled), sprites (textures
/// cached by path), and text at the size it is shown so it stays sharp after a resize, with outline
/// or shadow; masks clip through scissor rectangles and groups fade everything under them. Flat
/// shapes sample the glyph pages' white block, so a screen of boxes and texts takes few draw calls.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    private readonly FontCache _fonts;
    private readonly UiDrawList _list = new();
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private Rect _clip;
    private bool _clipping;

    public RaylibUiRenderer(FontCache fonts)
    {
        _fonts = fonts;
        Text.Measurer = new RaylibUiTextMeasurer(fonts);
    }

    public int CachedTextures => _textures.Count;

    public void Draw()
    {
        _list.Collect();
        var entries = _list.Entries;

        // Boxes take their white from the glyph pages, so they batch with the texts around them.
        _fonts.BeginSharedShapes();
        for (var i = 0; i < entries.Count; i++)
        {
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
            }
        }

        if (_clipping)
        {
            Rl.EndScissorMode();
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

    private static float Angle(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;

    private static Vector2 Scale(Matrix3x2 m) =>
        new(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));

    private void Clip(in UiDrawEntry entry)
    {
        if (!entry.HasClip)
        {
            if (_clipping)
            {
                Rl.EndScissorMode();
                _clipping = false;
            }

            return;
        }

        if (_clipping && entry.Clip == _clip)
        {
            return;
        }

        if (_clipping)
        {
            Rl.EndScissorMode();
        }

        _clip = entry.Clip;
        _clipping = true;
        Rl.BeginScissorMode((int)MathF.Floor(_clip.X), (int)MathF.Floor(_clip.Y), (int)MathF.Ceiling(_clip.Width), (int)MathF.Ceiling(_clip.Height));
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
        var angle = Angle(m);
        var texture = image.SpritePath == null ? null : Texture(image.SpritePath);
        if (MathF.Abs(angle) > 0.01f)
        {
            // Turned: about the pivot, without rounding or outline.
            var pivot = rt.ScreenPivot;
            var origin = size * rt.Pivot;
            var dest = new Rectangle(pivot.X, pivot.Y, size.X * image.FillAmount, size.Y);
            if (texture != null)
            {
                var t = texture.Value;
                Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width * image.FillAmount, t.Height), dest, origin, angle, color);
            }
            else
            {
                Rl.DrawRectanglePro(dest, origin, angle, color);
            }

            return;
        }

        var box = rt.ScreenRect;
        var rect = new Rectangle(box.X, box.Y, box.Width * image.FillAmount, box.Height);
        if (texture != null)
        {
            var t = texture.Value;
            Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width * image.FillAmount, t.Height), rect, Vector2.Zero, 0f, color);
        }
        else
        {
            var radius = image.CornerRadius * scale.Y;
            if (radius > 0f)
            {
                RoundedBox.Fill(rect, radius, color);
            }
            else
            {
                Rl.DrawRectangleRec(rect, color);
            }
        }

        var thickness = image.OutlineWidth * scale.Y;
        if (thickness > 0f)
        {
            var outline = Graphic.Multiply(image.OutlineColor, image.Tint, alpha).ToRaylib();
            var full = new Rectangle(box.X, box.Y, box.Width, box.Height);
            var radius = image.CornerRadius * scale.Y;
            if (radius > 0f)
            {
                RoundedBox.Outline(full, radius, thickness, outline);
            }
            else
            {
                Rl.DrawRectangleLinesEx(full, thickness, outline);
            }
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
}
