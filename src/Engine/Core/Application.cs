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

    public static void Quit() => IsQuitRequested = true;

    public static void Reset()
    {
        IsFocused = true;
        IsQuitRequested = false;
        KeepScreenOn = false;
    }
}
