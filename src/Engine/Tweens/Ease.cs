namespace Engine;

/// <summary>Easing curves for tweens; <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutSine,
    InOutSine,
    OutBack,
}
