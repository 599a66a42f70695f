namespace Zantor;

/// <summary>What the upgrades add to tips in the current factory; nothing while the upgrades are not running.</summary>
public static class TipProfits
{
    /// <summary>The summed GoldProduct profit, which shortens the wait for a treasure chest.</summary>
    public static float GoldProduct() => 0;

    /// <summary>The summed FreeCash profit, which raises cash gifts.</summary>
    public static float FreeCash() => 0;
}
