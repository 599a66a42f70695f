/// <summary>One change of the game state, as the state-change event reports it.</summary>
public readonly struct GameStatusData(GameMainStatus oldStatus, GameMainStatus newStatus, GameSubStatus newSubStatus)
{
    public GameMainStatus OldStatus { get; } = oldStatus;

    public GameMainStatus NewStatus { get; } = newStatus;

    public GameSubStatus NewSubStatus { get; } = newSubStatus;
}
