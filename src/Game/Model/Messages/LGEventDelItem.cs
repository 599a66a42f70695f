using Tessel;

namespace Zantor;

/// <summary>An item was removed from a factory's board.</summary>
public sealed class LGEventDelItem : GameEvent
{
    public int mFactoryID;
    public int mItemID;
}
