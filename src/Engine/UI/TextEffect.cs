namespace Engine;

/// <summary>A second copy drawn behind text so it reads on any background.</summary>
public enum TextEffect
{
    None,
    Outline,
    Shadow,
}
