using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// A buy button that falls back to a rewarded advertisement when the coins are short. Its event
/// says whether the press was paid for by an advertisement.
/// </summary>
public sealed class CommonBtn : Component
{
    public const string AdPlacement = "upgrade_commonlv";

    public KoButton? btnMain;
    public Text? txtDesc;
    public Text? txtSubDesc;
    public Text? txtCost;
    public GameObject? goADInfo;
    public CheckResult mCheckResult;

    private Action? _onNormal;
    private Action? _successAD;

    public readonly ListenerList<Action<bool>> mCommonEvent = new("CommonBtn.mCommonEvent");

    public void RefreshAD(CheckResult checkResult, bool forceDisableAD)
    {
        mCheckResult = checkResult;
        var status = checkResult.mCheckStatus;
        if (status == CheckStatus.Fail_Locked)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        var coinShort = status == CheckStatus.Fail_CoinNotEnough;

        // A full bag still takes a press, which says how to make room.
        var interactable = checkResult.mSuccess || coinShort || status == CheckStatus.Fail_MAX;
        var showAD = coinShort;
        if (forceDisableAD)
        {
            interactable = checkResult.mSuccess;
            showAD = false;
        }

        if (btnMain != null)
        {
            btnMain.Interactable = interactable;
        }

        goADInfo?.SetActive(showAD);
    }

    public void OnNormal()
    {
        if (AdTriggerMgr.HasInstance)
        {
            AdTriggerMgr.Instance!.IncClickCount();
        }

        if (mCheckResult.mCheckStatus == CheckStatus.Fail_CoinNotEnough)
        {
            DataMgr.Instance.ShowRewardAD(AdPlacement, _successAD ??= SuccessAD);
        }
        else
        {
            mCommonEvent.Invoke(false);
        }

        DataMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    public void SuccessAD()
    {
        Log.Info("SuccessAD");
        mCommonEvent.Invoke(true);
    }

    protected override void Start() => btnMain?.onClick.AddListener(_onNormal ??= OnNormal);
}
