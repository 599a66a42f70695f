using Engine;
using Tessel;

namespace Zantor;

/// <summary>One good of the shop: its row, whether the player can pay for it, and the purchase.</summary>
public sealed class ShopItemInfo(RefShop refShop)
{
    public readonly RefShop mRefShop = refShop;

    /// <summary>The price as shown: the whole number of diamonds.</summary>
    public readonly string CostText = refShop.Param.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool CanUnlocked => DataMgr.Instance.mKeyDiamond.Val >= mRefShop.Param;

    /// <summary>Coins a time warp pays now: the base income per second for its seconds.</summary>
    public double TimeWarpAmount => OfflineMgr.IncomeBasePerSec() * mRefShop.Value;

    public void Unlock()
    {
        var data = DataMgr.Instance;
        if (!CanUnlocked)
        {
            MsgTipWindow.ShowTip(data.Strings.NoEnoughtDiamond);
            return;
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
                MsgTipWindow.ShowTip("Get " + Util.ShortStr(amount, false) + " Cash!");
                break;
            default:
                Log.Error("ShopItemInfo: good " + mRefShop.ItemId + " has no kind the shop knows (" + (int)mRefShop.ItemType + ")");
                break;
        }
    }
}
