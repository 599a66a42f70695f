using Zantor;

namespace Simulator;

/// <summary>The spin button of the side menu: the wheel's window opens.</summary>
public sealed class OpenSpin : IOperation
{
    public string Name => "spin";

    public bool OnBoard => false;

    public string Describe() => string.Empty;

    public void Run(Play play) => SpinWindow.OpenWindow();
}
