using Tessel;

namespace Zantor;

/// <summary>A new item was placed on a factory's board.</summary>
public sealed class LGEventAddItem : GameEvent
{
    public int mFactoryID;
    public int mItemID;

    /// <summary>Summoned (bought, free or for an advertisement), not one of a new factory's starting items.</summary>
    public bool mSummoned;
}
