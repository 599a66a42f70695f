using System.Globalization;

namespace Simulator;

/// <summary>The named policies of the simulator.</summary>
public static class Policies
{
    public static readonly string[] Names = ["greedy", "patient", "idle"];

    /// <summary>A fresh policy (rules keep no state between sessions, but a policy is made per session all the same).</summary>
    public static Policy? Create(string name, PolicyParameters? parameters = null)
    {
        var p = parameters ?? PolicyParameters.Default;
        return name switch
        {
            "greedy" => new Policy("greedy", "spends as soon as it can on the board", BoardRules(new BuyUpgrades(), new SummonWhenAffordable()), new AlwaysThere()),
            "patient" => new Policy("patient", "saves instead of buying once the next world costs at most " + Num(p.PatientHours) + " h of income", BoardRules(new SaveForNextWorld(p.PatientHours), new BuyUpgrades(), new SummonWhenAffordable()), new AlwaysThere()),
            "idle" => new Policy("idle", "plays like greedy for " + Num(p.IdleMinutesPerHour) + " minutes an hour, away the rest", BoardRules(new BuyUpgrades(), new SummonWhenAffordable()), new FewMinutesAnHour(p.IdleMinutesPerHour)),
            _ => null,
        };
    }

    private static string Num(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Offers, opening worlds and tidying the board come first; <paramref name="spending"/> decides what is bought.</summary>
    private static IRule[] BoardRules(params IRule[] spending) =>
    [
        new DismissRatePrompt(),
        new TakeOfflineOffer(),
        new TakeFlyRewards(),
        new CollectRewards(),
        new TakeTips(),
        new SpinTheWheel(10),
        new OpenNextWorld(),
        new MergePairs(),
        new EquipStronger(),
        new BinJunk(),
        .. spending,
        new SpendDiamonds(),
        new MakeRoom(),
    ];
}
