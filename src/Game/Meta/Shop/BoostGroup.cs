/*
 * Supplies the Boost kind and BoostView rows to ShopGroupView, whose RefreshList creates, reuses
 * and hides those rows.
 */
using Engine;

namespace Zantor;

/// <summary>The shop's group of profit boosts.</summary>
public sealed class BoostGroup(GameObject itemGO, Prefab? rowTemplate) : ShopGroupView(itemGO, rowTemplate)
{
    protected override global::ItemType Kind => global::ItemType.Boost;

    protected override GroupItemView NewRow(GameObject row) => new BoostView(row);
}
