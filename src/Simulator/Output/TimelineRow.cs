namespace Simulator;

/// <summary>The state of a simulated game at one minute; <see cref="WorldBestHero"/> is the best hero on the board of the world on screen.</summary>
public readonly record struct TimelineRow(
    string Policy,
    int Minute,
    double ActiveMinutes,
    double Coins,
    double IncomePerSec,
    double Diamonds,
    int World,
    int WorldBestHero,
    int Items,
    int UpgradesBought,
    int MissionsDone);
