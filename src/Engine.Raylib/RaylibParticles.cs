/*
 * Collects the scene's bursts into a reused list and issues one mesh draw per visible spark,
 * through the caller's material, inside the renderer's 3D pass while depth writes are off.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the live sparks of every particle burst as lit cubes or camera-facing quads.</summary>
internal sealed class RaylibParticles
{
    private readonly List<ParticleBurst> _bursts = [];

    public void Draw(Scene scene, Camera camera, PrimitiveMeshCache meshes, LitMaterial material)
    {
        _bursts.Clear();
        scene.FindObjectsOfType(_bursts);
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            var quad = burst.Shape == PrimitiveShape.Quad;
            var mesh = meshes.Get(burst.Shape);
            var sparks = burst.Particles;
            for (var i = 0; i < sparks.Length; i++)
            {
                ref readonly var p = ref sparks[i];
                // Fully transparent or sizeless sparks would show nothing, so they cost no draw
                // call.
                if (p.Color.A == 0 || p.Size <= 0f)
                {
                    continue;
                }

                var model = Matrix4x4.CreateScale(p.Size);
                if (quad)
                {
                    model *= facing;
                }

                // Numerics applies the leftmost matrix first, so translation comes last; earlier,
                // the facing turn would swing the quad around the world origin.
                model *= Matrix4x4.CreateTranslation(p.Position);
                material.SetColor(p.Color);
                // Numerics keeps translation in the last row, raylib in the last column.
                Rl.DrawMesh(mesh, material.Material, Matrix4x4.Transpose(model));
            }
        }
    }
}
