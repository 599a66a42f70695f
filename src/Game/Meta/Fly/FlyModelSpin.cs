using Engine;

namespace Zantor;

/// <summary>
/// Turns the models under it about the vertical axis. Interface nodes are flat, so the turn shows
/// as the width following the cosine of the angle; the back is drawn like the front, so the level stays readable.
/// </summary>
public sealed class FlyModelSpin : Component
{
    /// <summary>One full turn every 5 seconds.</summary>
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
        var width = MathF.Abs(MathF.Cos(Angle * MathUtil.Deg2Rad));
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var scale = child.LocalScale;
            child.LocalScale = new System.Numerics.Vector3(width, scale.Y, scale.Z);
        }
    }
}
