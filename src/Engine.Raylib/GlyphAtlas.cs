namespace Engine.Raylib;

/// <summary>
/// Packs glyph bitmaps into a few square pages, shelf by shelf. When the last page allowed is full
/// the atlas starts over empty; the generation changes so holders of old places know to look again.
/// </summary>
public sealed class GlyphAtlas(int pageSize = 512, int maxPages = 8)
{
    // A blank pixel between glyphs keeps filtered sampling from bleeding into a neighbour.
    private const int Gap = 1;

    private readonly List<GlyphAtlasPage> _pages = [];
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public int PageSize { get; } = Math.Max(16, pageSize);

    public int MaxPages { get; } = Math.Max(1, maxPages);

    public IReadOnlyList<GlyphAtlasPage> Pages => _pages;

    /// <summary>Changes each time the atlas is emptied.</summary>
    public int Generation { get; private set; }

    public long Bytes => (long)_pages.Count * PageSize * PageSize * GlyphAtlasPage.BytesPerPixel;

    /// <summary>Whether a bitmap fits on an empty page.</summary>
    public bool Fits(int width, int height) => width + Gap <= PageSize && height + Gap <= PageSize;

    /// <summary>Finds room for a bitmap; false when it can never fit or every page is full.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (!Fits(width, height))
        {
            return false;
        }

        if (_pages.Count == 0)
        {
            _pages.Add(new GlyphAtlasPage(PageSize));
        }

        if (_cursorX + width + Gap > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        if (_shelfY + height + Gap > PageSize)
        {
            if (_pages.Count == MaxPages)
            {
                return false;
            }

            _pages.Add(new GlyphAtlasPage(PageSize));
            _shelfY = 0;
            _shelfHeight = 0;
            _cursorX = 0;
        }

        page = _pages.Count - 1;
        x = _cursorX;
        y = _shelfY;
        _cursorX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height + Gap);
        return true;
    }

    /// <summary>Drops every glyph; the first page stays for reuse, cleared.</summary>
    public void Clear()
    {
        if (_pages.Count > 0)
        {
            var first = _pages[0];
            Array.Clear(first.Pixels);
            first.MarkAllDirty();
            _pages.RemoveRange(1, _pages.Count - 1);
        }

        _shelfY = 0;
        _shelfHeight = 0;
        _cursorX = 0;
        Generation++;
    }
}
