using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The timers of the bonus that flies in: the pause between two flights, the auto-collect period
/// (while it runs the board plays its obvious moves by itself) and one shortcut button per reward kind.
/// </summary>
public sealed class FlyMgr : LogicSingleton<FlyMgr>
{
    public FuncCheckAddHero? mFuncCheckAddHero;
    public readonly Dictionary<FlyRewardType, FlyBtnLogic> mFlyBtnLogics = [];
    private readonly List<FlyRewardType> _candidates = [];
    /// <summary>Seconds a flight stays before it starts to leave, and the length of its way out.</summary>
    public const float FlightStaySeconds = 30f;
    public const float FlightMoveSeconds = 2f;

    public bool IsShowFly;

    /// <summary>The reward the flight on screen carries, drawn when it opened.</summary>
    public FlyRewardType mFlyRewardType = FlyRewardType.Coin;

    /// <summary>Seconds the flight on screen has been there; it ends when it has stayed and left.</summary>
    public float mFlyShownTime;
    public float curShowFlyTime;
    public bool AutoCollectOpen;
    public float mAutoCollectTime;

    /// <summary>The moves auto collect plays on the board while it runs.</summary>
    public readonly AutoCollector mAutoCollector = new();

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

    /// <summary>A flight opens with one reward drawn from the kinds that can be offered now; with none, it is skipped and the count starts again.</summary>
    public void OpenFly()
    {
        curShowFlyTime = 0;
        if (!ChooseReward())
        {
            Log.Error("FlyMgr: no configured reward kind can be offered now; the flight is skipped");
            return;
        }

        mFlyShownTime = 0;
        IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
    }

    /// <summary>The flight was tapped: it ends and the offer of its reward opens.</summary>
    public void TakeFly()
    {
        if (!IsShowFly)
        {
            return;
        }

        IsShowFly = false;
        FlyRewardWindow.OpenWindow(mFlyRewardType);
    }

    public void OpenAutoCollect()
    {
        AutoCollectOpen = true;
        mAutoCollectTime = 0;
        mAutoCollector.Restart();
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

    // The flight's life is counted here, not by its picture, so the model alone keeps the same rhythm.
    private void UpdateFlyTime()
    {
        if (IsShowFly)
        {
            mFlyShownTime += Time.DeltaTime;
            if (mFlyShownTime >= FlightStaySeconds + FlightMoveSeconds)
            {
                IsShowFly = false;
            }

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
        mAutoCollector.Tick(Time.DeltaTime);
        if (mAutoCollectTime >= AutoCollectLength)
        {
            mAutoCollectTime = 0;
            AutoCollectOpen = false;
            Send.SendMsg(SendType.AutoCollectOpen, false);
        }
    }

    // Free cash or doubled profit where nothing earns would be an offer of nothing.
    internal static bool EarnsCoins()
    {
        var income = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;
        return Util.ShownValue(income * DataMgr.Instance.FlyCashRewardMinSeconds, false) > 0;
    }

    private bool ChooseReward()
    {
        _candidates.Clear();
        var data = DataMgr.Instance;
        var types = data.FlyRewardTypes;
        for (var i = 0; types != null && i < types.Length; i++)
        {
            var type = types[i];
            var excluded = !IsFlyTypeEnable(type)
                || (type == FlyRewardType.Boost && data.BoostOpen)
                || (type == FlyRewardType.Profit && data.ProfitOpen)
                || (type == FlyRewardType.AutoCollect && AutoCollectOpen)
                || ((type == FlyRewardType.Coin || type == FlyRewardType.Profit) && !EarnsCoins());
            if (!excluded)
            {
                _candidates.Add(type);
            }
        }

        if (_candidates.Count == 0)
        {
            return false;
        }

        mFlyRewardType = _candidates[EngineRandom.Range(0, _candidates.Count)];
        return true;
    }
}
