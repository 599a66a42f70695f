namespace Engine;

/// <summary>Bit masks over the 32 object layers: bit n set means layer n is included.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    /// <summary>The mask of one layer; none for a layer outside 0..31.</summary>
    public static int Of(int layer) => layer is >= 0 and < 32 ? 1 << layer : Nothing;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = Nothing;
        foreach (var layer in layers)
        {
            mask |= Of(layer);
        }

        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask & Of(layer)) != 0;
}
