using Zantor;

namespace Simulator;

/// <summary>
/// Spends diamonds in the shop: the profit boost while none runs, else the time warp that pays the
/// most seconds of income per diamond among those the diamonds cover.
/// </summary>
public sealed class SpendDiamonds : IRule
{
    public bool TryAct(Play play)
    {
        if (ShopMgr.Instance is not { } shop)
        {
            return false;
        }

        ShopItemInfo? pick = null;
        if (!play.Data.ProfitOpen)
        {
            pick = Best(shop.GetTypeList(global::ItemType.Boost));
        }

        pick ??= Best(shop.GetTypeList(global::ItemType.TimeWarp));
        if (pick == null || play.Factories.IncomeBasePerSec <= 0)
        {
            return false;
        }

        play.ShopBuy.Good = pick;
        play.Do(play.ShopBuy);
        return true;
    }

    private static ShopItemInfo? Best(List<ShopItemInfo> goods)
    {
        ShopItemInfo? best = null;
        foreach (var good in goods)
        {
            if (good.CanUnlocked && (best == null || Worth(good) > Worth(best)))
            {
                best = good;
            }
        }

        return best;
    }

    private static double Worth(ShopItemInfo good) => good.mRefShop.Value / (double)Math.Max(1, good.mRefShop.Param);
}
