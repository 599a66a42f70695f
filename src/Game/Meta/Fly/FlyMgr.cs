using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The timers of the bonus that flies in: the pause between two flights, the auto-collect period
/// and one shortcut button per reward kind.
/// </summary>
public sealed class FlyMgr : LogicSingleton<FlyMgr>
{
    public FuncCheckAddHero? mFuncCheckAddHero;
    public readonly Dictionary<FlyRewardType, FlyBtnLogic> mFlyBtnLogics = [];
    public bool IsShowFly;
    public float curShowFlyTime;
    public bool AutoCollectOpen;
    public float mAutoCollectTime;

    public static void ResetStatics() => DestroyInstance();

    /// <summary>Takes the factory registry's extra-hero check; wired as the model's hook at start-up.</summary>
    public static void TakeAddHeroCheck(Func<bool> check)
    {
        if (HasInstance)
        {
            Instance!.mFuncCheckAddHero = new FuncCheckAddHero(check);
        }
    }

    public override void Init()
    {
        foreach (var type in Enum.GetValues<FlyRewardType>())
        {
            mFlyBtnLogics[type] = new FlyBtnLogic(type, this);
        }
    }

    public void Clear()
    {
    }

    public void LogicUpdate()
    {
        UpdateFlyTime();
        UpdateAutoCollect();
        foreach (var logic in mFlyBtnLogics.Values)
        {
            logic.UpdateFlyBtn();
        }
    }

    public bool IsFlyTypeEnable(FlyRewardType type) =>
        type != FlyRewardType.AddHero || mFuncCheckAddHero == null || mFuncCheckAddHero();

    public void OpenFlyBtn(FlyRewardType type)
    {
        if (type == FlyRewardType.AddHero && !IsFlyTypeEnable(type))
        {
            Log.Info("FlyMgr IsFlyTypeEnable false " + type);
            return;
        }

        Logic(type)?.OpenFlyBtn();
    }

    public void CloseFlyBtn(FlyRewardType type) => Logic(type)?.CloseFlyBtn();

    public void OpenFly()
    {
        curShowFlyTime = 0;
        IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
    }

    public void OpenAutoCollect()
    {
        AutoCollectOpen = true;
        mAutoCollectTime = 0;
        Send.SendMsg(SendType.AutoCollectOpen, true);
    }

    /// <summary>Seconds auto collect runs: the setting, lengthened by the auto-collect upgrades (minutes).</summary>
    public static float AutoCollectLength =>
        DataMgr.Instance.MaxAutoCollectSecs + (60 * UpgradeProfits.Sum(ProfitType.AutoCollectTime, FactoryMgr.Instance.CurFacID));

    public float GetAutoCollectTime() => AutoCollectLength - mAutoCollectTime;

    /// <summary>The button logic of a kind; none (and an error) for a value outside the enumeration.</summary>
    public FlyBtnLogic? Logic(FlyRewardType type)
    {
        if (mFlyBtnLogics.TryGetValue(type, out var logic))
        {
            return logic;
        }

        Log.Error("FlyMgr: no shortcut button for reward kind " + (int)type);
        return null;
    }

    private void UpdateFlyTime()
    {
        if (IsShowFly)
        {
            return;
        }

        curShowFlyTime += Time.DeltaTime;
        if (curShowFlyTime >= DataMgr.Instance.MaxShowFlyTime)
        {
            OpenFly();
        }
    }

    private void UpdateAutoCollect()
    {
        if (!AutoCollectOpen)
        {
            return;
        }

        mAutoCollectTime += Time.DeltaTime;
        if (mAutoCollectTime >= AutoCollectLength)
        {
            mAutoCollectTime = 0;
            AutoCollectOpen = false;
            Send.SendMsg(SendType.AutoCollectOpen, false);
        }
    }
}
