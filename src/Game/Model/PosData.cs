namespace Zantor;

/// <summary>The address of one board slot: its place and its number there.</summary>
public readonly struct PosData(ItemType itemType, int itemPos)
{
    public static readonly PosData None = new(ItemType.None, 0);

    public readonly ItemType mItemType = itemType;
    public readonly int mItemPos = itemPos;
}
