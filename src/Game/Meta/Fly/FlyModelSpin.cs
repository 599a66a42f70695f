using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>Turns the models under it about the vertical axis, one full turn every five seconds, on real time.</summary>
public sealed class FlyModelSpin : Component
{
    public float degreesPerSecond = 72f;

    public float Angle { get; private set; }

    public void ResetSpin()
    {
        Angle = 0f;
        Apply();
    }

    protected override void Update()
    {
        Angle = (Angle + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        Apply();
    }

    private void Apply()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * MathUtil.Deg2Rad);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).LocalRotation = turn;
        }
    }
}
