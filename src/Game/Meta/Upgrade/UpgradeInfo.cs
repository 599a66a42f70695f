using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>One upgrade: its row and its bought level, kept in "UpgradeLv_{Index}".</summary>
public sealed class UpgradeInfo
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>What the level keys start with; the row's index follows.</summary>
    public const string LevelKeyPrefix = "UpgradeLv_";

    /// <summary>No upgrade row is longer than a few dozen levels; a stored level beyond this one came from no play.</summary>
    public const int MaxStoredLevel = 1_000_000;

    public readonly RefUpgradeItem refUpgrade;
    public readonly IntCfgKey mLevel;

    private readonly UpgradeMgr _owner;

    public UpgradeInfo(RefUpgradeItem row, UpgradeMgr owner)
    {
        refUpgrade = row;
        _owner = owner;
        mLevel = new IntCfgKey(LevelKeyPrefix + row.Index.ToString(CultureInfo.InvariantCulture), 0);
        if (mLevel.Val < 0 || mLevel.Val > row.Max)
        {
            // The stored number stays as it is, so raising Max in the data later loses nothing.
            Log.Warning("Upgrade " + row.Index + ": stored level " + mLevel.Val + " is outside 0.." + row.Max + "; counted as " + Level);
        }
    }

    /// <summary>The bought level L, within 0..Max whatever the store holds.</summary>
    public int Level => Math.Clamp(mLevel.Val, 0, refUpgrade.Max);

    public bool IsMax() => Level >= refUpgrade.Max;

    public float GetLvProgress() => refUpgrade.Max <= 0 ? 1f : Level / (float)refUpgrade.Max;

    public bool IsUnLock() => refUpgrade.FactoryID == 0 || refUpgrade.FactoryID == FactoryMgr.Instance.CurFacID;

    /// <summary>The profit of <paramref name="lv"/> levels; 0 means the bought level.</summary>
    public float GetProfit(int lv) => refUpgrade.Profit * (lv == 0 ? Level : lv);

    public string GetProfitStr(int lv)
    {
        var v = GetProfit(lv);
        return refUpgrade.ProfitType switch
        {
            ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Revenue or ProfitType.GoldProduct or ProfitType.FreeCash
                => "+" + v.ToString("0%", Culture),
            ProfitType.AutoCollectTime or ProfitType.BoostTime => "+" + v.ToString(Culture) + " min",
            ProfitType.ResearchCost => "-" + v.ToString("0%", Culture),
            _ => string.Empty,
        };
    }

    /// <summary>The price of the next level: diamonds for Epic, coins for Common (whole coins).</summary>
    public double GetCost()
    {
        var row = refUpgrade;
        var level = Level;
        switch (row.UpgradeType)
        {
            case UpgradeType.Epic:
                return row.BaseCost + (row.GrindRate * level);
            case UpgradeType.Common:
                var facID = FactoryMgr.Instance.CurFacID;
                var discount = Math.Clamp(_owner.GetProfit(ProfitType.ResearchCost, facID), 0f, 1f);
                var x = 2f * (row.GrindRate * ((level + 1) * 0.43f));
                var n = MathF.Truncate(x);
                var f = x % 1f;
                var grown = 1f + f;
                var kept = 1f - discount;

                // Every further world doubles the price, as every other price of a world does.
                var cost = Math.Pow(10, n) * (Math.Pow(2, facID - 1) * row.BaseCost) * grown * kept;

                // Single precision leaves crumbs (186.0000014 for 186), which the shown price would round up.
                return cost < 1e15 ? Math.Round(cost) : cost;
            default:
                return 0;
        }
    }

    public bool CanUpgrade()
    {
        if (IsMax())
        {
            return false;
        }

        var data = DataMgr.Instance;
        return refUpgrade.UpgradeType switch
        {
            UpgradeType.Common => data.mKeyCoin.Val >= GetCost(),
            UpgradeType.Epic => data.mKeyDiamond.Val >= GetCost(),
            _ => false,
        };
    }

    public int CanFreeUpgradeCount() => IsUnLock() && !IsMax() && !CanUpgrade() ? 1 : 0;

    /// <summary>Buys one level, paid unless <paramref name="isFree"/>; refused (logged) at the highest level or without the price.</summary>
    public bool Upgrade(bool isFree)
    {
        if (IsMax())
        {
            Log.Warning("Upgrade " + refUpgrade.Index + " is at its highest level " + refUpgrade.Max + "; nothing bought");
            return false;
        }

        if (!isFree)
        {
            if (!CanUpgrade())
            {
                Log.Warning("Upgrade " + refUpgrade.Index + " costs " + GetCost() + " more than the wallet holds; nothing bought");
                return false;
            }

            var cost = GetCost();
            if (refUpgrade.UpgradeType == UpgradeType.Epic)
            {
                DataMgr.Instance.AddDiamond(-cost);
            }
            else
            {
                DataMgr.Instance.AddCoin(-cost);
            }
        }

        mLevel.Val = Level + 1;
        _owner.OnItemLevelChange();
        if (MissionMgr.HasInstance)
        {
            MissionMgr.Instance!.OnUpgradeAttr(1);
        }

        return true;
    }
}
