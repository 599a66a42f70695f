namespace Tessel;

/// <summary>Base of every message on the event bus; handlers subscribe by the message's exact class.</summary>
public class GameEvent
{
}
