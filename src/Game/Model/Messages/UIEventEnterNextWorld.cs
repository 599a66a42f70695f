using Tessel;

/// <summary>The new-world window asks to open the factory on screen.</summary>
public sealed class UIEventEnterNextWorld : GameEvent
{
}
