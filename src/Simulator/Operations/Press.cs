using Tessel;

namespace Simulator;

/// <summary>A press on a button of an open window, which does what its click does.</summary>
public sealed class Press : IOperation
{
    public KoButton? Button;
    public string What = string.Empty;

    public string Name => "press";

    public bool OnBoard => false;

    public string Describe() => What;

    public void Run(Play play) => Button?.Press();
}
