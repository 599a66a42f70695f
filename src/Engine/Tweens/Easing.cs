/*
 * Turns linear progress into eased progress with a single switch that keeps no state between
 * calls.
 */
namespace Engine;

/// <summary>Maps a tween's progress in [0, 1] through its ease; every curve starts at 0 and ends at 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Math.Clamp passes NaN through, so NaN becomes 0 first and the curve stays at its start.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                var c = 1f - t;
                return 1f - (c * c * c);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow(-2f * t + 2f, 3f) / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
                const float Overshoot = 1.70158f;
                var u = t - 1f;
                // The result passes 1 before it settles: t = 0.5 gives u = -0.5 and about 1.088,
                // so callers must accept values above 1.
                return 1f + ((Overshoot + 1f) * u * u * u) + (Overshoot * u * u);
            default:
                return 1f - ((1f - t) * (1f - t));
        }
    }
}
