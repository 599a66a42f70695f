using Engine;
using Zantor;

namespace Simulator;

/// <summary>
/// What a policy's rules see and do: the model of the running game, one instance of each
/// operation to fill in, and the journal of what was done at which frame.
/// </summary>
public sealed class Play(SimGame game)
{
    public readonly Summon Summon = new();
    public readonly Merge Merge = new();
    public readonly Equip Equip = new();
    public readonly Delete Delete = new();
    public readonly StepWorld StepWorld = new();
    public readonly EnterWorld EnterWorld = new();
    public readonly TapScene TapScene = new();
    public readonly TakeFlight TakeFlight = new();
    public readonly Press Press = new();
    public readonly BuyUpgrade BuyUpgrade = new();
    public readonly CollectMission CollectMission = new();
    public readonly CollectAchievement CollectAchievement = new();
    public readonly ShopBuy ShopBuy = new();
    public readonly OpenTip OpenTip = new();
    public readonly OpenSpin OpenSpin = new();

    private IOperation? _onBoard;
    private IOperation? _pressed;

    public SimGame Game { get; } = game;

    /// <summary>The tips sent while no main screen takes them; none when the screens are there.</summary>
    public TipQueue? Tips { get; init; }

    /// <summary>Missions collected so far in this session.</summary>
    public int MissionsDone { get; set; }

    public DataMgr Data => DataMgr.Instance;

    public FactoryDataMgr Factories => FactoryDataMgr.Instance!;

    public FactoryInfo Factory => Factories.CurFactoryInfo!;

    public long Frame => Game.Loop.FrameNumber;

    /// <summary>Seconds on the wall clock since the session started.</summary>
    public double Seconds => Game.Seconds;

    /// <summary>Hears every operation done, with the frame it was decided in; none by default.</summary>
    public Action<long, IOperation>? Journal { get; set; }

    /// <summary>Hears every operation when it takes effect: what it acted on and the coins it changed; none by default.</summary>
    public Action<IOperation, string, double>? Ran { get; set; }

    /// <summary>The operation taking effect now, or none.</summary>
    public IOperation? Running { get; private set; }

    /// <summary>An advertisement can be asked for now and none is on screen.</summary>
    public bool AdReady => Platform.Advertising.IsRewardedReady;

    /// <summary>
    /// Does <paramref name="operation"/> as the pointer would: a drag on the board is released this
    /// frame, after its production; a press goes down this frame and is released, and so clicks,
    /// at the start of the next.
    /// </summary>
    public void Do(IOperation operation)
    {
        Journal?.Invoke(Frame, operation);
        if (operation.OnBoard)
        {
            _onBoard = operation;
        }
        else
        {
            _pressed = operation;
        }
    }

    /// <summary>Where the screens take their clicks: the press of the frame before is released.</summary>
    internal void RunPress()
    {
        var operation = _pressed;
        _pressed = null;
        RunOne(operation);
    }

    /// <summary>Where the drag input runs: the drag decided this frame is dropped (a press on a control never reaches the scene).</summary>
    internal void RunBoardOperation()
    {
        var operation = _onBoard;
        _onBoard = null;
        RunOne(operation);
    }

    private void RunOne(IOperation? operation)
    {
        if (operation == null)
        {
            return;
        }

        var what = Ran == null ? string.Empty : operation.Describe();
        var before = Data.mKeyCoin.Val;
        Running = operation;
        try
        {
            operation.Run(this);
        }
        finally
        {
            Running = null;
        }

        Ran?.Invoke(operation, what, Data.mKeyCoin.Val - before);
    }
}
