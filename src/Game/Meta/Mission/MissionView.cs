using System.Globalization;
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>One mission card of the window: what the slot asks, how far it is, its reward and the collect button.</summary>
public sealed class MissionView
{
    public const string BgPath = "BG";
    public const string DescPath = "BG/Text";
    public const string FillPath = "BG/fillBg/fill";
    public const string ProgressPath = "BG/fillBg/txtProgress";
    public const string RewardPath = "BG/btnCollect/txtCount";
    public const string LockPath = "BG/btnCollect/btnCollectUnactive";
    public const string CollectPath = "BG/btnCollect";
    public const string GemPath = "BG/btnCollect/Diamond";
    public const string FoodPath = "BG/btnCollect/Food";

    /// <summary>What the reward says for a food.</summary>
    public const string FoodCaption = "FOOD";
    public const int CashFlyCount = 20;
    public const float SlideSeconds = 0.5f;

    public readonly GameObject mRow;
    public RectTransform? bg;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtProgress;
    public Text? txtReward;
    public Image? imgBtnLock;
    public KoButton? btnComplete;

    /// <summary>The reward's icon: the diamond, or the dish of a food reward; optional.</summary>
    public GameObject? gemLook;
    public GameObject? foodLook;
    public MissionInfo? missionInfo;
    public Tween? tweener;
    /// <summary>
    /// Distance of both slides: the card leaves towards +750 and the next mission starts at -750.
    /// </summary>
    public float offsetBgX = 750;

    private readonly MissionWindow _window;
    private readonly Action _onCollect;
    private Subscription? _collect;
    private readonly Action _slideInDone;
    private readonly Action _slideOutDone;
    /// <summary>
    /// Set by PlayComplete and used up by the next SetData, which then slides the card in instead
    /// of just placing it.
    /// </summary>
    private bool _pendingSlide;
    private string? _shownDesc;
    /// <summary>
    /// NaN and the -1 values below match no ordinary value, so the first Refresh writes the texts.
    /// </summary>
    private double _shownTarget = double.NaN;
    private double _shownProgress = double.NaN;
    private int _shownReward = -1;
    private RewardType _shownKind = (RewardType)(-1);
    private int _shownNotation = -1;

    public MissionView(MissionWindow window, GameObject row)
    {
        _window = window;
        mRow = row;
        _onCollect = OnCollect;
        _slideInDone = SlideInDone;
        _slideOutDone = SlideOutDone;
        bg = Util.GetChildControl<RectTransform>(row, BgPath);
        txtDesc = Util.GetChildControl<Text>(row, DescPath);
        imgFill = Util.GetChildControl<Image>(row, FillPath);
        txtProgress = Util.GetChildControl<Text>(row, ProgressPath);
        txtReward = Util.GetChildControl<Text>(row, RewardPath);
        imgBtnLock = Util.GetChildControl<Image>(row, LockPath);
        btnComplete = Util.GetChildControl<KoButton>(row, CollectPath);
        gemLook = row.Transform.Find(GemPath)?.GameObject;
        foodLook = row.Transform.Find(FoodPath)?.GameObject;
        if (bg == null || txtDesc == null || imgFill == null || txtReward == null || imgBtnLock == null || btnComplete == null)
        {
            Log.Error("MissionView: the mission row lacks a control; the row shows what it has");
        }
    }

    /// <summary>Binds the card to a slot; a card that slid out slides back in from the left.</summary>
    public void SetData(MissionInfo info)
    {
        if (_pendingSlide)
        {
            _pendingSlide = false;
            if (bg != null)
            {
                bg.AnchoredPosition = new Vector2(-offsetBgX, 0f);
                tweener = Tweens.LocalMove(bg.Transform, Vector3.Zero, SlideSeconds).SetUnscaled().OnComplete(_slideInDone);
            }
        }
        else if (bg != null && tweener == null)
        {
            bg.AnchoredPosition = Vector2.Zero;
        }

        missionInfo = info;
        Refresh();
        // Bound again on every progress while the window is open: the click stays attached once.
        _collect ??= btnComplete?.onClick.AddListener(_onCollect);
        mRow.SetActive(info.MissionType != MissionType.Null);
    }

    /// <summary>The texts are built only when what they show changed.</summary>
    public void Refresh()
    {
        var info = missionInfo;
        if (info == null)
        {
            return;
        }

        var target = info.mTarget.Val;
        // Progress is capped at the target: 130 of 100 shows as 100/100 and fills the bar exactly.
        var progress = Math.Min(info.mData.Val, target);
        var desc = info.mDesc.Val;
        var notation = Util.NotationVersion;
        if (txtDesc != null && (!string.Equals(desc, _shownDesc, StringComparison.Ordinal) || !target.Equals(_shownTarget) || notation != _shownNotation))
        {
            txtDesc.Value = desc.Replace("{0}", Util.ShortStr(target, false), StringComparison.Ordinal);
        }

        if (txtProgress != null && (!progress.Equals(_shownProgress) || !target.Equals(_shownTarget) || notation != _shownNotation))
        {
            txtProgress.Value = Util.ShortStr(progress, false) + "/" + Util.ShortStr(target, false);
        }

        // Stored only after both texts were tested, because both tests compare against the old
        // target and notation.
        _shownDesc = desc;
        _shownTarget = target;
        _shownProgress = progress;
        _shownNotation = notation;
        var kind = info.RewardType;
        if (txtReward != null && (info.mReward.Val != _shownReward || kind != _shownKind))
        {
            _shownReward = info.mReward.Val;
            txtReward.Value = kind == RewardType.Item ? FoodCaption : _shownReward.ToString(CultureInfo.InvariantCulture);
        }

        _shownKind = kind;
        gemLook?.SetActive(kind != RewardType.Item);
        foodLook?.SetActive(kind == RewardType.Item);

        if (imgFill != null)
        {
            // A target of 0 gives an empty bar instead of a division by zero; 30 of 120 gives
            // 0.25.
            imgFill.FillAmount = target > 0 ? (float)(progress / target) : 0f;
        }

        imgBtnLock?.GameObject.SetActive(!info.CanComplete());
    }

    /// <summary>Hides a card no slot needs and takes its click away.</summary>
    public void Clear()
    {
        missionInfo = null;
        _collect?.Dispose();
        _collect = null;
        mRow.SetActive(false);
    }

    /// <summary>The card of slot <paramref name="index"/> slides out to the right; true when this card is it.</summary>
    public bool PlayComplete(int index)
    {
        // A cleared card has no mission, so its null index equals no slot and it stays where it
        // is.
        if (missionInfo?.MissionIndex != index || bg == null)
        {
            return false;
        }

        _pendingSlide = true;
        // Ends a slide still running, so that two tweens do not move the same card.
        tweener?.Kill();
        tweener = Tweens.LocalMove(bg.Transform, new Vector3(offsetBgX, 0f, 0f), SlideSeconds).SetUnscaled().OnComplete(_slideOutDone);
        return true;
    }

    /// <summary>Ends a slide at once, the card back in place; for a window that closes mid-slide.</summary>
    public void StopSlide()
    {
        tweener?.Kill();
        tweener = null;
        // Without this the next SetData would play a slide in for a card that is already back in
        // place.
        _pendingSlide = false;
        if (bg != null)
        {
            bg.AnchoredPosition = Vector2.Zero;
        }
    }

    private void OnCollect()
    {
        var info = missionInfo;
        // Clicks are ignored during a slide in either direction, and until the mission can be
        // completed.
        if (tweener != null || info == null || !info.CanComplete())
        {
            return;
        }

        var start = (btnComplete?.Transform ?? mRow.Transform).Position;
        if (info.RewardType != RewardType.Item)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, start, info.mReward.Val);
        }
        else if (!FoodPrize.HasRoom)
        {
            // A full bag pays the food as coins; a food that fits goes into the bag, and its tip says so.
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, start, CashFlyCount);
        }

        // Comes last, so the reward and the room for food are read as they stood at the click.
        MissionMgr.Instance?.CompleteMission(info.MissionIndex);
    }

    private void SlideInDone() => tweener = null;

    private void SlideOutDone()
    {
        // Must be cleared before the window is told: its refresh calls SetData at once, which
        // stores the slide-in tween here, and clearing afterwards would lose it.
        tweener = null;
        _window.OnSlideOutDone();
    }
}
