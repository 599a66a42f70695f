using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A material for meshes: its colour times ambient plus one directional light. Falls back
/// to raylib's unlit shader, with a warning, when the lit one does not compile.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    // Lit per vertex: the meshes are flat-faced or finely divided, so it looks the same, and a
    // software rasteriser then pays only for the colour's interpolation per fragment. Meshes
    // gathered into one buffer carry their colour per vertex (VERTEX_COLORS).
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef VERTEX_COLORS
        in vec4 vertexColor;
        #endif
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float ambient;
        out vec4 fragColor;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float lit = max(dot(normal, -lightDirection), 0.0);
        #ifdef VERTEX_COLORS
            vec4 colour = colDiffuse * vertexColor;
        #else
            vec4 colour = colDiffuse;
        #endif
            fragColor = vec4(colour.rgb * (ambient + (1.0 - ambient) * lit), colour.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexSource = "#version 330\n" + VertexBody;

    private const string VertexColorSource = "#version 330\n#define VERTEX_COLORS\n" + VertexBody;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _lightLocation = -1;
    private readonly int _ambientLocation = -1;
    private Material _material;

    /// <param name="vertexColors">Take each vertex's colour (times the material's) instead of the material's alone.</param>
    public LitMaterial(bool vertexColors = false)
    {
        _material = Rl.LoadMaterialDefault();
        var shader = Rl.LoadShaderFromMemory(vertexColors ? VertexColorSource : VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The lit shader did not compile; meshes are drawn unlit.");
            return;
        }

        _material.Shader = shader;
        _lightLocation = Rl.GetShaderLocation(shader, "lightDirection");
        _ambientLocation = Rl.GetShaderLocation(shader, "ambient");
        IsLit = true;
    }

    public bool IsLit { get; }

    public Material Material => _material;

    public void SetColor(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();

    /// <param name="direction">Where the light travels, in world space.</param>
    /// <param name="ambient">The share of light that reaches faces turned away, in [0, 1].</param>
    public void SetLight(Vector3 direction, float ambient)
    {
        if (!IsLit)
        {
            return;
        }

        var d = direction.LengthSquared() > 0f && float.IsFinite(direction.LengthSquared()) ? Vector3.Normalize(direction) : -Vector3.UnitY;
        var a = float.IsFinite(ambient) ? Math.Clamp(ambient, 0f, 1f) : 0.5f;
        Rl.SetShaderValue(_material.Shader, _lightLocation, &d, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(_material.Shader, _ambientLocation, &a, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadMaterial(_material);
}
