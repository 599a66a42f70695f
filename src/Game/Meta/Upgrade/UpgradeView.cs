/*
 * Binds one recycled list cell to an upgrade and keeps its texts, bar and buttons in step with it.
 * SetData runs when the list gives the cell a row: the first call looks up the child controls, a
 * change of row rewrites the fixed texts, and Refresh then fills in the numbers. The window
 * reaches Refresh again through its panels. Both buttons end in UpgradeInfo.Upgrade, whose
 * ResearchRefresh message leads back to Refresh while the window listens, so no click handler
 * redraws the cell itself.
 */
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One row of the upgrade list: name, icon, description, level and its bar, the price button and,
/// for a Common row the player cannot afford, a free level for a rewarded advertisement.
/// Texts are set only when what they show changes, so refreshing an open list builds no string.
/// </summary>
public sealed class UpgradeView : Component
{
    public const string FreePlacement = "upgrade_labs";
    public const string BgPath = "BG";
    public const string OverPath = "BG/over";
    public const string IconPath = "BG/icon";
    public const string LevelPath = "BG/txtLv";
    public const string NamePath = "BG/txtName";
    public const string DescPath = "BG/txtDesc";
    public const string FillPath = "BG/fillBg/fill";
    public const string FillTextPath = "BG/fillBg/Text";
    public const string UpgradePath = "BG/Btns/btnUpgrade";
    public const string UnaffordablePath = "BG/Btns/btnUpgrade/unactive";
    public const string CostPath = "BG/Btns/btnUpgrade/txtCount";
    public const string LockPath = "unactive";
    public const string FreePath = "BG/Btns/btnAds";
    public const string FreeCountPath = "BG/Btns/btnAds/Text";

    public Image? imgOver;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtFill;
    public KoButton? btnUpgrade;
    public GameObject? trBtnUnactive;
    public Text? txtCost;
    public Image? imgLock;
    public KoButton? btnFree;
    public Text? txtFreeCount;

    public UpgradeInfo? upgradeInfo;
    /// <summary>
    /// As of the last Refresh. Coins can change between two refreshes, so a click may read an old
    /// value; Upgrade checks the price again before it takes anything.
    /// </summary>
    public bool canUpgrade;
    public bool isMax;
    public int curUpgradeID;

    private readonly Action _onUpgradeClick;
    private readonly Action _onFreeClick;
    private readonly Action _successAD;
    private bool _inited;
    /// <summary>
    /// -1 equals no real level, because Level is clamped to 0 or more, so the next Refresh is bound
    /// to write the level texts.
    /// </summary>
    private int _shownLevel = -1;
    private int _shownFree = -1;
    private MainWindowText? _cost;

    public UpgradeView()
    {
        _onUpgradeClick = OnUpgradeClick;
        _onFreeClick = OnFreeClick;
        _successAD = SuccessAD;
    }

    public void Init(GameObject row)
    {
        // The cell comes back here each time the list reuses it; without this check the click
        // listeners would be added again on every reuse.
        if (_inited)
        {
            return;
        }

        _inited = true;
        var t = row.Transform;
        imgOver = Find<Image>(t, OverPath);
        imgIcon = Find<Image>(t, IconPath);
        txtLv = Find<Text>(t, LevelPath);
        txtName = Find<Text>(t, NamePath);
        txtDesc = Find<Text>(t, DescPath);
        imgFill = Find<Image>(t, FillPath);
        txtFill = Find<Text>(t, FillTextPath);
        btnUpgrade = Find<KoButton>(t, UpgradePath);
        trBtnUnactive = t.Find(UnaffordablePath)?.GameObject;
        txtCost = Find<Text>(t, CostPath);
        imgLock = Find<Image>(t, LockPath);
        btnFree = Find<KoButton>(t, FreePath);
        txtFreeCount = Find<Text>(t, FreeCountPath);
        _cost = new MainWindowText(txtCost);
        btnFree?.GameObject.SetActive(false);
        btnUpgrade?.onClick.AddListener(_onUpgradeClick);
        btnFree?.onClick.AddListener(_onFreeClick);
    }

    public void SetData(GameObject row, UpgradeInfo info)
    {
        Init(row);
        upgradeInfo = info;
        var data = info.refUpgrade;
        // Scrolling can hand the cell a different upgrade. The new one may stand at the same level
        // as the old, say 3, yet have another profit, so the remembered level is dropped to make
        // Refresh rewrite the level, profit text and bar.
        if (data.Index != curUpgradeID)
        {
            curUpgradeID = data.Index;
            _shownLevel = -1;
            SetText(txtName, data.Name);
            // Asks for the profit of one level, not of the bought ones: a Revenue row with Profit
            // 0.05 puts "+5%" into the placeholder of its description, whatever its level.
            SetText(txtDesc, string.Format(CultureInfo.CurrentCulture, data.Desc, info.GetProfitStr(1)));
            ShowIcon(data);
        }

        Refresh();
        // Activated last, so a hidden cell appears with its new content already in place.
        row.SetActive(true);
    }

    public void Refresh()
    {
        var info = upgradeInfo;
        if (info == null)
        {
            return;
        }

        var level = info.Level;
        var progress = info.GetLvProgress();
        var unlocked = info.IsUnLock();
        canUpgrade = info.CanUpgrade();
        // Level is capped at Max, so the quotient reaches exactly 1 at the highest level; a row
        // whose Max is 0 or less also reports 1 and counts as full.
        isMax = progress >= 1f;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            SetText(txtLv, "LV " + level.ToString(CultureInfo.InvariantCulture));
            // Here 0 stands for the bought level: Profit 0.05 at level 3 gives "+15%". At level 0
            // it would read "+0%", so the text is left empty instead.
            SetText(txtFill, level != 0 ? info.GetProfitStr(0) : string.Empty);
            if (imgFill != null)
            {
                imgFill.FillAmount = progress;
            }
        }

        SetShown(imgOver?.GameObject, isMax);
        SetShown(btnUpgrade?.GameObject, !isMax);
        _cost?.SetMoney(info.GetCost(), false);
        SetShown(trBtnUnactive, !canUpgrade);
        SetShown(imgLock?.GameObject, !unlocked);
        // The count is 0 or 1: 1 only for a row that is unlocked, below its highest level and not
        // affordable, so the free button goes away once the coins suffice.
        var free = info.refUpgrade.UpgradeType == UpgradeType.Common ? info.CanFreeUpgradeCount() : 0;
        SetShown(btnFree?.GameObject, free > 0);
        if (free > 0 && free != _shownFree)
        {
            _shownFree = free;
            SetText(txtFreeCount, "level+" + free.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnUpgradeClick()
    {
        if (canUpgrade)
        {
            upgradeInfo?.Upgrade(false);
        }
    }

    public void OnFreeClick() => DataMgr.Instance.ShowRewardAD(FreePlacement, _successAD);

    /// <summary>
    /// A free level skips the price but not the level cap, so Upgrade still refuses a row already
    /// at its maximum.
    /// </summary>
    public void SuccessAD() => upgradeInfo?.Upgrade(true);

    /// <summary>
    /// A missing child is logged and returned as null; the callers test for null, so the rest of
    /// the row keeps working without it.
    /// </summary>
    private static T? Find<T>(Transform root, string path)
        where T : Component
    {
        var found = root.Find(path)?.GameObject.GetComponent<T>();
        if (found == null)
        {
            Log.Error("UpgradeView: the row has no " + typeof(T).Name + " at " + path);
        }

        return found;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        // Compares first, because Refresh runs repeatedly on an open list and mostly finds the
        // state unchanged.
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }

    // The row's sprite when the data names one; otherwise the badge of its profit kind.
    private void ShowIcon(RefUpgradeItem data)
    {
        if (imgIcon == null)
        {
            return;
        }

        imgIcon.SpritePath = string.IsNullOrEmpty(data.Icon) ? null : data.Icon;
        var badges = imgIcon.Transform;
        var name = data.ProfitType.ToString();
        for (var i = 0; i < badges.ChildCount; i++)
        {
            var badge = badges.GetChild(i).GameObject;
            // The children of the icon are named after ProfitType values, so a Revenue row without
            // a sprite shows the child "Revenue"; a row with a sprite hides them all.
            badge.SetActive(imgIcon.SpritePath == null && badge.Name == name);
        }
    }
}
