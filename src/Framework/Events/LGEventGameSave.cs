namespace Tessel;

/// <summary>Broadcast when the game quits or loses focus, so holders of unsaved state write it.</summary>
public sealed class LGEventGameSave : GameEvent
{
}
