using Engine;

namespace Zantor;

/// <summary>The right column: one timed button per offer a declined fly reward leaves behind.</summary>
public sealed class MainRightView : Component
{
    public LeftTimeBtn? btnAddHero;
    public LeftTimeBtn? btnBoost;
    public LeftTimeBtn? btnCoins;
    public LeftTimeBtn? btnProfit;
    public LeftTimeBtn? btnAutoCollect;
}
