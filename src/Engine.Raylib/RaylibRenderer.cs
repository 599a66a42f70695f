using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the scene's mesh renderers through its first camera with one directional light (the
/// opaque ones gathered nearest first into a few batched draw calls, those off screen skipped,
/// the sky behind them), then particles and world texts, then the immediate-mode overlay. A
/// screen the interface covers whole skips the scene.
/// Needs an open window; meshes and fonts are made once and kept.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Model views are lit from the upper left, in front of the screen.
    private static readonly Vector3 ModelViewLight = Vector3.Normalize(new Vector3(0.35f, -0.7f, 0.6f));

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<MeshRenderer> _modelViewRenderers = [];
    private readonly List<MeshRenderer> _translucent = [];
    private readonly PrimitiveMeshCache _meshes = new();
    private readonly LitMaterial _material = new();
    private readonly LitMaterial _batchMaterial = new(vertexColors: true);
    private readonly RaylibSceneBatch _batch = new();
    private RaylibBatchFrustum _frustum;
    private readonly FontCache _fonts;
    private readonly RaylibUiRenderer _ui;
    private readonly RaylibParticles _particles = new();
    private readonly RaylibWorldText _worldText;
    private readonly Camera3D _placeholderCamera = new(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    private string? _capturePath;
    private bool _drawing;

    public RaylibRenderer(FontCache fonts)
    {
        _fonts = fonts;
        _ui = new RaylibUiRenderer(fonts, DrawModelView);
        _worldText = new RaylibWorldText(fonts);
    }

    /// <summary>Where the light travels, in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>The share of light that reaches faces turned away from it.</summary>
    public float Ambient { get; set; } = 0.45f;

    public bool IsLit => _material.IsLit;

    /// <summary>Whether meshes that stand still are kept on the GPU between frames (the default) or written anew every frame.</summary>
    public bool KeepsStillMeshes
    {
        get => _batch.KeepsStill;
        set => _batch.KeepsStill = value;
    }

    /// <summary>Whether the interface is shown from layers kept while it draws the same, or drawn anew every frame (the default: see <see cref="RaylibUiRenderer.Cached"/>).</summary>
    public bool CachesInterface
    {
        get => _ui.Cached;
        set => _ui.Cached = value;
    }

    /// <summary>Set after a capture: whether the PNG was written.</summary>
    public bool? LastCaptureWritten { get; private set; }

    /// <summary>Writes the next finished frame as a PNG to <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => _capturePath = Path.GetFullPath(path);

    public void RenderScene(Scene scene)
    {
        Begin();
        _ui.Collect();
        var camera = scene.FindObjectOfType<Camera>();
        if (_ui.CoversScreen)
        {
            // The loading screen's frames load the fonts of the texts behind it, so the first frame of play does not.
            if (camera != null)
            {
                _worldText.LoadFonts(scene, camera);
            }

            GlDriver.ClearAll(_ui.CoverColor);
            return;
        }

        GlDriver.ClearAll((camera?.BackgroundColor ?? Color.Black).ToRaylib());

        var sky = scene.FindObjectOfType<SkyColors>();
        if (camera == null)
        {
            if (sky != null)
            {
                Rl.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, sky.Top.ToRaylib(), sky.Bottom.ToRaylib());
            }

            return;
        }

        _renderers.Clear();
        _translucent.Clear();
        scene.FindObjectsOfType(_renderers);

        // Begin and end 3D mode for raylib's state, but draw with the camera's own matrices.
        Rl.BeginMode3D(_placeholderCamera);
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        var view = Matrix4x4.Transpose(camera.ViewMatrix);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        _material.SetLight(LightDirection, Ambient);
        _batchMaterial.SetLight(LightDirection, Ambient);
        _frustum.Set(camera.ViewProjectionMatrix, camera.ProjectionMatrix, Screen.Height);
        _batch.Begin();
        var layers = camera.CullingMask;
        var eye = camera.Transform;
        var toEye = camera.Orthographic ? -eye.Forward : eye.Position;
        var viewProjection = camera.ViewProjectionMatrix;
        float hiddenTop = 0f, hiddenBottom = 0f;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsDrawn || !LayerMask.Includes(layers, r.GameObject.Layer))
            {
                continue;
            }

            var shape = _batch.Shape(r.Shape);
            var model = r.Transform.LocalToWorld;
            if (!_frustum.Sees(model, shape.Radius, out var pixels))
            {
                continue;
            }

            if (r.Color.A < 255)
            {
                _translucent.Add(r);
                continue;
            }

            shape = _batch.Shape(r.Shape, pixels);
            _batch.Add(shape, model, r.Color, _frustum.Depth(model), r);
            if (r.Shape == PrimitiveShape.Plane && sky != null
                && SkyCover.PlaneRows(model, viewProjection, toEye, camera.Orthographic, Screen.Width, Screen.Height, out var top, out var bottom))
            {
                Widen(ref hiddenTop, ref hiddenBottom, top, bottom);
            }
        }

        _batch.Draw(_batchMaterial.Material, camera.Orthographic ? new Vector4(-eye.Forward, 0f) : new Vector4(eye.Position, 1f));

        // The driver rasterises the opaque scene, the bulk of the frame, while the rest is sent.
        GlDriver.Flush();
        if (sky != null)
        {
            RaylibSky.Draw(sky, projection, view, hiddenTop, hiddenBottom);
        }

        // See-through meshes last, without writing depth, so they do not hide each other.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _translucent.Count; i++)
        {
            Draw(_translucent[i]);
        }

        _particles.Draw(scene, camera, _meshes, _material);
        _worldText.Draw(scene, camera);
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
    }

    public void RenderOverlay()
    {
        Begin();
        _ui.Draw();
        var commands = Gui.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            DrawCommand(commands[i]);
        }

        Gui.Clear();
        if (_capturePath != null)
        {
            Capture(_capturePath);
            _capturePath = null;
        }

        Rl.EndDrawing();
        _drawing = false;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _meshes.Dispose();
        _material.Dispose();
        _batch.Dispose();
        _batchMaterial.Dispose();
    }

    // Two floors that meet or overlap hide the rows of both; else the one that hides more counts.
    private static void Widen(ref float top, ref float bottom, float addedTop, float addedBottom)
    {
        if (bottom <= top || (addedBottom - addedTop > bottom - top && (addedTop > bottom || addedBottom < top)))
        {
            top = addedTop;
            bottom = addedBottom;
        }
        else if (addedTop <= bottom && addedBottom >= top)
        {
            top = MathF.Min(top, addedTop);
            bottom = MathF.Max(bottom, addedBottom);
        }
    }

    private static float SaneSize(float size) => float.IsFinite(size) ? Math.Clamp(size, 1f, 512f) : Gui.DefaultTextSize;

    private void Begin()
    {
        if (!_drawing)
        {
            Rl.BeginDrawing();
            _drawing = true;
        }
    }

    // The meshes under a model view, placed in its rectangle on a depth buffer of their own.
    private void DrawModelView(UiModelView view)
    {
        _modelViewRenderers.Clear();
        view.GameObject.GetComponentsInChildren(_modelViewRenderers);
        if (_modelViewRenderers.Count == 0 || !Matrix4x4.Invert(view.Transform.LocalToWorld, out var toView))
        {
            return;
        }

        Rl.BeginMode3D(_placeholderCamera);
        if (!GlDriver.ClearDepth())
        {
            Rlgl.DisableDepthTest();
        }

        // Pixels with y up and depth into the screen, to clip space.
        const float depth = 10_000f;
        var toClip = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1f / depth) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(toClip));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        _material.SetLight(ModelViewLight, Ambient);
        var toPixels = view.ModelToPixels(Screen.Height);
        for (var i = 0; i < _modelViewRenderers.Count; i++)
        {
            var r = _modelViewRenderers[i];
            if (r.IsDrawn)
            {
                Draw(r, r.Transform.LocalToWorld * toView * toPixels);
            }
        }

        _material.SetLight(LightDirection, Ambient);
        Rl.EndMode3D();
    }

    private void Draw(MeshRenderer r) => Draw(r, r.Transform.LocalToWorld);

    private void Draw(MeshRenderer r, Matrix4x4 model)
    {

        // A mirroring scale turns the winding around, so the other side faces the camera.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }

        _material.SetColor(r.Color);
        Rl.DrawMesh(_meshes.Get(r.Shape), _material.Material, Matrix4x4.Transpose(model));
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }

    private void DrawCommand(in GuiCommand command)
    {
        var rect = command.Rect;
        if (command.Kind == GuiCommandKind.Box)
        {
            Rl.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), command.Color.ToRaylib());
            return;
        }

        if (command.Text.Length == 0)
        {
            return;
        }

        var size = SaneSize(command.Size);
        var outline = command.Outline.A > 0 ? MathF.Max(1.5f, size / 12f) : 0f;
        if (command.Kind == GuiCommandKind.TextBlock)
        {
            DrawLines(command.Text, rect, size, command.Color.ToRaylib(), command.Outline.ToRaylib(), outline);
            return;
        }

        var width = command.Kind == GuiCommandKind.CenteredLabel ? _fonts.MeasureWidth(command.Text, size) : 0f;
        var x = command.Kind == GuiCommandKind.CenteredLabel ? rect.X + ((rect.Width - width) * 0.5f) : rect.X;
        var y = rect.Y + ((rect.Height - size) * 0.5f);
        _fonts.Draw(command.Text, new Vector2(x, y), 0f, size, command.Color.ToRaylib(), command.Outline.ToRaylib(), outline);
    }

    // One line per "\n", a line height apart, down to the bottom of the rectangle; a line wider than
    // the rectangle (or than what is left of the screen) breaks after its last comma or space that fits.
    // A block too near the right edge for its widest piece moves left, so no line runs off a narrow screen.
    private void DrawLines(ReadOnlySpan<char> text, Rect rect, float size, Raylib_cs.Color color, Raylib_cs.Color outline, float outlineWidth)
    {
        var x = MathF.Max(0f, MathF.Min(rect.X, Screen.Width - WidestPiece(text, size)));
        var maxWidth = MathF.Max(size, MathF.Min(rect.Width, Screen.Width - x));
        var y = rect.Y;
        while (!text.IsEmpty && y + size <= rect.YMax + 0.5f)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var fit = FittingLength(line, size, maxWidth);
            _fonts.Draw(line[..fit], new Vector2(x, y), 0f, size, color, outline, outlineWidth);
            text = fit < line.Length ? text[fit..] : end < 0 ? [] : text[(end + 1)..];
            y += size * 1.25f;
        }
    }

    // The widest stretch no break can split: up to and with a comma or space, or to the line's end.
    private float WidestPiece(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        while (!text.IsEmpty)
        {
            var end = text.IndexOfAny(',', ' ', '\n');
            var piece = end < 0 ? text : text[..(text[end] == '\n' ? end : end + 1)];
            widest = MathF.Max(widest, _fonts.MeasureWidth(piece, size));
            text = end < 0 ? [] : text[(end + 1)..];
        }

        return widest;
    }

    private int FittingLength(ReadOnlySpan<char> line, float size, float maxWidth)
    {
        if (_fonts.MeasureWidth(line, size) <= maxWidth)
        {
            return line.Length;
        }

        // The longest start that fits, at least one character so every line moves on.
        int fit = 1, over = line.Length;
        while (over - fit > 1)
        {
            var mid = (fit + over) / 2;
            if (_fonts.MeasureWidth(line[..mid], size) <= maxWidth)
            {
                fit = mid;
            }
            else
            {
                over = mid;
            }
        }

        // Without a break that fits, the line runs on past the edge rather than being cut up letter by letter.
        var lastBreak = line[..fit].LastIndexOfAny(',', ' ');
        return lastBreak > 0 ? lastBreak + 1 : line.Length;
    }

    private void Capture(string path)
    {
        // Read the back buffer before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            LastCaptureWritten = Rl.ExportImage(image, path);
            if (LastCaptureWritten != true)
            {
                Log.Error($"Could not write the screenshot \"{path}\".");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastCaptureWritten = false;
            Log.Error($"Could not write the screenshot \"{path}\": {e.Message}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
