using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The food item that a prize or a reward gives: into the bag of the factory the player is in,
/// or, when that bag is full, coins worth <see cref="FullBagSeconds"/> seconds of its base income
/// instead. A tip says which.
/// </summary>
public static class FoodPrize
{
    public const float FullBagSeconds = 60f;

    /// <summary>Whether the food would go into a bag now; false means it would be paid as coins.</summary>
    public static bool HasRoom => OpenBoard() is { } factory && factory.TakeItemPosOfBag() != -1;

    /// <summary>Gives the food, or its coins; returns the food item, or none when coins were paid.</summary>
    public static ItemInfo? Pay()
    {
        var factory = OpenBoard();
        var food = factory?.GiveFood();
        var strings = DataMgr.Instance.Strings;
        if (food != null)
        {
            DataMgr.Instance.ShowTip(strings.FoodToBag.Replace("{0}", food.mLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            return food;
        }

        var coins = CoinsForFullBag(factory);
        DataMgr.Instance.AddCoin(coins);
        Log.Info("FoodPrize: the bag is full; paid " + coins.ToString(CultureInfo.InvariantCulture) + " coins");
        DataMgr.Instance.ShowTip(strings.FoodForCoins.Replace("{0}", Util.ShortStr(coins, false), StringComparison.Ordinal));
        return null;
    }

    /// <summary>
    /// Base income: what the factory's equipped heroes earn per second at its own speed (farmer,
    /// radio, permanent upgrades and achievements count), without the speed boost, taps or the
    /// profit buff, which only last a while.
    /// </summary>
    private static double BaseIncomePerSec(FactoryInfo? factory) =>
        factory == null ? 0 : factory.IncomeBasePerSec / DataMgr.Instance.QueryProfitMulti();

    private static double CoinsForFullBag(FactoryInfo? factory) => RewardAmount.AtLeastASummon(RewardAmount.AsShown(BaseIncomePerSec(factory) * FullBagSeconds, "FoodPrize: coins for a full bag"));

    /// <summary>The factory on screen; while the player looks at a world not yet opened, the nearest open one before it.</summary>
    public static FactoryInfo? OpenBoard()
    {
        if (!FactoryDataMgr.HasInstance)
        {
            return null;
        }

        var factories = FactoryDataMgr.Instance!;
        for (var id = factories.CurFacID; id >= factories.MinFactoryID; id--)
        {
            if (factories.FactoryOfID(id) is { IsUnlock: true } factory)
            {
                return factory;
            }
        }

        return null;
    }
}
