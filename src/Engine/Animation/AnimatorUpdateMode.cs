namespace Engine;

/// <summary>Which clock an animator advances on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Frame time, scaled by the time scale.</summary>
    Normal,

    /// <summary>Real time, unaffected by the time scale (menus shown while the game is paused).</summary>
    UnscaledTime,
}
