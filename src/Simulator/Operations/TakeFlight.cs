using Zantor;

namespace Simulator;

/// <summary>A tap on the bonus that flies in: the offer of its reward opens.</summary>
public sealed class TakeFlight : IOperation
{
    public string Name => "flight";

    public bool OnBoard => false;

    public string Describe() => FlyMgr.Instance?.mFlyRewardType.ToString() ?? string.Empty;

    public void Run(Play play) => FlyMgr.Instance?.TakeFly();
}
