using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The interface drawn once into a texture the size of the screen, shown from there frame after
/// frame. It is drawn with the colours multiplied by their coverage, so laying it over the scene
/// gives what drawing it there directly gives; only the tiles that hold any of it are laid over.
/// </summary>
internal sealed unsafe class UiTexture : IDisposable
{
    private const int Tile = 32;

    // OpenGL's factors: colour weighted by its alpha, alpha as it adds up.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Rectangle> _tiles = [];
    private RenderTexture2D _texture;
    private bool _loaded;
    private bool _drawn;

    public int Redraws { get; private set; }

    /// <summary>Whether the texture holds a drawing at this size.</summary>
    public bool Holds(int width, int height) => _drawn && _texture.Texture.Width == width && _texture.Texture.Height == height;

    /// <summary>Starts drawing into the texture, cleared to nothing; made anew when the size changed.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Unload();
            _texture = Rl.LoadRenderTexture(width, height);
            _loaded = true;
        }

        Redraws++;
        Rl.BeginTextureMode(_texture);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the drawing and finds the tiles it touched.</summary>
    public void End()
    {
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        FindTiles();
        _drawn = true;
    }

    /// <summary>Lays the texture's tiles over the screen.</summary>
    public void Draw()
    {
        if (_tiles.Count == 0)
        {
            return;
        }

        var height = _texture.Texture.Height;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < _tiles.Count; i++)
        {
            var t = _tiles[i];

            // The texture's rows run from the bottom of the screen up.
            var source = new Rectangle(t.X, height - t.Y - t.Height, t.Width, -t.Height);
            Rl.DrawTextureRec(_texture.Texture, source, new System.Numerics.Vector2(t.X, t.Y), Raylib_cs.Color.White);
        }

        Rl.EndBlendMode();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_loaded)
        {
            Rl.UnloadRenderTexture(_texture);
            _loaded = false;
        }

        _drawn = false;
    }

    // Reads the drawing back (only when it was drawn anew) and keeps, row of tiles by row, the runs
    // of tiles with any pixel that is not empty.
    private void FindTiles()
    {
        _tiles.Clear();
        var image = Rl.LoadImageFromTexture(_texture.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                _tiles.Add(new Rectangle(0, 0, _texture.Texture.Width, _texture.Texture.Height));
                return;
            }

            int width = image.Width, height = image.Height;
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            for (var y = 0; y < height; y += Tile)
            {
                var rows = Math.Min(Tile, height - y);
                var runStart = -1;
                for (var x = 0; ; x += Tile)
                {
                    var end = x >= width;
                    var used = !end && Used(pixels, width, height, x, y, Math.Min(Tile, width - x), rows);
                    if (used && runStart < 0)
                    {
                        runStart = x;
                    }
                    else if (!used && runStart >= 0)
                    {
                        _tiles.Add(new Rectangle(runStart, y, Math.Min(x, width) - runStart, rows));
                        runStart = -1;
                    }

                    if (end)
                    {
                        break;
                    }
                }
            }
        }

        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // Whether any pixel of the tile at screen (x, y) holds something; image rows are bottom up.
    private static bool Used(ReadOnlySpan<byte> pixels, int width, int height, int x, int y, int columns, int rows)
    {
        for (var row = 0; row < rows; row++)
        {
            var start = ((((height - 1 - (y + row)) * width) + x) * 4);
            if (pixels.Slice(start, columns * 4).IndexOfAnyExcept((byte)0) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
