using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One tab of the upgrade window: its tab button and a recycling list of the rows of its type
/// for the factory on screen.
/// </summary>
public sealed class UpgradePanelProxy
{
    /// <summary>The scrolling list below the tab's panel.</summary>
    public const string ListPath = "panel";

    /// <summary>The tab's fill shown while its list is the one shown.</summary>
    public const string SelectedPath = "Selected";

    public readonly GameObject ItemGO;
    public readonly Transform Trans;
    public readonly Prefab? ItemTemplate;
    public readonly UpgradeType upgradeType;
    public readonly KoButton? btnTitle;
    public readonly ListView? circularScroll;
    public readonly ScrollRect? SR;
    public readonly List<UpgradeView> viewList = [];
    public List<UpgradeInfo> infoList = [];

    private readonly Action _onTitleClick;
    private Subscription? _titleClick;

    public UpgradePanelProxy(GameObject panel, UpgradeType type, KoButton? tab)
    {
        ItemGO = panel;
        Trans = panel.Transform;
        upgradeType = type;
        btnTitle = tab;
        _onTitleClick = OnTitleClick;
        var list = Trans.Find(ListPath)?.GameObject;
        SR = list?.GetComponent<ScrollRect>();
        circularScroll = list?.GetComponent<ListView>();
        if (SR == null || circularScroll == null)
        {
            Log.Error("UpgradeWindow: the " + type + " panel has no scroll list at \"panel\"; it stays empty");
            return;
        }

        ItemTemplate = circularScroll.RowTemplate;
        circularScroll.RowCallback = ScrollCallBack;
    }

    public void SetData()
    {
        infoList = UpgradeMgr.HasInstance ? UpgradeMgr.Instance!.GetTypeList(upgradeType, FactoryMgr.Instance.CurFacID) : [];
        if (SR != null)
        {
            SR.VerticalNormalizedPosition = 1f;
        }

        circularScroll?.SetCount(infoList.Count);
        _titleClick ??= btnTitle?.onClick.AddListener(_onTitleClick);
    }

    public void RemoveTitleClick()
    {
        _titleClick?.Dispose();
        _titleClick = null;
    }

    /// <summary>Shows the rows in view again with the numbers as they are now.</summary>
    public void RefreshVisible()
    {
        for (var i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].GameObject.ActiveSelf)
            {
                viewList[i].Refresh();
            }
        }
    }

    public void ScrollCallBack(GameObject cell, int ID)
    {
        if (ID < 1 || ID > infoList.Count)
        {
            return;
        }

        var view = cell.GetComponent<UpgradeView>();
        if (view == null)
        {
            view = cell.AddComponent<UpgradeView>();
            viewList.Add(view);
        }

        view.SetData(cell, infoList[ID - 1]);
    }

    public void OnTitleClick() => UpgradeWindow.Instance?.ChangeUpgradeType(upgradeType);

    /// <summary>The panel shows, and its tab looks chosen, exactly when <paramref name="type"/> is its type.</summary>
    public void Show(UpgradeType type)
    {
        var shown = type == upgradeType;
        ItemGO.SetActive(shown);
        btnTitle?.Transform.Find(SelectedPath)?.GameObject.SetActive(shown);
    }
}
