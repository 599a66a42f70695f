namespace Zantor;

/// <summary>
/// The income formula, written once: production, the base speed and the statistics all take
/// their factors from here, in the precision each factor is computed in (single precision for
/// the level, food and helper factors, double for the world factor and the products).
/// </summary>
public static class IncomeFormula
{
    /// <summary>The speed factor of boost and taps never goes above this.</summary>
    public const float MaxSpeed = 3f;

    /// <summary>1.5 for every world after the first.</summary>
    public static double WorldFactor(int world) => Math.Pow(1.5, world - 1);

    public static float LevelFactor(int heroLevel) => heroLevel * 10f;

    /// <summary>The food in the hero's column: 0.1 more per level.</summary>
    public static float FoodFactor(int foodLevel) => (foodLevel * 0.1f) + 1f;

    /// <summary>A farmer's or a radio's speed factor: 0.025 more per level.</summary>
    public static float HelperFactor(int level) => (level * 0.025f) + 1f;

    /// <summary>One product's price: the factors multiplied in this order in double precision.</summary>
    public static double UnitPrice(double worldFactor, float levelFactor, float foodFactor, float profitBuff, float priceUpgrades, double achievements) =>
        worldFactor * levelFactor * foodFactor * profitBuff * priceUpgrades * achievements;

    /// <summary>The factory's base speed: farmer × radio × the belt upgrades, in single precision.</summary>
    public static float BaseSpeed(float farmerFactor, float radioFactor, float beltUpgrades) => farmerFactor * radioFactor * beltUpgrades;

    /// <summary>Boost and taps together: the tap speed adds what it has above 1.</summary>
    public static float SpeedMulti(float boost, float touchSpeed) => Math.Min(MaxSpeed, boost + touchSpeed - 1);

    public static double PerSecond(double unitPrice, float interval) => unitPrice / interval;
}
