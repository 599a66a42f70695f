namespace Simulator;

/// <summary>The tip button of the main screen: the window of the tip waiting longest opens.</summary>
public sealed class OpenTip : IOperation
{
    public string Name => "tip";

    public bool OnBoard => false;

    public string Describe() => string.Empty;

    public void Run(Play play) => play.Tips?.OpenFront();
}
