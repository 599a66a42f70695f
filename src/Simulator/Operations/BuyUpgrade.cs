using Zantor;

namespace Simulator;

/// <summary>The buy button of an upgrade row: one level for coins (or diamonds for an epic upgrade).</summary>
public sealed class BuyUpgrade : IOperation
{
    public UpgradeInfo? Upgrade;

    public string Name => "upgrade";

    public bool OnBoard => false;

    public string Describe() => Upgrade!.refUpgrade.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(Play play)
    {
        if (Upgrade!.CanUpgrade())
        {
            Upgrade.Upgrade(false);
        }
    }
}
