using Tessel;

namespace Zantor;

/// <summary>The player opened a new factory with coins.</summary>
public sealed class LGEventUnlockFactory : GameEvent
{
    public int mFactoryID;
}
