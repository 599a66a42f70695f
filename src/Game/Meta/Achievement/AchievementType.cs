namespace Zantor;

/// <summary>What an achievement counts: every one counts finished products.</summary>
public enum AchievementType
{
    Product = 0,
}
