namespace Tessel;

/// <summary>The motion a window plays when it opens or closes; designer data stores the numbers.</summary>
public enum OpenAnimType
{
    None = 0,
    Position = 1,
    Scale = 2,
    Alpha = 3,
    ScaleAndAlpha = 4,
    Custom = 5,
}
