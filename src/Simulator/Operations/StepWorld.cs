using Zantor;

namespace Simulator;

/// <summary>The next-world or previous-world button of the main screen.</summary>
public sealed class StepWorld : IOperation
{
    public bool Next = true;

    public string Name => "world";

    public bool OnBoard => false;

    public string Describe() => Next ? "next" : "previous";

    public void Run(Play play) => play.Factories.NextFactor(Next);
}
