using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The goods of the shop by kind, in table order; built once at start. The kinds are the shop's
/// own (global) ItemType, not the board's Zantor.ItemType, hence the qualified name.
/// </summary>
public sealed class ShopMgr : LogicSingleton<ShopMgr>
{
    public readonly Dictionary<global::ItemType, List<ShopItemInfo>> mItemInfoDic = [];

    public static void ResetStatics() => DestroyInstance();

    public override void Init()
    {
        Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            // A price below zero would pay diamonds for a purchase, a length below zero take coins or profit time away.
            if (row.Param < 0 || row.Value < 0)
            {
                Log.Error("RefShop key:" + row.ItemId + " costs " + row.Param + " diamonds for " + row.Value + " s; left out of the shop");
                continue;
            }

            if (!mItemInfoDic.TryGetValue(row.ItemType, out var list))
            {
                list = [];
                mItemInfoDic[row.ItemType] = list;
            }

            list.Add(new ShopItemInfo(row));
        }
    }

    public void Clear() => mItemInfoDic.Clear();

    /// <summary>The goods of <paramref name="type"/>, or a new empty list.</summary>
    public List<ShopItemInfo> GetTypeList(global::ItemType type) => mItemInfoDic.TryGetValue(type, out var list) ? list : [];
}
