using System.Numerics;

namespace Engine;

/// <summary>One live spark of a <see cref="ParticleBurst"/>, in world space; Color already carries the fade.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
}
