using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Coins for the time away: stamps the wall clock when play pauses, and on each return credits a
/// share of the base income for the seconds since, opening the offer of more when the absence was long.
/// </summary>
public sealed class OfflineMgr : LogicSingleton<OfflineMgr>
{
    /// <summary>Longer than any real absence between two runs: an elapsed time beyond it means a broken clock.</summary>
    public const long MaxTrustedSeconds = 366L * 24 * 3600;

    /// <summary>How often the stamp follows the clock while the game runs without the focus.</summary>
    public const float BackgroundStampSeconds = 1f;

    public LongCfgKey mKeyLastTimes = null!;

    /// <summary>Raised with the elapsed seconds after every counted return.</summary>
    public readonly ListenerList<Action<long>> OnOfflineSeconds = new("OfflineMgr.OnOfflineSeconds");

    // Paused, but frames still run: a desktop window in the background keeps the factory earning.
    private bool _paused;
    private CountDown? _backgroundStamp;

    public static void ResetStatics() => DestroyInstance();

    public override void Init()
    {
        mKeyLastTimes = new LongCfgKey("Global_LastTime", 0);
        _backgroundStamp = new CountDown(BackgroundStampSeconds, Stamp, string.Empty);
    }

    public void Clear()
    {
    }

    /// <summary>
    /// Every frame that runs while paused was played, not spent away: the stamp follows the clock,
    /// so a return pays only for the time no frame ran (closed, minimised or suspended).
    /// </summary>
    public void LogicUpdate()
    {
        if (_paused)
        {
            _backgroundStamp?.Tick();
        }
    }

    public void OnPause(bool pauseStatus)
    {
        _paused = pauseStatus;
        _backgroundStamp?.Reset();
        if (pauseStatus)
        {
            Stamp();
            return;
        }

        var last = mKeyLastTimes.Val;
        if (last < 1)
        {
            return;
        }

        var now = Util.CurrentSeconds();
        var passTime = now - last;
        mKeyLastTimes.Val = now;
        Log.Info("passTime " + passTime);
        if (passTime < 0 || passTime > MaxTrustedSeconds)
        {
            Log.Warning("OfflineMgr: " + passTime + " s since the last stamp cannot be a real absence (the clock was moved); nothing is credited");
            return;
        }

        OnOfflineSecondsLogic(passTime);
        OnOfflineSeconds.Invoke(passTime);
    }

    public void OnOfflineSecondsLogic(long secs)
    {
        var data = DataMgr.Instance;
        if (secs > data.OfflineRewardMaxSeconds)
        {
            secs = data.OfflineRewardMaxSeconds;
        }

        var credit = Math.Min(IncomeBasePerSec() * secs * ShareMulti(data), RewardAmount.Ceiling);
        if (double.IsFinite(credit) && credit > 0)
        {
            data.AddCoin(credit);
        }
        else if (!double.IsFinite(credit))
        {
            Log.Warning("OfflineMgr: the share for " + secs + " s is " + credit + "; nothing is credited");
        }

        if (secs > data.OfflineRewardMinSeconds)
        {
            OfflineWindow.Instance?.OpenWindow(secs);
        }
    }

    private void Stamp() => mKeyLastTimes.Val = Util.CurrentSeconds();

    /// <summary>The current factory's base income per second, 0 before the factories exist.</summary>
    public static double IncomeBasePerSec() => FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;

    /// <summary>What the offline-earnings upgrades make of the whole reward for the time away: the share and the offer.</summary>
    public static double RevenueMulti() => UpgradeProfits.Multi(ProfitType.Revenue, FactoryMgr.Instance.CurFacID);

    /// <summary>The share of the base income credited without any action.</summary>
    private static double ShareMulti(DataMgr data) => data.OfflineRewardDefaultMulti * RevenueMulti();
}
