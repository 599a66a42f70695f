/// <summary>Sub states of the game; the main states are bit masks over them.</summary>
public enum GameSubStatus
{
    Idle = 1,
    Ready = 2,
    Running = 4,
    Continue = 16,
    Pause = 32,
    EndSuccess = 64,
    EndFail = 128,
}
