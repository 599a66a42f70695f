using Tessel;
using Zantor;

namespace Simulator;

/// <summary>The enter button of the gate in front of a locked world: the factory registry pays and opens it.</summary>
public sealed class EnterWorld : IOperation
{
    public string Name => "enter";

    public bool OnBoard => false;

    public string Describe() => string.Empty;

    public void Run(Play play) => EventManager.Broadcast(new UIEventEnterNextWorld());
}
