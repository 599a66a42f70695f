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

    public LongCfgKey mKeyLastTimes = null!;

    /// <summary>Raised with the elapsed seconds after every counted return.</summary>
    public event Action<long>? OnOfflineSeconds;

    public static void ResetStatics() => DestroyInstance();

    public override void Init() => mKeyLastTimes = new LongCfgKey("Global_LastTime", 0);

    public void Clear()
    {
    }

    public void OnPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            mKeyLastTimes.Val = Util.CurrentSeconds();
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
        OnOfflineSeconds?.Invoke(passTime);
    }

    public void OnOfflineSecondsLogic(long secs)
    {
        var data = DataMgr.Instance;
        if (secs > data.OfflineRewardMaxSeconds)
        {
            secs = data.OfflineRewardMaxSeconds;
        }

        var credit = IncomeBasePerSec() * secs * ShareMulti(data);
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

    /// <summary>The current factory's base income per second, 0 before the factories exist.</summary>
    public static double IncomeBasePerSec() => FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;

    /// <summary>The share of the base income credited without any action, raised by the offline-earnings upgrades.</summary>
    private static double ShareMulti(DataMgr data) =>
        data.OfflineRewardDefaultMulti * UpgradeProfits.Multi(ProfitType.Revenue, FactoryMgr.Instance.CurFacID);
}
