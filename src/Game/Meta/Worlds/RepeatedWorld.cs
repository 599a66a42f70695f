namespace Zantor;

/// <summary>
/// Worlds past the designed ones repeat the designed world their factory row wraps onto: they take
/// that world's achievement and upgrade rows, numbered anew per world so each world keeps its own
/// progress and levels (world N's rows are N × 100 + 1, N × 100 + 2, ... in the source's order).
/// </summary>
public static class RepeatedWorld
{
    public const int IndexStride = 100;
    public const int MaxRows = IndexStride - 1;

    // Above this world N × 100 + 99 no longer fits an int.
    private const int HighestNumbered = (int.MaxValue - MaxRows) / IndexStride;

    /// <summary>The designed world that <paramref name="facID"/> repeats; <paramref name="facID"/> itself when it repeats none.</summary>
    public static int SourceOf(int facID) => facID < 1 ? facID : RefFactory.Loop2RealFacID(facID);

    /// <summary>The index of row <paramref name="ordinal"/> (1-based) of world <paramref name="facID"/>; 0 when it has none.</summary>
    public static int IndexOf(int facID, int ordinal) =>
        facID < 1 || facID > HighestNumbered || ordinal < 1 || ordinal > MaxRows ? 0 : (facID * IndexStride) + ordinal;
}
