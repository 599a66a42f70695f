using Zantor;

namespace Simulator;

/// <summary>The summon button bought for coins: the press counts toward the interstitial, then the factory buys an item.</summary>
public sealed class Summon : IOperation
{
    public string Name => "summon";

    public bool OnBoard => false;

    public string Describe() => string.Empty;

    public void Run(Play play)
    {
        AdTriggerMgr.Instance?.IncClickCount();
        GuideMgr.Summon(play.Factory, false);
        play.Game.SummonButton?.Refresh();
    }
}
