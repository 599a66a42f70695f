namespace Tessel;

/// <summary>
/// A control's path below its window or row is written once, as a constant of the view that finds
/// it; the layout that builds the control names each node from that same constant.
/// </summary>
public static class UiPath
{
    /// <summary>The last node of <paramref name="path"/>: the name the layout gives the control.</summary>
    public static string Leaf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The path without its last node; empty for a node right below the root.</summary>
    public static string Parent(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..slash];
    }
}
