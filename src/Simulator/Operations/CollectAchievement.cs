using Zantor;

namespace Simulator;

/// <summary>The collect button of a reached achievement: its profit bonus counts from now on.</summary>
public sealed class CollectAchievement : IOperation
{
    public AchievementData? Achievement;

    public string Name => "achievement";

    public bool OnBoard => false;

    public string Describe() => Achievement!.refAchievement.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(Play play)
    {
        if (Achievement!.CanComplete())
        {
            Achievement.Complete();
        }
    }
}
