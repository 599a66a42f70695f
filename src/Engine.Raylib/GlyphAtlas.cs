namespace Engine.Raylib;

/// <summary>
/// Packs glyph bitmaps into a few square pages, shelf by shelf. When the last page allowed is full
/// the atlas starts over empty; the generation changes so holders of old places know to look again.
/// Each page's white block is never handed out: glyphs start right of it.
/// </summary>
public sealed class GlyphAtlas(int pageSize = 512, int maxPages = 8)
{
    // A blank pixel between glyphs keeps filtered sampling from bleeding into a neighbour.
    private const int Gap = 1;
    private const int Reserved = GlyphAtlasPage.WhiteSize + Gap;

    private readonly List<GlyphAtlasPage> _pages = [];
    private int _shelfY;
    private int _shelfHeight = Reserved;
    private int _cursorX = Reserved;

    public int PageSize { get; } = Math.Max(16, pageSize);

    public int MaxPages { get; } = Math.Max(1, maxPages);

    public IReadOnlyList<GlyphAtlasPage> Pages => _pages;

    /// <summary>Changes each time the atlas is emptied.</summary>
    public int Generation { get; private set; }

    public long Bytes => (long)_pages.Count * PageSize * PageSize * GlyphAtlasPage.BytesPerPixel;

    /// <summary>Whether a bitmap fits on an empty page, below its white block if not beside it.</summary>
    public bool Fits(int width, int height) => width + Gap <= PageSize && height + Gap <= PageSize - Reserved;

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
            AddPage();
        }

        NextShelfUnlessRoomFor(width);
        if (_shelfY + height + Gap > PageSize)
        {
            if (_pages.Count == MaxPages)
            {
                return false;
            }

            AddPage();
            NextShelfUnlessRoomFor(width);
        }

        page = _pages.Count - 1;
        x = _cursorX;
        y = _shelfY;
        _cursorX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height + Gap);
        return true;
    }

    /// <summary>Drops every glyph; the first page stays for reuse, cleared to its white block.</summary>
    public void Clear()
    {
        if (_pages.Count > 0)
        {
            _pages[0].Clear();
            _pages.RemoveRange(1, _pages.Count - 1);
        }

        StartShelves();
        Generation++;
    }

    private void NextShelfUnlessRoomFor(int width)
    {
        if (_cursorX + width + Gap > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
    }

    private void AddPage()
    {
        _pages.Add(new GlyphAtlasPage(PageSize));
        StartShelves();
    }

    // The first shelf begins beside the white block, which counts as its first occupant.
    private void StartShelves()
    {
        _shelfY = 0;
        _shelfHeight = Reserved;
        _cursorX = Reserved;
    }
}
