/*
 * Hands a colour's four channels to raylib's own type, unscaled, alpha last.
 */
namespace Engine.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);
}
