using Engine;

namespace Zantor;

/// <summary>
/// One kind's group of rows in the shop: its title and one row per good of that kind, built
/// beside the hidden row template from the row's template; extra rows are hidden.
/// </summary>
public abstract class ShopGroupView
{
    public const string TitlePath = "title/Text";
    public const string TemplatePath = "plane/item";

    public readonly GameObject ItemGO;
    public readonly Text? txtTitle;
    public readonly GameObject? mItemTemplate;
    public readonly List<GroupItemView> viewList = [];

    private readonly Prefab? _rowTemplate;

    protected ShopGroupView(GameObject itemGO, Prefab? rowTemplate)
    {
        ItemGO = itemGO;
        _rowTemplate = rowTemplate;
        txtTitle = itemGO.Transform.Find(TitlePath)?.GameObject.GetComponent<Text>();
        mItemTemplate = itemGO.Transform.Find(TemplatePath)?.GameObject;
        if (mItemTemplate == null)
        {
            Log.Error("Shop group " + itemGO.Name + " lacks its row template " + TemplatePath);
            return;
        }

        mItemTemplate.SetActive(false);
    }

    /// <summary>The kind of good the group lists.</summary>
    protected abstract global::ItemType Kind { get; }

    public void RefreshList()
    {
        var list = ShopMgr.HasInstance ? ShopMgr.Instance!.GetTypeList(Kind) : [];
        for (var i = 0; i < list.Count; i++)
        {
            if (i == viewList.Count)
            {
                if (mItemTemplate == null || _rowTemplate == null)
                {
                    return;
                }

                var row = GameObject.Instantiate(_rowTemplate, mItemTemplate.Transform.Parent);
                row.Name = mItemTemplate.Name + " " + i;
                viewList.Add(NewRow(row));
            }

            viewList[i].SetData(list[i]);
        }

        for (var i = list.Count; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }

    /// <summary>Brings every shown row up to date (the time warps' amounts follow the income).</summary>
    public void Refresh()
    {
        for (var i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].ItemGO.ActiveSelf)
            {
                viewList[i].Refresh();
            }
        }
    }

    /// <summary>The row view of this group's kind over a fresh copy of the template.</summary>
    protected abstract GroupItemView NewRow(GameObject row);
}
