namespace Engine;

/// <summary>How an image's fill amount cuts it.</summary>
public enum ImageFillMethod
{
    /// <summary>The share of the width, from the left edge.</summary>
    Horizontal = 0,

    /// <summary>The ellipse inside the rectangle, the share of a full turn from its top, clockwise on screen.</summary>
    Radial = 1,
}
