namespace Engine;

/// <summary>The wall clock the game reads; the host picks the implementation.</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();

    public static DateTime Now => Current.Now;

    public static DateTime UtcNow => Current.UtcNow;
}
