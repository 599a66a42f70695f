namespace Simulator;

/// <summary>The state of a simulated game at one minute.</summary>
public readonly record struct TimelineRow(
    string Policy,
    int Minute,
    double ActiveMinutes,
    double Coins,
    double IncomePerSec,
    double Diamonds,
    int World,
    int MaxHeroLevel,
    int Items,
    int UpgradesBought,
    int MissionsDone);
