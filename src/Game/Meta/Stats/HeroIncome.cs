namespace Zantor;

/// <summary>One equipped hero's share of the income: its slot, level and food factors, the price it is paid per product and what that makes per second.</summary>
public readonly record struct HeroIncome(int Slot, int Level, float LevelFactor, int FoodLevel, float FoodFactor, double UnitPrice, double PerSecond);
