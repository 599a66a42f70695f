namespace Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>From the same start again.</summary>
    Restart,

    /// <summary>From where the last loop ended, adding the same change again.</summary>
    Incremental,
}
