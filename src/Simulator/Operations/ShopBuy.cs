using Zantor;

namespace Simulator;

/// <summary>A good of the shop bought for diamonds: a time warp pays income at once, a boost starts the profit buff.</summary>
public sealed class ShopBuy : IOperation
{
    public ShopItemInfo? Good;

    public string Name => "shop";

    public bool OnBoard => false;

    public string Describe() => Good!.mRefShop.ItemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(Play play) => Good!.Unlock();
}
