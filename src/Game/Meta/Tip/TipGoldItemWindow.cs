/*
 * Shows one treasure chest and pays its worth when the player sells it. OpenWindow stores the tip
 * and its amount, then has WindowMgr open the window, and OnPreOpen fills the controls from them.
 * OnSell is the only step that adds coins. The class does not derive from TipInfoWindow, so it
 * keeps its own tipInfo and must recycle it itself in OnPreClose.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The treasure chest: sold at once for coins, then an interstitial is asked for.</summary>
public sealed class TipGoldItemWindow : BaseWindowWrapper<TipGoldItemWindow>
{
    public const string Title = "TREASURE CHEST!";
    public const string Desc = "Great, we got a treasure chest. You can get a lot of money by selling it!";
    public const int FlyCoins = 10;

    public const string SellPath = "Root/btnOK";
    public const string TitlePath = "Root/title/txtTitle";
    public const string DescPath = "Root/txtTip";
    public const string IconPath = "Root/iconGold";

    public KoButton? btnSell;
    public Text? txtTitle;
    public Text? txtDesc;
    public Image? imgIcon;

    /// <summary>The amount; the layout places it, no path names it.</summary>
    public Text? txtCount;
    public TipGiftInfo? tipInfo;
    public double reward;

    private readonly Action _onSell;

    public TipGoldItemWindow() => _onSell = OnSell;

    /// <summary>Shows a treasure chest; no tip, or one that is not a chest, is refused with an error.</summary>
    public static bool OpenWindow(TipGiftInfo? tip)
    {
        if (tip == null || tip.refTipGift.TipGiftType != TipGiftType.GoldProduct)
        {
            Log.Error("tipGiftInfo cant be null");
            return false;
        }

        var window = Instance;
        // The tip is not recycled on this path, so it still counts in TipGift's curShowCount.
        if (window == null || window.hasOpen)
        {
            Log.Warning("TipGoldItemWindow cannot take the chest now; it stays out");
            return false;
        }

        window.tipInfo = tip;
        // Drawn once and kept, because each GetRewardCount call draws again; text and payment must
        // agree. At an income of 100 a second a chest is worth 3000 to 8700. It must be set before
        // OpenWindow, since OnPreOpen reads it.
        window.reward = RewardAmount.AsShown(tip.GetRewardCount(), "TipGoldItemWindow: the chest");
        WindowMgr.Instance.OpenWindow<TipGoldItemWindow>();
        return true;
    }

    public void OnSell()
    {
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Transform.Position, FlyCoins);
        DataMgr.Instance.AddCoin(reward);
        CloseWindow();
        // Comes after the coins are added and the window is closed, so the sale does not depend on
        // the advertisement.
        DataMgr.Instance.ShowIntertitialAd();
    }

    protected override void InitCtrl()
    {
        btnSell = WindowControls.Bind<KoButton>(this, SellPath);
        txtTitle = WindowControls.Bind<Text>(this, TitlePath);
        txtDesc = WindowControls.Bind<Text>(this, DescPath);
        imgIcon = WindowControls.Bind<Image>(this, IconPath);
        // Only checked, not bound: the layout must have set it before this runs.
        if (txtCount == null)
        {
            Log.Error("TipGoldItemWindow layout gives no amount text");
        }
    }

    protected override void InitMsg() => mMsgs.Add(btnSell?.onClick.AddListener(_onSell));

    protected override void OnPreOpen()
    {
        if (txtTitle != null)
        {
            txtTitle.Value = Title;
        }

        if (txtDesc != null)
        {
            txtDesc.Value = Desc;
        }

        TipIconView.Show(imgIcon, tipInfo?.TipSprite());
        if (txtCount != null)
        {
            txtCount.Value = Util.ShortStr(reward, false);
        }
    }

    protected override void OnPreClose()
    {
        // Gives the chest's place back to TipGift; clearing the tip afterwards keeps a second
        // close from counting it back twice.
        tipInfo?.Recycle();
        tipInfo = null;
    }
}
