using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>Turns its node steadily about the screen's axis, on real time, for a backdrop that lives.</summary>
public sealed class WinSpinner : Component
{
    public float mDegreesPerSecond = 10f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + (mDegreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, _angle));
    }
}
