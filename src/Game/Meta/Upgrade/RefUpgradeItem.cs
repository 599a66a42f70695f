namespace Zantor;

/// <summary>One designed upgrade: its factory (0 = every factory), price and profit per level.</summary>
public sealed class RefUpgradeItem
{
    public int Index;
    public int FactoryID;
    public UpgradeType UpgradeType;
    public string Name = string.Empty;
    public string? Icon;
    public string Desc = string.Empty;
    public int BaseCost;
    public float Profit;
    public ProfitType ProfitType;
    public int Max;
    public float GrindRate;
}
