using Tessel;

namespace Zantor;

/// <summary>The item mFromID absorbed mTargetID and rose one level in its slot.</summary>
public sealed class LGEventMergeItem : GameEvent
{
    public int mFactoryID;
    public int mFromID;
    public int mTargetID;
}
