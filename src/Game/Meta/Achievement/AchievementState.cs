namespace Zantor;

/// <summary>Where an achievement stands; there is no state 2.</summary>
public enum AchievementState
{
    Doing = 1,
    Complete = 3,
}
