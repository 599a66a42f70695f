using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// Shakes its camera briefly after a kick, fading out over <see cref="Duration"/> seconds of real
/// time. The shake is put on after whatever placed the camera this frame and taken off again
/// the next frame, so the camera ends exactly where it would be without it.
/// </summary>
public sealed class CameraNudge : Component
{
    public const float Duration = 0.15f;

    // Shake frequencies across and up; different so the path is not a straight line.
    private const float AcrossHz = 23f;
    private const float UpHz = 17f;

    private Vector3 _base;
    private int _appliedVersion = -1;
    private float _amplitude;
    private float _elapsed;

    /// <summary>How far the camera is moved off its place right now.</summary>
    public Vector3 Offset { get; private set; }

    public bool IsShaking => _amplitude > 0f;

    /// <summary>Starts a shake of up to <paramref name="amplitude"/> world units; a stronger shake running keeps its strength.</summary>
    public void Kick(float amplitude)
    {
        if (!float.IsFinite(amplitude) || amplitude <= 0f)
        {
            return;
        }

        _amplitude = MathF.Max(amplitude, _amplitude * Fade());
        _elapsed = 0f;
    }

    protected override void LateUpdate()
    {
        if (_appliedVersion == Transform.Version)
        {
            Transform.LocalPosition = _base;
        }

        _appliedVersion = -1;
        Offset = Vector3.Zero;
        if (_amplitude <= 0f)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= Duration)
        {
            _amplitude = 0f;
            return;
        }

        var size = _amplitude * Fade();
        var t = _elapsed * MathF.Tau;
        var across = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        var up = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
        Offset = ((across * MathF.Sin(t * AcrossHz)) + (up * MathF.Cos(t * UpHz))) * size;
        _base = Transform.LocalPosition;
        Transform.LocalPosition = _base + Offset;
        _appliedVersion = Transform.Version;
    }

    private float Fade() => Math.Clamp(1f - (_elapsed / Duration), 0f, 1f);
}
