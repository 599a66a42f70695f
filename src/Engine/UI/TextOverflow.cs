namespace Engine;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,

    /// <summary>Lines that would end below the rectangle are dropped.</summary>
    Truncate,
}
