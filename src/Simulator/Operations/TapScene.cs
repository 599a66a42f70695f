namespace Simulator;

/// <summary>A press on the scene that picks no item: production speeds up for a moment.</summary>
public sealed class TapScene : IOperation
{
    public string Name => "tap";

    public bool OnBoard => true;

    public string Describe() => string.Empty;

    public void Run(Play play) => play.Data.AddTouchAcc();
}
