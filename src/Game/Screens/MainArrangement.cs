using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// The main screen's two arrangements, chosen by the window's shape: portrait as the template
/// builds it, landscape with the board between a menu column on the left and a column of offers,
/// the summon button and the world steps on the right. Switching moves the nodes only, so
/// everything on screen (a drag, an open window, a running offer) carries on.
/// </summary>
public sealed class MainArrangement
{
    private readonly List<(RectTransform Node, RectPlacement Portrait, RectPlacement Landscape)> _nodes = [];
    private RectTransform? _root;
    private Vector2 _portraitRoom;
    private Vector2 _landscapeRoom;
    private WinMainColumn? _grid;
    private int _portraitColumns;
    private int _landscapeColumns;

    /// <summary>Whether the arrangement in place is the landscape one; none before the first <see cref="Follow"/>.</summary>
    public bool? Landscape { get; private set; }

    /// <summary>Wider than tall.</summary>
    public static bool IsLandscape(int width, int height) => width > height;

    /// <summary>Keeps <paramref name="node"/>'s present placement for portrait and <paramref name="landscape"/> for the other.</summary>
    public void Add(RectTransform? node, RectPlacement landscape)
    {
        if (node != null)
        {
            _nodes.Add((node, RectPlacement.Of(node), landscape));
        }
    }

    /// <summary>The least room of the window's root in each arrangement; the portrait one is the root's present one.</summary>
    public void Room(RectTransform root, Vector2 landscape)
    {
        _root = root;
        _portraitRoom = root.MinimumRoom;
        _landscapeRoom = landscape;
    }

    /// <summary>How many buttons <paramref name="column"/> puts side by side in landscape; portrait keeps its present count.</summary>
    public void Columns(WinMainColumn column, int landscape)
    {
        _grid = column;
        _portraitColumns = column.mColumns;
        _landscapeColumns = landscape;
    }

    /// <summary>Puts the arrangement for a screen of this size in place; true when it changed.</summary>
    public bool Follow(int width, int height)
    {
        var landscape = IsLandscape(width, height);
        if (Landscape == landscape)
        {
            return false;
        }

        Landscape = landscape;
        foreach (var (node, portrait, wide) in _nodes)
        {
            (landscape ? wide : portrait).ApplyTo(node);
        }

        if (_root != null)
        {
            _root.MinimumRoom = landscape ? _landscapeRoom : _portraitRoom;
        }

        if (_grid != null)
        {
            _grid.mColumns = landscape ? _landscapeColumns : _portraitColumns;
            _grid.Fit();
        }

        return true;
    }
}
