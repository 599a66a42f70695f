using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The upgrade rows, a data asset (JSON under the resources folder) rather than a text table.
/// Rows that make no sense are logged and left out, so one bad row never spoils the others.
/// </summary>
public sealed class RefUpgrades : RefTable
{
    public RefUpgradeItem[] mItems = [];

    /// <summary>The asset at <paramref name="path"/> with its bad rows left out; none (logged) when it is missing or malformed.</summary>
    public static RefUpgrades? Load(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("RefUpgrades: the resource registry names no upgrade asset; there are no upgrades");
            return null;
        }

        var asset = Resources.LoadJson<RefUpgrades>(path);
        if (asset == null)
        {
            Log.Error("RefUpgrades: " + path + ".json is missing or unreadable; there are no upgrades");
            return null;
        }

        asset.mItems = Checked(asset.mItems ?? [], path);
        return asset;
    }

    /// <summary>The rows that can be used, in their order; the others are logged.</summary>
    public static RefUpgradeItem[] Checked(RefUpgradeItem?[] rows, string source)
    {
        var kept = new List<RefUpgradeItem>(rows.Length);
        var seen = new HashSet<int>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var fault = row == null ? "is empty" : Fault(row);
            if (fault == null && !seen.Add(row!.Index))
            {
                fault = "repeats Index " + row.Index;
            }

            if (fault != null)
            {
                Log.Error("RefUpgrades " + source + ": row " + (i + 1) + " " + fault + "; left out");
                continue;
            }

            row!.Name ??= string.Empty;
            row.Desc = UsableDesc(row, source);
            kept.Add(row);
        }

        return kept.ToArray();
    }

    private static string? Fault(RefUpgradeItem row)
    {
        if (row.Index == 0)
        {
            return "has Index 0, which the row view keeps for \"no row yet\"";
        }

        if (row.FactoryID < 0)
        {
            return "has FactoryID " + row.FactoryID;
        }

        if (!Enum.IsDefined(row.UpgradeType) || !Enum.IsDefined(row.ProfitType))
        {
            return "has an unknown UpgradeType or ProfitType";
        }

        if (row.BaseCost < 0 || row.Max < 0)
        {
            return "has a negative BaseCost or Max";
        }

        if (!float.IsFinite(row.Profit) || row.Profit < 0 || !float.IsFinite(row.GrindRate) || row.GrindRate < 0)
        {
            return "has a Profit or GrindRate that is negative or not a number";
        }

        // At full discount a level would pay the buyer instead of costing.
        if (row.ProfitType == ProfitType.ResearchCost && row.Profit * row.Max >= 1f)
        {
            return "discounts " + (row.Profit * row.Max).ToString("0%", CultureInfo.InvariantCulture) + " at its highest level";
        }

        return null;
    }

    private static string UsableDesc(RefUpgradeItem row, string source)
    {
        var desc = row.Desc ?? string.Empty;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, desc, string.Empty);
            return desc;
        }
        catch (FormatException)
        {
            Log.Error("RefUpgrades " + source + ": the description of row " + row.Index + " is not a valid text pattern; it is shown as written");
            return desc.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal);
        }
    }
}
