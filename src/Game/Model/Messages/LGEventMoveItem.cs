using Tessel;

namespace Zantor;

/// <summary>The item mFromID was equipped; mTargetID is the item it replaced, or -1.</summary>
public sealed class LGEventMoveItem : GameEvent
{
    public int mFactoryID;
    public int mFromID;
    public int mTargetID;
}
