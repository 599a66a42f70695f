using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The registry of factories (worlds): creates them on demand, keeps the current number in the
/// store, opens new ones, and answers what other managers ask about the current factory.
/// </summary>
public sealed class FactoryDataMgr : LogicSingleton<FactoryDataMgr>, IModeFacory, IModeHero
{
    public readonly SortedDictionary<int, FactoryInfo> mFactoryDic = [];
    public IntCfgKey mKeyCurFacID = null!;
    public int MaxFactoryID;
    public int MinFactoryID;

    /// <summary>Raised after the player stepped to another factory (the camera goes back to its start).</summary>
    public readonly ListenerList<Action> OnStep = new("FactoryDataMgr.OnStep");

    private readonly Subscriptions mMsgs = new();

    public int CurFacID => mKeyCurFacID.Val;

    public FactoryInfo? CurFactoryInfo => FactoryOfID(CurFacID);

    public double IncomeBasePerSec => CurFactoryInfo?.IncomeBasePerSec ?? 0;

    public double IncomePerSec => CurFactoryInfo?.IncomePerSec ?? 0;

    public int CurMaxHeroLevel => Math.Max(CurFactoryInfo?.CurMaxLevelOfType(ItemType.Hero) ?? 0, 1);

    /// <summary>The resource path of the display model of the best hero on the current board.</summary>
    public string CurMaxHeroShowTemplate
    {
        get
        {
            var row = RefHero.GetByKeys(CurFacID, CurMaxHeroLevel);
            return row == null ? string.Empty : GameLaunch.Instance.ProjectResPath("Hero" + row.ShowTemplate);
        }
    }

    public static void ResetStatics()
    {
        if (HasInstance)
        {
            Instance!.ClearMsg();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        InitDic();
        mKeyCurFacID = new IntCfgKey("Fac_CurFacID", 1);
        mKeyCurFacID.Val = Math.Min(mKeyCurFacID.Val, MaxFactoryID);
        mKeyCurFacID.Val = Math.Max(mKeyCurFacID.Val, MinFactoryID);
        mMsgs.Add(mKeyCurFacID.OnChange0.Add(SendFactoryChange));
        if (CurFacID == 1)
        {
            var first = FactoryOfID(1);
            if (first == null)
            {
                Log.Error("FactoryDataMgr: there is no factory 1; the factory table did not load");
            }
            else if (!first.IsUnlock)
            {
                Log.Info("Init Fac Data");
                first.Init();
            }
        }

        mMsgs.Add(EventManager.AddListener<UIEventSummonHeroByAD>(OnSummonHeroByAD));
        mMsgs.Add(EventManager.AddListener<UIEventEnterNextWorld>(OnEnterNextWorld));
        FlyMgr.TakeAddHeroCheck(CanAddHero);
    }

    public void InitDic()
    {
        foreach (var item in RefFactory.cacheMap)
        {
            mFactoryDic[item.Key] = new FactoryInfo(item.Value);
            Log.Info("InitDic item.Key " + item.Key + " ");
        }

        MaxFactoryID = int.MaxValue;
        MinFactoryID = 1;
    }

    public void LogicUpdate() => CurFactoryInfo?.LogicUpdate();

    /// <summary>The factory object for <paramref name="facID"/>, created on first request; none outside the allowed range.</summary>
    public FactoryInfo? FactoryOfID(int facID)
    {
        if (mFactoryDic.TryGetValue(facID, out var found))
        {
            return found;
        }

        if (facID < MinFactoryID || facID > MaxFactoryID)
        {
            return null;
        }

        var row = RefFactory.GetRef(facID);
        if (row == null)
        {
            return null;
        }

        var created = new FactoryInfo(row);
        mFactoryDic[facID] = created;
        return created;
    }

    public FactoryInfo? LastFactoryInfo() => FactoryOfID(CurFacID - 1);

    public FactoryInfo? NextFactoryInfo() => FactoryOfID(CurFacID + 1);

    /// <summary>Steps to the next or previous factory. A step past the allowed range is refused rather than wrapping the number.</summary>
    public void NextFactor(bool isNext)
    {
        var target = (long)CurFacID + (isNext ? 1 : -1);
        if (target < MinFactoryID || target > MaxFactoryID)
        {
            Log.Warning("NextFactor: factory " + target + " is outside " + MinFactoryID + ".." + MaxFactoryID + "; staying at " + CurFacID);
            return;
        }

        mKeyCurFacID.Val = (int)target;
        OnStep.Invoke();
    }

    /// <summary>Goes straight to an open factory; a locked or unknown one, or the one on screen, changes nothing.</summary>
    public bool GoToOpenFactory(int facID)
    {
        if (facID == CurFacID || FactoryOfID(facID) is not { IsUnlock: true })
        {
            return false;
        }

        mKeyCurFacID.Val = facID;
        OnStep.Invoke();
        return true;
    }

    public bool IsShowNext() => CurFacID != MaxFactoryID && (CurFactoryInfo?.IsUnlock ?? false);

    public bool IsShowPre() => CurFacID - 1 >= MinFactoryID;

    /// <summary>Opens the factory on screen (the player has already stepped onto it).</summary>
    public bool EnterNextWorld()
    {
        if (CurFactoryInfo?.TryUnlock() != true)
        {
            return false;
        }

        Send.SendMsg(SendType.FactoryChange);
        return true;
    }

    /// <summary>What the world after the highest open one costs: the most any one reward pays.</summary>
    public double NextWorldPrice
    {
        get
        {
            var highest = 1;
            foreach (var (id, factory) in mFactoryDic)
            {
                highest = factory.IsUnlock ? Math.Max(highest, id) : highest;
            }

            return GameLaunch.Instance.mBaseFacUnlockCost * Math.Pow(2, highest - 1);
        }
    }

    public int UnlockedFacCount()
    {
        var count = 0;
        foreach (var factory in mFactoryDic.Values)
        {
            count += factory.IsUnlock ? 1 : 0;
        }

        return count;
    }

    public void Clear()
    {
    }

    public void InitMsg()
    {
    }

    /// <summary>Detaches everything the registry attached at start-up; the run itself never calls it.</summary>
    public void ClearMsg() => mMsgs.Dispose();

    private static void SendFactoryChange() => Send.SendMsg(SendType.FactoryChange);

    private bool CanAddHero() => CurFactoryInfo?.CanADSummonUp.mSuccess ?? false;

    private void OnSummonHeroByAD(UIEventSummonHeroByAD evt) => CurFactoryInfo?.OnSuccessUpSummonMaxHero();

    private void OnEnterNextWorld(UIEventEnterNextWorld evt) => EnterNextWorld();
}
