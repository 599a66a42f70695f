using Tessel;

/// <summary>A hero's earning that the view shows as floating text.</summary>
public sealed class LGEventEarnCoin(int factoryID, int targetID, double coin) : GameEvent
{
    public int mFactoryID = factoryID;
    public int mTargetID = targetID;
    public double mCoin = coin;
}
