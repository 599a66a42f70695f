namespace Engine;

/// <summary>
/// Built-in meshes. Each fits the unit box centred on the origin: Cube 1x1x1; Sphere diameter 1;
/// Cylinder and Cone diameter 1 and height 1 along y (the cone's tip up); Capsule height 1 and
/// diameter 0.5; Plane 1x1 at y = 0 facing up; Quad 1x1 at z = 0 facing -z (towards a camera that looks along +z).
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Quad,
}
