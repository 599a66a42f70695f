/*
 * Feeds the TimeWarp kind and TimeWarpView rows to ShopGroupView, whose Refresh recomputes the
 * coin amounts of shown rows.
 */
using Engine;

namespace Zantor;

/// <summary>The shop's group of time warps.</summary>
public sealed class TimeWarpGroup(GameObject itemGO, Prefab? rowTemplate) : ShopGroupView(itemGO, rowTemplate)
{
    protected override global::ItemType Kind => global::ItemType.TimeWarp;

    protected override GroupItemView NewRow(GameObject row) => new TimeWarpView(row);
}
