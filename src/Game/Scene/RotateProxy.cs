using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>Spins a decoration at a constant rate per axis.</summary>
public sealed class RotateProxy : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 speed;

    // Kept as angles so a spin past 90 degrees does not fold back through the euler conversion.
    private Vector3 _angles;

    protected override void Awake() => _angles = Transform.LocalEulerAngles;

    protected override void Update()
    {
        _angles += speed * Time.DeltaTime;
        _angles = new Vector3(Wrap(_angles.X), Wrap(_angles.Y), Wrap(_angles.Z));
        Transform.LocalEulerAngles = _angles;
    }

    private static float Wrap(float degrees) => degrees % 360f;
}
