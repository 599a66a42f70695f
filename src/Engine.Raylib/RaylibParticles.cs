using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the live sparks of every particle burst as lit cubes or camera-facing quads.</summary>
internal sealed class RaylibParticles
{
    private readonly List<ParticleBurst> _bursts = [];
    private readonly List<ScreenBox> _boxes = [];
    private readonly DrawnThings<int> _drawn = new();
    private int _frame;

    /// <summary>Gathers the bursts to draw this frame and where their sparks are.</summary>
    public void Prepare(Scene scene, Camera camera)
    {
        _bursts.Clear();
        _boxes.Clear();
        scene.FindObjectsOfType(_bursts);
        var viewProjection = camera.ViewProjectionMatrix;
        for (var b = 0; b < _bursts.Count; b++)
        {
            var box = ScreenBox.Empty;
            var sparks = _bursts[b].Particles;
            for (var i = 0; i < sparks.Length; i++)
            {
                ref readonly var p = ref sparks[i];
                if (p.Color.A > 0 && p.Size > 0f)
                {
                    // A cube or a turned quad of this size stays inside twice its size.
                    var reach = new Vector3(p.Size);
                    box = box.Union(ScreenProjection.Box(viewProjection, p.Position - reach, p.Position + reach, Screen.Width, Screen.Height, 2f));
                }
            }

            _boxes.Add(box);
        }
    }

    /// <summary>Damages where live sparks were and are: they move every frame.</summary>
    public void Track(DamageGrid damage)
    {
        _frame++;
        _drawn.Begin();
        for (var b = 0; b < _bursts.Count; b++)
        {
            if (!_boxes[b].IsEmpty)
            {
                _drawn.Add(_bursts[b], _frame, _boxes[b], damage);
            }
        }

        _drawn.End(damage);
    }

    /// <summary>Draws, after <see cref="Prepare"/>, the bursts whose sparks reach into <paramref name="pass"/>.</summary>
    public void Draw(Camera camera, PrimitiveMeshCache meshes, LitMaterial material, in ScreenBox pass)
    {
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        for (var b = 0; b < _bursts.Count; b++)
        {
            if (!_boxes[b].Overlaps(pass))
            {
                continue;
            }

            var burst = _bursts[b];
            var quad = burst.Shape == PrimitiveShape.Quad;
            var mesh = meshes.Get(burst.Shape);
            var sparks = burst.Particles;
            for (var i = 0; i < sparks.Length; i++)
            {
                ref readonly var p = ref sparks[i];
                if (p.Color.A == 0 || p.Size <= 0f)
                {
                    continue;
                }

                var model = Matrix4x4.CreateScale(p.Size);
                if (quad)
                {
                    model *= facing;
                }

                model *= Matrix4x4.CreateTranslation(p.Position);
                material.SetColor(p.Color);
                Rl.DrawMesh(mesh, material.Material, Matrix4x4.Transpose(model));
            }
        }
    }
}
