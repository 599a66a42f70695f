/// <summary>Main states of the game, each the union of the sub states it covers.</summary>
public enum GameMainStatus
{
    Idle = 1,
    Ready = 2,
    Running = 20,
    Pause = 32,
    End = 192,
}
