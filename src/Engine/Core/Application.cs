namespace Engine;

/// <summary>Application-wide state that the host owns: focus, quit requests, keep-awake.</summary>
public static class Application
{
    public static bool IsFocused { get; internal set; } = true;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>When true the platform must not dim the screen or sleep.</summary>
    public static bool KeepScreenOn { get; set; }

    /// <summary>Folder of the shipped executable; resources live beside it.</summary>
    public static string BaseDirectory { get; set; } = AppContext.BaseDirectory;

    /// <summary>Where the save file and the log live.</summary>
    public static string DataDirectory { get; set; } = AppContext.BaseDirectory;

    /// <summary>Frames per second the host aims for; 0 runs as fast as frames are made.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the host drops to a low frame rate while the player is away or the window is in the background.</summary>
    public static bool BatterySaver { get; set; } = true;

    /// <summary>The window's title; none keeps the one the host opened it with.</summary>
    public static string? WindowTitle { get; set; }

    public static void Quit() => IsQuitRequested = true;

    public static void Reset()
    {
        IsFocused = true;
        IsQuitRequested = false;
        KeepScreenOn = false;
        TargetFrameRate = 60;
        BatterySaver = true;
        WindowTitle = null;
    }
}
