using Engine;
using Tessel;

namespace Zantor;

/// <summary>The production state of one hero: its cached unit price and the time gathered toward the next product.</summary>
public sealed class HeroInfo : IDisposable
{
    public readonly StateVal<double> mStateUnitPrice;
    public float mPassTime;

    private readonly ItemInfo _mItemInfo;
    private readonly LGEventAddProduct _productNews = new();
    private readonly LGEventEarnCoin _earnNews = new(0, 0, 0);
    private bool _telling;

    public HeroInfo(ItemInfo itemInfo)
    {
        _mItemInfo = itemInfo;
        var factory = itemInfo.mFactoryInfo;
        mStateUnitPrice = new StateVal<double>().BindExpr(ComputeUnitPrice);
        mStateUnitPrice.BindInted(() => AchievementMgr.ObserveProfit(UpgradeProfits.ObserveLevels(mStateUnitPrice
            .Observe(factory.mEquipedSubject)
            .Observe(itemInfo.mKeyItemLV.OnChange0)
            .Observe(DataMgr.Instance.mProfitSubject))));
        mStateUnitPrice.Init();
    }

    public ItemInfo mItemInfo => _mItemInfo;

    public double UnitPrice => mStateUnitPrice.Val;

    public void LogicUpdate()
    {
        var factory = _mItemInfo.mFactoryInfo;
        mPassTime += Time.DeltaTime * factory.SpeedMulti;
        var interval = factory.BaseInterval;
        if (mPassTime > interval)
        {
            mPassTime -= interval;
            TriggerAddCoin(true);
        }
    }

    /// <summary>Pays one product: the coins at once, then the news for the view.</summary>
    public void TriggerAddCoin(bool showEarnCoin)
    {
        var v = UnitPrice;
        var facID = _mItemInfo.mFactoryInfo.RefFactoryID;
        DataMgr.Instance.AddCoin(v);

        // A hero tells of a product again and again: one object of each kind is filled anew each
        // time, and a fresh one is made only when it tells while its last news is still being told.
        var nested = _telling;
        _telling = true;
        try
        {
            var product = nested ? new LGEventAddProduct() : _productNews;
            product.mFactoryID = facID;
            product.mTargetID = _mItemInfo.mItemID;
            product.mCoin = v;
            EventManager.Broadcast(product);
            if (showEarnCoin)
            {
                var earn = nested ? new LGEventEarnCoin(facID, _mItemInfo.mItemID, v) : _earnNews;
                earn.mFactoryID = facID;
                earn.mTargetID = _mItemInfo.mItemID;
                earn.mCoin = v;
                EventManager.Broadcast(earn);
            }
        }
        finally
        {
            _telling = nested;
        }
    }

    public void Dispose() => mStateUnitPrice.Dispose();

    private double ComputeUnitPrice()
    {
        var factory = _mItemInfo.mFactoryInfo;
        var world = factory.RefFactoryID;
        var food = factory.TypeLevelOfIndex(ItemType.Food, _mItemInfo.mItemPos);
        return IncomeFormula.UnitPrice(
            IncomeFormula.WorldFactor(world),
            IncomeFormula.LevelFactor(_mItemInfo.mLevel),
            IncomeFormula.FoodFactor(food),
            DataMgr.Instance.QueryProfitMulti(),
            UpgradeProfits.Multi(ProfitType.ProductPrice, world),
            AchievementMgr.PriceMulti(world));
    }
}
