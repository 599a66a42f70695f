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

    private IOperation? _onBoard;

    public SimGame Game { get; } = game;

    public DataMgr Data => DataMgr.Instance;

    public FactoryDataMgr Factories => FactoryDataMgr.Instance!;

    public FactoryInfo Factory => Factories.CurFactoryInfo!;

    public long Frame => Game.Loop.FrameNumber;

    /// <summary>Seconds on the wall clock since the session started.</summary>
    public double Seconds => Game.Seconds;

    /// <summary>Hears every operation done, with the frame it was decided in; none by default.</summary>
    public Action<long, IOperation>? Journal { get; set; }

    /// <summary>An advertisement can be asked for now and none is on screen.</summary>
    public bool AdReady => Platform.Advertising.IsRewardedReady;

    /// <summary>Does <paramref name="operation"/> now, or after this frame's production for a drag on the board.</summary>
    public void Do(IOperation operation)
    {
        Journal?.Invoke(Frame, operation);
        if (operation.OnBoard)
        {
            _onBoard = operation;
        }
        else
        {
            operation.Run(this);
        }
    }

    /// <summary>Runs the drag decided this frame, if any; called where the drag input runs.</summary>
    internal void RunBoardOperation()
    {
        var operation = _onBoard;
        _onBoard = null;
        operation?.Run(this);
    }
}
