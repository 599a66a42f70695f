namespace Zantor;

/// <summary>The scene's debug overlay switch: off for players; the desktop's --debug turns it on.</summary>
public sealed class DebugSettings
{
    public bool IsDebug { get; set; }
}
