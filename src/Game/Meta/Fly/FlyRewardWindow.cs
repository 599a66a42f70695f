/*
 * Offers one reward and pays it once the advertisement succeeds. OpenWindow fills the shared
 * instance for a reward kind first and opens it second, so the window appears with its content in
 * place. Fill keeps the kind and, for coins, the drawn amount in fields; the click handlers and
 * SuccessAD read them later, so what is paid is what was shown. The ad button hands SuccessAD to
 * DataMgr as the callback, while the close button gives the hero model back to the pool and asks
 * FlyMgr for the shortcut button.
 */
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The offer of the bonus object: one reward for a rewarded advertisement. Declining leaves a
/// timed shortcut button for the same reward on the main screen.
/// </summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    public const int UiLayer = 5;
    public const float OpenScaleTime = 0.3f;

    public RectTransform? bg;
    public KoButton? btnClose;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtIcon;
    /// <summary>Holds the best hero's display model; a model view shows it and a spin turns it.</summary>
    public RectTransform? mContainerOfHeroModel;
    public Text? txtDesc;
    public Text? txtReward;
    public KoButton? btnSumit;

    public string CoinTitle = "Free Coins";
    public string AutoCollectTitle = "Auto Collect";
    public string AutoCollectDesc = "The factory merges and equips by itself for a while";
    public string BoostTitle = "Boost";
    /// <summary>{0} is the boost length in force, in whole seconds.</summary>
    public string BoostDesc = "DOUBLE SPEED FOR {0} S!";
    public string AddRunnerTitle = "NEW HERO";
    public string AddRunnerDesc = "A LEVEL {0} HERO FOR YOU";
    public string ProfitTitle = "Profit";
    /// <summary>{0} is the buff length, in whole seconds.</summary>
    public string ProfitDesc = "PROFIT ×2 FOR {0} S!";

    public FlyIcon? Sprite_FLY_Coin;
    public FlyIcon? Sprite_FLY_AutoCollect;
    public FlyIcon? Sprite_FLY_Boost;
    public FlyIcon? Sprite_FLY_AddRunner;
    public FlyIcon? Sprite_FLY_profit;

    /// <summary>The drawn mark of each reward kind that has one (coin, bolt, clock), by the kind's number; the others show their symbol.</summary>
    public readonly GameObject?[] iconMarks = new GameObject?[Enum.GetValues<FlyRewardType>().Length];

    /// <summary>
    /// Set by Fill and read by the ad click, the grant and the close, so it has to stay unchanged
    /// while the offer is open.
    /// </summary>
    public FlyRewardType mFlyRewardType = FlyRewardType.Coin;
    /// <summary>
    /// Written only when a coin offer is filled; other kinds leave the earlier amount here, and
    /// only the coin grant reads it.
    /// </summary>
    public double mCoinReward;
    /// <summary>
    /// On loan from ObjectPool; null while no model is held. Drop it through RecycleHeroModel,
    /// never by overwriting it.
    /// </summary>
    public GameObject? mHeroModel;

    private readonly Action _onAdClick;
    private readonly Action _onCloseClick;
    private readonly Action _successAD;

    public FlyRewardWindow()
    {
        _onAdClick = OnAdClick;
        _onCloseClick = OnCloseClick;
        _successAD = SuccessAD;
    }

    /// <summary>Fills the offer for <paramref name="type"/> and opens it.</summary>
    public static void OpenWindow(FlyRewardType type)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("FlyRewardWindow cannot be created; the offer for " + type + " is not shown");
            return;
        }

        window.Fill(type);
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    /// <summary>Free cash: base income per second times a random number of seconds between the two settings, raised by the cash-gift upgrades.</summary>
    public static double CoinRewardOf(double incomeBasePerSec)
    {
        var data = DataMgr.Instance;
        // With a base income of 50 per second, a draw of 120 seconds and a multiplier of 2, the
        // amount is 50 × 120 × 2 = 12000. Each call draws again, so call it once per offer and
        // keep the result.
        var amount = incomeBasePerSec * EngineRandom.Range(data.FlyCashRewardMinSeconds, data.FlyCashRewardMaxSeconds)
            * UpgradeProfits.Multi(ProfitType.FreeCash, FactoryMgr.Instance.CurFacID);
        return RewardAmount.AsShown(amount, "FlyRewardWindow: free cash");
    }

    public void Fill(FlyRewardType type)
    {
        // The same window serves one offer after another, so both pictures go back to the plain
        // icon first. Only the hero kind swaps them again below; without this a coin offer could
        // still show the hero of the offer before it.
        SetActive(mContainerOfHeroModel, false);
        SetActive(imgIcon, true);
        mFlyRewardType = type;
        SetActive(txtReward, type == FlyRewardType.Coin);
        SetActive(txtDesc, type != FlyRewardType.Coin);
        switch (type)
        {
            case FlyRewardType.Coin:
                // Without factory data the income counts as 0. The amount is drawn here once and
                // stored, because SuccessAD pays this field and does not calculate anew.
                mCoinReward = CoinRewardOf(FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0);
                SetTexts(CoinTitle, null, Sprite_FLY_Coin);
                if (txtReward != null)
                {
                    txtReward.Value = Util.ShortStr(mCoinReward, false);
                }

                break;
            case FlyRewardType.AutoCollect:
                SetTexts(AutoCollectTitle, AutoCollectDesc, Sprite_FLY_AutoCollect);
                break;
            case FlyRewardType.Boost:
                // MathF.Round takes a half to the even neighbour, so 90.5 seconds reads as 90 and
                // 91.5 as 92.
                SetTexts(BoostTitle, string.Format(CultureInfo.InvariantCulture, BoostDesc, (int)MathF.Round(DataMgr.Instance.mRealMaxBoostTime)), Sprite_FLY_Boost);
                break;
            case FlyRewardType.AddHero:
                SetTexts(AddRunnerTitle, string.Format(CultureInfo.InvariantCulture, AddRunnerDesc, CurMaxHeroLevel()), Sprite_FLY_AddRunner);
                RefreshHeroModel();
                break;
            case FlyRewardType.Profit:
                SetTexts(ProfitTitle, string.Format(CultureInfo.InvariantCulture, ProfitDesc, DataMgr.Instance.MaxProfitSecs), Sprite_FLY_profit);
                break;
            default:
                Log.Error("FlyRewardWindow: unknown reward kind " + (int)type);
                break;
        }

        // A drawn mark stands in for the symbol where the kind has one.
        var drawn = false;
        // Every mark is visited, not just the matching one, so the mark of an earlier offer goes
        // off. The array index is the kind's number, which therefore has to stay below the array's
        // length for its mark to show.
        for (var i = 0; i < iconMarks.Length; i++)
        {
            var shown = i == (int)type && iconMarks[i] != null;
            iconMarks[i]?.SetActive(shown);
            drawn |= shown;
        }

        // Has to follow the switch, since SetTexts has just written the symbol that is cleared
        // here.
        if (drawn && txtIcon != null)
        {
            txtIcon.Value = string.Empty;
        }
    }

    /// <summary>Grants the reward of a watched advertisement, closes the offer and the shortcut button of its kind.</summary>
    public void SuccessAD()
    {
        // Read once, so the grant and the shortcut button closed at the end concern the same kind
        // whatever CloseWindow does.
        var type = mFlyRewardType;
        switch (type)
        {
            case FlyRewardType.AddHero:
                EventManager.Broadcast(new UIEventSummonHeroByAD());
                break;
            case FlyRewardType.AutoCollect:
                FlyMgr.Instance?.OpenAutoCollect();
                break;
            case FlyRewardType.Boost:
                DataMgr.Instance.OpenBoost();
                break;
            case FlyRewardType.Coin:
                // The coins start from the ad button, or from the window itself when the layout
                // has no such button. The position is taken before the window closes.
                Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, (btnSumit?.Transform ?? Transform).Position, 20);
                DataMgr.Instance.AddCoin(mCoinReward);
                break;
            case FlyRewardType.Profit:
                DataMgr.Instance.OpenProfitBuff(-1);
                break;
        }

        CloseWindow();
        FlyMgr.Instance?.CloseFlyBtn(type);
    }

    /// <summary>
    /// A missing control is only logged, because the methods below check each control for null
    /// before using it.
    /// </summary>
    protected override void InitCtrl()
    {
        if (bg == null || btnClose == null || btnSumit == null || txtTitle == null || txtDesc == null || txtReward == null || imgIcon == null)
        {
            Log.Error("FlyRewardWindow layout misses a control; the offer shows what it has");
        }

    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnSumit?.onClick.AddListener(_onAdClick));
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
    }

    /// <summary>
    /// Shrinks the panel to nothing before it is shown, so OnOpen can grow it from 0 to 1. Without
    /// this a second opening would start at the full size left by the first and show no growth.
    /// </summary>
    protected override void OnPreOpen()
    {
        if (bg != null)
        {
            bg.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    protected override void OnOpen()
    {
        if (bg != null)
        {
            Tweens.Scale(bg.Transform, 1f, OpenScaleTime).SetUnscaled();
        }
    }

    // The level the extra hero arrives at: the best hero's, at least 1.
    private static int CurMaxHeroLevel() => FactoryMgr.Instance.CurMaxHeroLevel;

    /// <summary>
    /// Accepts null, so callers can pass a control the layout may lack.
    /// </summary>
    private static void SetActive(Component? control, bool active) => control?.GameObject.SetActive(active);

    /// <summary>
    /// A null description or icon leaves the old text or image as it is; the coin offer relies on
    /// this because its description is hidden. The symbol is different: without an icon it is
    /// cleared.
    /// </summary>
    private void SetTexts(string title, string? desc, FlyIcon? icon)
    {
        if (txtTitle != null)
        {
            txtTitle.Value = title;
        }

        if (txtDesc != null && desc != null)
        {
            txtDesc.Value = desc;
        }

        if (imgIcon != null && icon != null)
        {
            imgIcon.Color = icon.Color;
            imgIcon.SpritePath = icon.SpritePath;
        }

        if (txtIcon != null)
        {
            txtIcon.Value = icon?.Symbol ?? string.Empty;
        }
    }

    /// <summary>
    /// Swaps the icon for the best hero's model. Without a container it returns early, and the icon
    /// that Fill switched on stays visible.
    /// </summary>
    private void RefreshHeroModel()
    {
        if (mContainerOfHeroModel == null)
        {
            return;
        }

        SetActive(mContainerOfHeroModel, true);
        SetActive(imgIcon, false);
        // The old model goes back before a new one is fetched, since the field is overwritten
        // below and the reference would be lost.
        RecycleHeroModel();
        var path = FactoryMgr.Instance.CurMaxHeroShowTemplate;
        // An empty path skips the pool and ends in the same warning as a pool that returns
        // nothing.
        var model = path.Length == 0 ? null : ObjectPool.Instance.Get(path, mContainerOfHeroModel.Transform, true);
        if (model == null)
        {
            Log.Warning("FlyRewardWindow: the best hero has no display model \"" + path + "\"; the offer shows no hero");
            return;
        }

        Util.SetLayerRecursively(model, UiLayer);
        // A pooled object can come back with the pose of its last use, so it is set to the
        // container's own origin, rotation and scale.
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        model.Transform.LocalScale = System.Numerics.Vector3.One;
        mHeroModel = model;
        mContainerOfHeroModel.GetComponent<FlyModelSpin>()?.ResetSpin();
    }

    /// <summary>
    /// Clearing the field makes a second call do nothing, so the same object is not returned to the
    /// pool twice.
    /// </summary>
    private void RecycleHeroModel()
    {
        if (mHeroModel != null)
        {
            ObjectPool.Instance.Recycle(mHeroModel, true);
            mHeroModel = null;
        }
    }

    /// <summary>
    /// Grants nothing itself: the reward waits for the callback. The placement name comes from the
    /// enum member, such as "fly_Coin", so renaming a member changes it.
    /// </summary>
    private void OnAdClick()
    {
        Log.Info("OnAdClick");
        DataMgr.Instance.ShowRewardAD("fly_" + mFlyRewardType, _successAD);
    }

    private void OnCloseClick()
    {
        RecycleHeroModel();
        CloseWindow();
        FlyMgr.Instance?.OpenFlyBtn(mFlyRewardType);
    }
}
