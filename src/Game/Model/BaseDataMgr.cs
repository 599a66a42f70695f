using Engine;
using Tessel;

/// <summary>
/// The wallet, play time, vibration switch, tutorial step and state stack every game keeps.
/// The keys exist once <see cref="Init"/> has run.
/// </summary>
public abstract class BaseDataMgr<T> : KoSceneSingleton<T>
    where T : BaseDataMgr<T>, new()
{
    public BoolCfgKey mKeyVibration = null!;
    public float _interval = 1;
    public float _intervalTime;
    public DoubleCfgKey mKeyPlaySeconds = null!;
    public IntCfgKey mKeyGuideLevel = null!;
    public DoubleCfgKey mKeyCoin = null!;
    public DoubleCfgKey mKeyDiamond = null!;
    public bool inited;
    public GameMainStatus gameStatus = GameMainStatus.Idle;
    public readonly Stack<GameSubStatus> subGameStatuses = new();

    /// <summary>Raised by every coin change with (new value, old value, change).</summary>
    public readonly ListenerList<Action<double, double, double>> OnCoinChange3 = new("DataMgr.OnCoinChange3");

    /// <summary>Raised by every state change.</summary>
    public readonly ListenerList<Action<GameStatusData>> ActGameStatusChange = new("DataMgr.ActGameStatusChange");

    public GameMainStatus Status => gameStatus;

    public GameSubStatus SubStatus => subGameStatuses.Count > 0 ? subGameStatuses.Peek() : GameSubStatus.Idle;

    public virtual void Init()
    {
        mKeyVibration = new BoolCfgKey("Global_Vibration", true);
        mKeyPlaySeconds = new DoubleCfgKey("Global_PlaySeconds", 0);
        mKeyCoin = new DoubleCfgKey("Global_Coin", 0);
        mKeyDiamond = new DoubleCfgKey("Global_Diamond", 0);
        mKeyGuideLevel = new IntCfgKey("Global_GuideLevel", 1);
        inited = true;
    }

    public void Ready() => ChangeStatus(GameSubStatus.Ready);

    public virtual void LogicUpdate()
    {
        _intervalTime += Time.DeltaTime;
        if (_intervalTime > _interval)
        {
            _intervalTime -= _interval;
            mKeyPlaySeconds.Val += _interval;
        }
    }

    /// <summary>Adds <paramref name="val"/> coins (negative to spend). A NaN would be stored and spoil the save, so it is refused.</summary>
    public void AddCoin(double val)
    {
        if (TryAdd(mKeyCoin, val, nameof(AddCoin), out var old, out var sum))
        {
            OnCoinChange3.Invoke(sum, old, val);
        }
    }

    /// <summary>Adds <paramref name="val"/> diamonds (negative to spend); a NaN is refused like in <see cref="AddCoin"/>.</summary>
    public void AddDiamond(double val)
    {
        if (TryAdd(mKeyDiamond, val, nameof(AddDiamond), out _, out _))
        {
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public void ChangeStatus(GameSubStatus subStatus)
    {
        var oldMain = gameStatus;
        var newMain = MainStatusOf(subStatus);
        Log.Info("DataMgr ChangeStatus " + oldMain + "=>" + newMain + " " + SubStatus + "=>" + subStatus);
        gameStatus = newMain;
        subGameStatuses.Push(subStatus);
        ActGameStatusChange.Invoke(new GameStatusData(oldMain, newMain, subStatus));
    }

    public void PopStatus()
    {
        if (subGameStatuses.Count > 0)
        {
            subGameStatuses.Pop();
        }

        ChangeStatus(subGameStatuses.Count == 0 ? GameSubStatus.Ready : subGameStatuses.Peek());
    }

    public void TriggerGuide(int conditionLevel)
    {
        if (mKeyGuideLevel.Val == conditionLevel)
        {
            mKeyGuideLevel.Val = conditionLevel + 1;
        }
    }

    /// <summary>Deletes every key of the store; values held in memory stay until the next start.</summary>
    public void ClearData() => LocalSave.DeleteAll();

    private static bool TryAdd(DoubleCfgKey key, double val, string caller, out double old, out double sum)
    {
        old = key.Val;
        sum = old + val;
        if (double.IsNaN(sum))
        {
            Log.Error(caller + " refused: " + old + " + " + val + " is not a number; the balance stays " + old);
            return false;
        }

        key.Val = sum;
        return true;
    }

    private static GameMainStatus MainStatusOf(GameSubStatus subStatus)
    {
        foreach (var main in MainStatuses)
        {
            if (((int)main & (int)subStatus) != 0)
            {
                return main;
            }
        }

        return GameMainStatus.Idle;
    }

    private static readonly GameMainStatus[] MainStatuses =
    [
        GameMainStatus.Idle, GameMainStatus.Ready, GameMainStatus.Running, GameMainStatus.Pause, GameMainStatus.End,
    ];
}
