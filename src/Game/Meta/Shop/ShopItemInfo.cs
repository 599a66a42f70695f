using Engine;
using Tessel;

namespace Zantor;

/// <summary>One good of the shop: its row, whether the player can pay for it, and the purchase.</summary>
public sealed class ShopItemInfo(RefShop refShop)
{
    public const string NoIncome = "No income here yet: put a hero to work first";

    public readonly RefShop mRefShop = refShop;

    /// <summary>The price as shown: the whole number of diamonds.</summary>
    public readonly string CostText = refShop.Param.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool CanUnlocked => DataMgr.Instance.mKeyDiamond.Val >= mRefShop.Param;

    /// <summary>A press would buy it now: the diamonds are there and it pays something.</summary>
    public bool CanBuyNow => CanUnlocked && !PaysNothing;

    // A world just opened earns nothing until a hero works there; a warp would take the diamonds for 0 coins.
    private bool PaysNothing => mRefShop.ItemType == global::ItemType.TimeWarp && !(TimeWarpAmount > 0);

    /// <summary>Coins a time warp pays now: the base income per second for its seconds.</summary>
    public double TimeWarpAmount => RewardAmount.AsShown(OfflineMgr.IncomeBasePerSec() * mRefShop.Value, "ShopItemInfo: a time warp");

    /// <summary>Buys the good; false, with a tip and nothing charged, without the diamonds or when a time warp would pay nothing.</summary>
    public bool Unlock()
    {
        var data = DataMgr.Instance;
        if (!CanUnlocked)
        {
            MsgTipWindow.ShowTip(data.Strings.NoEnoughtDiamond);
            return false;
        }

        if (PaysNothing)
        {
            MsgTipWindow.ShowTip(NoIncome);
            return false;
        }

        data.AddDiamond(-mRefShop.Param);
        switch (mRefShop.ItemType)
        {
            case global::ItemType.Boost:
                data.OpenProfitBuff(mRefShop.Value);
                break;
            case global::ItemType.TimeWarp:
                var amount = TimeWarpAmount;
                data.AddCoin(amount);
                MsgTipWindow.ShowTip("+" + Util.ShortStr(amount, false) + " coins!");
                break;
            default:
                Log.Error("ShopItemInfo: good " + mRefShop.ItemId + " has no kind the shop knows (" + (int)mRefShop.ItemType + ")");
                break;
        }

        return true;
    }
}
