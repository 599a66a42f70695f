using Tessel;

namespace Zantor;

/// <summary>A hero turned out a product and was paid mCoin.</summary>
public sealed class LGEventAddProduct : GameEvent
{
    public int mFactoryID;
    public int mTargetID;
    public double mCoin;
}
