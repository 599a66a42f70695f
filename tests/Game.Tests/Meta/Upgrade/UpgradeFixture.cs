using System.Text.Json;
using Engine;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta.Upgrade;

/// <summary>
/// The wallet, the factory registry and an upgrade manager built from rows of the test's own,
/// written as the game ships them: a resource registry naming an upgrade asset in a resource folder.
/// </summary>
public abstract class UpgradeFixture : ModelTestBase, IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zantor-upgrades-").FullName;
    private readonly string _oldRoot = Resources.Root;

    protected UpgradeFixture() => Resources.Root = _root;

    protected UpgradeMgr Upgrades => UpgradeMgr.Instance!;

    public static RefUpgradeItem Row(int index, UpgradeType type, ProfitType profitType, float profit = 0.1f, int fac = 1, int baseCost = 100, float grind = 1, int max = 10) => new()
    {
        Index = index,
        FactoryID = fac,
        UpgradeType = type,
        Name = "Row " + index,
        Desc = "gives {0}",
        BaseCost = baseCost,
        Profit = profit,
        ProfitType = profitType,
        Max = max,
        GrindRate = grind,
    };

    /// <summary>Writes the rows as the upgrade asset, creates the registry and the manager (in the launcher's order).</summary>
    protected UpgradeMgr Boot(params RefUpgradeItem[] rows)
    {
        WriteAsset(JsonSerializer.Serialize(new RefUpgrades { mItems = rows }, Resources.JsonOptions));
        return BootWritten();
    }

    /// <summary>Writes the asset's text as it is, then creates the manager.</summary>
    protected void WriteAsset(string json)
    {
        File.WriteAllText(Path.Combine(_root, "ResUsed.json"), "{ \"mRefUpgrades\": \"Upgrades\" }");
        File.WriteAllText(Path.Combine(_root, "Upgrades.json"), json);
    }

    protected UpgradeMgr BootWritten()
    {
        var upgrades = UpgradeMgr.Create();
        var factories = CreateFactories();
        FactoryMgr.Instance.RegFactory(factories);
        FactoryMgr.Instance.RegHero(factories);
        return upgrades;
    }

    /// <summary>A new process on the same store: wallet, manager and registry rebuilt from it.</summary>
    protected UpgradeMgr Reboot()
    {
        Restart();
        return BootWritten();
    }

    protected UpgradeInfo Info(int index)
    {
        foreach (var list in Upgrades.upgradeDic.Values)
        {
            foreach (var info in list)
            {
                if (info.refUpgrade.Index == index)
                {
                    return info;
                }
            }
        }

        throw new InvalidOperationException("no upgrade " + index);
    }

    public new void Dispose()
    {
        Resources.Root = _oldRoot;
        UpgradeMgr.ResetStatics();
        Directory.Delete(_root, true);
        base.Dispose();
    }
}
