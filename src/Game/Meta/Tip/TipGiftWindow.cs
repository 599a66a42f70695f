/*
 * Shows one cash gift and pays it once, or adMul times after an advertisement. OpenWindow draws
 * the amount into reward before the base class opens the window, because Refresh and Collect only
 * read it. OnPreOpen then fills the texts and starts the wait that reveals the OK button. OK and a
 * finished advertisement both end in Collect, while the close button pays nothing. On closing, the
 * base class recycles the tip, which frees its place in TipGift.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>A cash gift: take it plainly once the OK button shows, or ten times over for an advertisement.</summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftWindow>
{
    public const string Title = "RANDOM GIFT";
    public const string Placement = "TipGift";
    public const float OKDelay = 2f;
    public const int FlyCoins = 10;

    public const string RewardIconPath = "Root/BG/imgRewardIcon";
    public const string CountIconPath = "Root/BG/txtCount/Iamge";
    public const string DescPath = "Root/BG/txtDesc";
    public const string CountPath = "Root/BG/txtCount";
    public const string AdPath = "Root/BG/btnAD";
    public const string AdIconPath = "Root/BG/btnAD/layout/icon";
    public const string AdMulPath = "Root/BG/btnAD/layout/txtMul";
    public const string AdRewardPath = "Root/BG/btnAD/txtCount";

    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Text? txtDesc;
    public Text? txtRewardCount;
    public KoButton? btnAD;
    public Image? imgAD;
    public Text? txtAdMul;
    public Text? txtADReward;
    public double reward;
    /// <summary>
    /// InitCtrl, not Refresh, writes this into the button's caption, so a new value must be set
    /// before the controls are bound or caption and payment disagree.
    /// </summary>
    public float adMul = 10;

    private readonly Action _onAdClick;
    private readonly Action _successAD;
    private Routine? _showOK;

    public TipGiftWindow()
    {
        _onAdClick = OnAdClick;
        _successAD = SuccessAD;
    }

    /// <summary>Shows a cash gift; any other tip is refused with an error.</summary>
    public static bool OpenWindow(TipInfo? tip)
    {
        var gift = tip as TipGiftInfo;
        var takes = gift != null && gift.refTipGift.TipGiftType == TipGiftType.Cash;
        // GetRewardCount draws a new random factor on each call, so the amount is drawn once here
        // and kept. At an income of 100 a second it is about 300 to 870 before the FreeCash raise.
        // An open window is skipped, or the gift on show would change its worth.
        if (takes && Instance is { hasOpen: false } window)
        {
            window.reward = RewardAmount.AsShown(gift!.GetRewardCount(), "TipGiftWindow: the gift");
        }

        // A refused tip is not recycled, so it goes on filling one of TipGift's places.
        return Open(tip, takes, "tipGiftInfo cant be null");
    }

    public override void Refresh()
    {
        if (tipInfo is not TipGiftInfo gift)
        {
            return;
        }

        SetText(txtTitle, Title);
        TipIconView.Show(imgIcon, gift.TipSprite());
        SetText(txtDesc, gift.refTipGift.Desc);
        SetText(txtRewardCount, Util.ShortStr(reward, false));
        // Goes through Paid, as Collect does, so the button promises what is added: a reward of
        // 300 gives 3000 at adMul 10.
        SetText(txtADReward, Util.ShortStr(Paid(adMul), false));
    }

    /// <summary>Adds the gift times <paramref name="mul"/> to the coins, flies coins from the advertisement button and closes.</summary>
    public void Collect(float mul)
    {
        // Without an advertisement button the coins start from the window itself.
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, (btnAD?.Transform ?? Transform).Position, FlyCoins);
        DataMgr.Instance.AddCoin(Paid(mul));
        CloseWindow();
    }

    /// <summary>The gift times <paramref name="mul"/> as shown and paid.</summary>
    public double Paid(float mul) => RewardAmount.AsShown(reward * mul, "TipGiftWindow: the gift");

    protected override void InitCtrl()
    {
        base.InitCtrl();
        imgRewardIcon = WindowControls.Bind<Image>(this, RewardIconPath);
        imgCountIcon = WindowControls.Bind<Image>(this, CountIconPath);
        txtDesc = WindowControls.Bind<Text>(this, DescPath);
        txtRewardCount = WindowControls.Bind<Text>(this, CountPath);
        btnAD = WindowControls.Bind<KoButton>(this, AdPath);
        imgAD = WindowControls.Bind<Image>(this, AdIconPath);
        txtAdMul = WindowControls.Bind<Text>(this, AdMulPath);
        txtADReward = WindowControls.Bind<Text>(this, AdRewardPath);
        SetText(txtAdMul, "x" + adMul.ToString(CultureInfo.InvariantCulture));
    }

    protected override void InitMsg()
    {
        base.InitMsg();
        mMsgs.Add(btnAD?.onClick.AddListener(_onAdClick));
    }

    protected override void OnPreOpen()
    {
        btnOK?.GameObject.SetActive(false);
        base.OnPreOpen();
        // Ends any earlier wait first, so that only one can be pending.
        StopShowOK();
        _showOK = CoDelegator.RunRoutine(ShowOKLater());
    }

    protected override void OnPreClose()
    {
        // A wait left running could show the OK button too early in the next opening.
        StopShowOK();
        base.OnPreClose();
    }

    protected override void OnOKClick() => Collect(1);

    protected override void OnCloseClick() => CloseWindow();

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// Starting the advertisement pays nothing; only the success callback does.
    /// </summary>
    private void OnAdClick() => DataMgr.Instance.ShowRewardAD(Placement, _successAD);

    // The advertisement may end after the window was closed another way; then there is nothing to give.
    private void SuccessAD()
    {
        if (hasOpen)
        {
            Collect(adMul);
        }
    }

    private void StopShowOK()
    {
        CoDelegator.StopRoutine(_showOK);
        _showOK = null;
    }

    private IEnumerator ShowOKLater()
    {
        yield return new WaitForSecondsRealtime(OKDelay);
        // The wait is over, so StopShowOK has no routine left to stop.
        _showOK = null;
        btnOK?.GameObject.SetActive(true);
    }
}
