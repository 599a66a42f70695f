using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's text: glyphs rasterised at the size shown from the installed faces (Latin first,
/// CJK for what it lacks), kept in atlas pages uploaded as textures, drawn as one quad a glyph and
/// measured by the same advances. Without a readable face it warns once and uses the built-in font.
/// </summary>
public sealed class FontCache : IDisposable
{
    // Inside the white block by a pixel, where bilinear sampling sees nothing but white.
    private static readonly Rectangle WhiteTexels = new(1, 1, GlyphAtlasPage.WhiteSize - 2, GlyphAtlasPage.WhiteSize - 2);

    private readonly GlyphCache? _glyphs;
    private readonly FontBuckets _buckets;
    private readonly List<Texture2D> _textures = [];
    private readonly TextBytes _bytes = new();

    // The glyphs of the line being drawn, looked up once for all its passes.
    private readonly List<Glyph> _line = [];
    private readonly List<Glyph> _rims = [];
    private int _uploadedGeneration;

    private bool _sharing;
    private int _shapesPage = -1;
    private Texture2D _savedShapes;
    private Rectangle _savedShapesRect;

    /// <param name="sources">Faces in the order a glyph is looked for; none for the built-in font.</param>
    /// <param name="atlas">Where glyph bitmaps go; a default-sized atlas when none.</param>
    public FontCache(IReadOnlyList<FontSource> sources, GlyphAtlas? atlas = null)
    {
        var faces = LoadFaces(sources);
        if (faces.Count > 0)
        {
            _glyphs = new GlyphCache(faces, atlas);
            _uploadedGeneration = _glyphs.Atlas.Generation;
        }

        _buckets = new FontBuckets(faces.Count > 0 ? faces[0].Source : null);
    }

    public bool UsesBuiltIn => _glyphs == null;

    /// <summary>The glyphs behind the drawing; none with the built-in font.</summary>
    public GlyphCache? Glyphs => _glyphs;

    /// <summary>Bytes of every glyph atlas held, the world-text fonts included.</summary>
    /// <summary>Changes whenever a text drawn before may now look otherwise: a grown sheet arrived or the glyph pages were emptied.</summary>
    public int Changes => _buckets.SheetsMade + (_glyphs?.Atlas.Generation ?? 0);

    public long AtlasBytes => (_glyphs?.Atlas.Bytes ?? 0) + _buckets.TextureBytes;

    /// <summary>The faces fontconfig finds on this machine.</summary>
    public static FontCache FromSystem() => new(FontLocator.FindDefault());

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        if (_glyphs != null)
        {
            return _glyphs.MeasureWidth(text, pixelSize);
        }

        var (font, spacing) = FontBuckets.BuiltIn(pixelSize);
        return Rl.MeasureTextEx(font, _bytes.Encode(text), pixelSize, spacing).X;
    }

    /// <summary>Draws one line with its top left at <paramref name="position"/>, turned by <paramref name="angle"/> degrees about it.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float angle, float pixelSize, Raylib_cs.Color color) =>
        Draw(text, position, angle, pixelSize, color, default, 0f);

    /// <summary>
    /// Draws one line ringed <paramref name="outlineWidth"/> pixels wide in <paramref name="outline"/>
    /// (none at 0): the outline masks in one pass, then the fill.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float angle, float pixelSize, Raylib_cs.Color color, Raylib_cs.Color outline, float outlineWidth)
    {
        if (text.IsEmpty || !float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }

        var outlined = outlineWidth > 0f;
        if (_glyphs == null)
        {
            if (outlined)
            {
                DrawBuiltInOutline(text, position, angle, pixelSize, outline, outlineWidth);
            }

            DrawBuiltIn(text, position, angle, pixelSize, color);
            return;
        }

        var size = GlyphCache.RasterSize(pixelSize);
        if (size == 0)
        {
            return;
        }

        var stretch = GlyphCache.Stretch(pixelSize, size);
        var radius = outlined ? GlyphOutline.Radius(outlineWidth / stretch) : 0;

        // Every glyph into the atlas first; if the atlas started over part way, the early ones again.
        var generation = _glyphs.Atlas.Generation;
        Collect(text, size, radius);
        if (_glyphs.Atlas.Generation != generation)
        {
            Collect(text, size, radius);
        }

        Upload();
        if (outlined)
        {
            Emit(_rims, position, angle, size, stretch, outline);
        }

        Emit(_line, position, angle, size, stretch, color);
    }

    /// <summary>A raylib font near <paramref name="size"/> for passes that walk its glyph table, and the gap between letters.</summary>
    public (Font Font, float Spacing) Get(float size) => _buckets.Get(size);

    /// <summary>Whether <see cref="Get"/> would find the font for <paramref name="size"/> already loaded.</summary>
    internal bool HoldsFont(float size) => _buckets.IsLoaded(size);

    /// <summary>The texture to draw <paramref name="font"/> (from <see cref="Get"/>) from, with its glyphs grown by <paramref name="radius"/> pixels below when they can be made.</summary>
    public GlyphSheet Sheet(Font font, int radius) => _buckets.Sheet(font, radius);

    /// <summary>Whether outline sheets grow on a worker (the default) or at once on first use.</summary>
    public bool GrowsSheetsOnWorker
    {
        get => _buckets.GrowsOnWorker;
        set => _buckets.GrowsOnWorker = value;
    }

    /// <summary>Takes in what was made off the frame (grown outline sheets); called as a frame starts.</summary>
    public void BeginFrame() => _buckets.TakeGrown();

    /// <summary>
    /// Until <see cref="EndSharedShapes"/>, raylib's flat shapes sample the white block of the glyph
    /// page drawn last, so boxes and the texts between them stay one draw call.
    /// </summary>
    public void BeginSharedShapes()
    {
        if (_glyphs == null || _sharing)
        {
            return;
        }

        _savedShapes = Rl.GetShapesTexture();
        _savedShapesRect = Rl.GetShapesTextureRectangle();
        _sharing = true;
        Upload();
        if (_textures.Count > 0)
        {
            ShapesOn(0);
        }
    }

    /// <summary>Gives raylib's shapes back the texture they had before <see cref="BeginSharedShapes"/>.</summary>
    public void EndSharedShapes()
    {
        if (!_sharing)
        {
            return;
        }

        _sharing = false;
        _shapesPage = -1;
        Rl.SetShapesTexture(_savedShapes, _savedShapesRect);
    }

    public void Dispose()
    {
        EndSharedShapes();
        foreach (var texture in _textures)
        {
            Rl.UnloadTexture(texture);
        }

        _textures.Clear();
        _buckets.Dispose();
        _glyphs?.Dispose();
    }

    private static List<FontFace> LoadFaces(IReadOnlyList<FontSource> sources)
    {
        var faces = new List<FontFace>(sources.Count);
        var failures = new List<string>();
        foreach (var source in sources)
        {
            var face = FontFace.Load(source, out var reason);
            if (face != null)
            {
                faces.Add(face);
            }
            else
            {
                failures.Add($"\"{source.Path}\": {reason}");
            }
        }

        if (sources.Count == 0)
        {
            Log.Warning("No text font found; drawing text with the built-in font.");
        }
        else if (faces.Count == 0)
        {
            Log.Warning($"No text font could be read ({string.Join("; ", failures)}); drawing text with the built-in font.");
        }
        else
        {
            foreach (var failure in failures)
            {
                Log.Warning($"Font {failure}; its glyphs come from the other faces.");
            }
        }

        return faces;
    }

    private unsafe void DrawBuiltIn(ReadOnlySpan<char> text, Vector2 position, float angle, float pixelSize, Raylib_cs.Color color)
    {
        if (!float.IsFinite(pixelSize) || pixelSize < 1f)
        {
            return;
        }

        var (font, spacing) = FontBuckets.BuiltIn(pixelSize);
        var bytes = _bytes.Encode(text);
        if (angle == 0f)
        {
            Rl.DrawTextEx(font, bytes, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), pixelSize, spacing, color);
        }
        else
        {
            Rl.DrawTextPro(font, bytes, position, Vector2.Zero, angle, pixelSize, spacing, color);
        }
    }

    // The built-in font has no masks: the outline comes from the four axis offsets, and the
    // diagonals too once it is thick enough for their corners to show.
    private void DrawBuiltInOutline(ReadOnlySpan<char> text, Vector2 position, float angle, float pixelSize, Raylib_cs.Color outline, float width)
    {
        foreach (var offset in GlyphOutline.Offsets(width))
        {
            DrawBuiltIn(text, position + (offset * width), angle, pixelSize, outline);
        }
    }

    private void Upload()
    {
        var atlas = _glyphs!.Atlas;
        if (atlas.Generation != _uploadedGeneration)
        {
            // Quads already queued this frame sample the pages about to be overwritten.
            Rlgl.DrawRenderBatchActive();
            _uploadedGeneration = atlas.Generation;
        }

        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (i == _textures.Count)
            {
                _textures.Add(CreateTexture(page));
                page.MarkUploaded();
            }
            else if (page.IsDirty)
            {
                var rows = page.DirtyBottom - page.DirtyTop;
                var start = page.DirtyTop * page.Size * GlyphAtlasPage.BytesPerPixel;
                var pixels = new ReadOnlySpan<byte>(page.Pixels, start, rows * page.Size * GlyphAtlasPage.BytesPerPixel);
                Rl.UpdateTextureRec(_textures[i], new Rectangle(0, page.DirtyTop, page.Size, rows), pixels);
                page.MarkUploaded();
            }
        }
    }

    private void ShapesOn(int page)
    {
        if (page != _shapesPage)
        {
            _shapesPage = page;
            Rl.SetShapesTexture(_textures[page], WhiteTexels);
        }
    }

    private static unsafe Texture2D CreateTexture(GlyphAtlasPage page)
    {
        fixed (byte* p = page.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = page.Size,
                Height = page.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private void Collect(ReadOnlySpan<char> text, int size, int radius)
    {
        var glyphs = _glyphs!;
        _line.Clear();
        _rims.Clear();
        for (var i = 0; i < text.Length;)
        {
            var codepoint = GlyphCache.NextCodepoint(text, ref i);
            if (codepoint < ' ')
            {
                continue;
            }

            if (radius > 0)
            {
                _rims.Add(glyphs.Get(codepoint, size, radius));
            }

            _line.Add(glyphs.Get(codepoint, size));
        }
    }

    private void Emit(List<Glyph> line, Vector2 position, float angle, int size, float stretch, Raylib_cs.Color color)
    {
        var baseline = _glyphs!.Baseline(size);
        var origin = angle == 0f ? new Vector2(MathF.Round(position.X), MathF.Round(position.Y)) : position;
        var pen = 0f;
        for (var i = 0; i < line.Count; i++)
        {
            // A line with more new glyphs than the atlas holds can leave one on a page not uploaded yet.
            var glyph = line[i];
            if (glyph.HasInk && glyph.Page < _textures.Count)
            {
                var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                var offset = new Vector2(MathF.Round(pen) + glyph.Left, baseline + glyph.Top) * stretch;
                var extent = new Vector2(glyph.Width, glyph.Height) * stretch;
                if (_sharing)
                {
                    ShapesOn(glyph.Page);
                }

                if (angle == 0f)
                {
                    Rl.DrawTexturePro(_textures[glyph.Page], source, new Rectangle(origin + offset, extent), Vector2.Zero, 0f, color);
                }
                else
                {
                    Rl.DrawTexturePro(_textures[glyph.Page], source, new Rectangle(origin, extent), -offset, angle, color);
                }
            }

            pen += glyph.Advance;
        }
    }
}
