/*
 * Lists the achievements of the current world and shows a reward panel above them. InitCtrl binds
 * the controls and must run before InitMsg, which hooks up the buttons it found. Each opening
 * replaces dataList and sets the list's count, and OnRow then fills rows from that data. While the
 * window updates, a countdown refreshes the existing rows without rebuilding the list.
 */
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The achievements of the world on screen in a recycling list, refreshed while open; collecting
/// one shows what it gave on a panel over the list.
/// </summary>
public sealed class AchievementWindow : BaseWindowWrapper<AchievementWindow>
{
    /// <summary>{1}: the profit added, in percent ({0}, the kind of world it counts in, is not shown).</summary>
    public const string CompleteText = "Reward: +{1} % profit";
    public const string WorldText = "WORLD {0}";
    public const string ClosePath = "Root/BG/btnClose";
    public const string TemplatePath = "Root/BG/achievementBg/Scroll/achievements/achievement";
    public const string ScrollPath = "Root/BG/achievementBg/Scroll";
    public const string CompletePath = "Root/Complete";
    public const string TipPath = "Root/Complete/txtTip";
    public const string OkPath = "Root/Complete/btnOK";
    public const string WorldPath = "Root/BG/txtWorld";
    public const float RefreshSeconds = 0.5f;

    public KoButton? btnClose;
    public GameObject? mTemplate;
    public ListView? mListView;
    public GameObject? mComplete;
    public Text? txtTip;
    public KoButton? btnOK;
    public Text? txtWorld;
    public List<AchievementData> dataList = [];

    private readonly Action _onCloseClick;
    private readonly Action _onOkClick;
    private readonly Action<GameObject, int> _onRow;
    private CountDown? _refresh;
    private bool _scrollToTop;
    /// <summary>
    /// The world number last written to the title. It starts at -1 so that the first opening writes
    /// the text, and later ones format it again only when the world has changed.
    /// </summary>
    private int _shownWorld = -1;

    public AchievementWindow()
    {
        _onCloseClick = CloseWindow;
        _onOkClick = OnOkClick;
        _onRow = OnRow;
    }

    /// <summary>Tells what the collected achievement gave, over the list.</summary>
    public void ShowComplete(FactoryType type, float profit)
    {
        if (txtTip != null)
        {
            txtTip.Value = string.Format(CultureInfo.InvariantCulture, CompleteText, type, AchievementView.Percent(profit));
        }

        mComplete?.SetActive(true);
        // Repaints the rows now instead of leaving them stale until the next timed refresh, up to
        // half a second away.
        mListView?.RefreshVisible();
    }

    protected override void InitCtrl()
    {
        btnClose = WindowControls.Bind<KoButton>(this, ClosePath);
        mTemplate = WindowControls.Bind<GameObject>(this, TemplatePath);
        mListView = WindowControls.Bind<ListView>(this, ScrollPath);
        mComplete = WindowControls.Bind<GameObject>(this, CompletePath);
        txtTip = WindowControls.Bind<Text>(this, TipPath);
        btnOK = WindowControls.Bind<KoButton>(this, OkPath);
        txtWorld = WindowControls.Bind<Text>(this, WorldPath);
        mTemplate?.SetActive(false);
        mComplete?.SetActive(false);
        if (mListView != null)
        {
            // Set here, before OnPreOpen gives the list a count, so that a handler is in place
            // when rows are needed.
            mListView.RowCallback = _onRow;
        }

        // Advances only through Tick in Update.
        _refresh = new CountDown(RefreshSeconds, RefreshRows, string.Empty);
    }

    protected override void OnPreOpen()
    {
        var facID = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFacID : 1;
        // Must be assigned before SetCount below, because OnRow reads and bounds-checks against
        // it. Without a manager the list is empty.
        dataList = AchievementMgr.HasInstance ? AchievementMgr.Instance!.GetDataList(facID) : [];
        Log.Info("AchievementWindow " + dataList.Count);
        mComplete?.SetActive(false);
        if (txtWorld != null && facID != _shownWorld)
        {
            _shownWorld = facID;
            txtWorld.Value = string.Format(CultureInfo.InvariantCulture, WorldText, facID);
        }

        mListView?.SetCount(dataList.Count);
        // The count may be the same as last time while the entries belong to another world, so the
        // visible rows are asked to refill.
        mListView?.RefreshVisible();
        _scrollToTop = true;
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(btnOK?.onClick.AddListener(_onOkClick));
    }

    protected override void Update()
    {
        // The list has laid out its content by the frame after opening.
        if (_scrollToTop && mListView?.Scroll is { } scroll)
        {
            // Cleared only once a scroll exists, so a frame without one leaves the request
            // standing for the next.
            _scrollToTop = false;
            scroll.VerticalNormalizedPosition = 1f;
        }

        _refresh?.Tick();
    }

    private static FactoryType CurrentFactoryType() =>
        FactoryDataMgr.HasInstance && FactoryDataMgr.Instance!.CurFactoryInfo is { } factory ? factory.mRefFactory.FactoryType : FactoryType.A;

    /// <summary>
    /// Row ids start at 1: with five entries, id 3 shows dataList[2], while ids 0 and 6 clear the
    /// row, which could otherwise keep what it showed before being recycled.
    /// </summary>
    private void OnRow(GameObject row, int id)
    {
        var view = row.GetComponent<AchievementView>() ?? row.AddComponent<AchievementView>();
        if (id < 1 || id > dataList.Count)
        {
            view.Clear();
            return;
        }

        view.SetData(this, dataList[id - 1], CurrentFactoryType());
    }

    // Products keep coming while the list is open; the rows follow every half second.
    private void RefreshRows()
    {
        var list = mListView;
        if (list == null)
        {
            return;
        }

        // Ids run from 1 to Count inclusive, as in OnRow; an id with no row object or no view is
        // skipped.
        for (var id = 1; id <= list.Count; id++)
        {
            list.GetRow(id)?.GetComponent<AchievementView>()?.Refresh();
        }
    }

    private void OnOkClick()
    {
        mComplete?.SetActive(false);
        DataMgr.Instance.ShowIntertitialAd();
    }
}
