using System.Numerics;
using System.Runtime.InteropServices;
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

    // More rectangles than this are joined (measured: 3 to 4 cost least, each pass sends its meshes
    // again); damage past this share of the screen draws it whole.
    private const int MostPasses = 4;
    private const float WholeShare = 0.6f;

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
    private readonly List<ScreenBox> _opaqueBoxes = [];
    private readonly List<ScreenBox> _translucentBoxes = [];
    private readonly KeptBackBuffer _kept = new();
    private readonly DamageGrid _damage = new();
    private readonly DrawnThings<MeshLook> _opaque = new();
    private readonly DrawnThings<MeshLook> _seeThrough = new();
    private string? _capturePath;
    private bool _drawing;
    private Scene? _scene;
    private Camera? _camera;
    private SkyColors? _sky;
    private Raylib_cs.Color _clear;
    private Matrix4x4 _projection;
    private Matrix4x4 _view;
    private Vector4 _viewer;
    private float _hiddenTop;
    private float _hiddenBottom;
    private FrameLook _lastFrame;
    private bool _overlayShown;
    private bool _forget;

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

    /// <summary>
    /// Whether, on a window that keeps its last frame, only the parts of the screen that changed are
    /// drawn again (the default); off draws every frame whole, for comparing pictures.
    /// </summary>
    public bool DrawsChangesOnly { get; set; } = true;

    /// <summary>Set after a capture: whether the PNG was written.</summary>
    public bool? LastCaptureWritten { get; private set; }

    /// <summary>Writes the next finished frame as a PNG to <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => _capturePath = Path.GetFullPath(path);

    /// <summary>Whether the window was found to keep its last frame, so frames draw only what changed.</summary>
    public bool KeepsLastFrame => _kept.IsKept;

    /// <summary>How many rectangles the last frame drew again: none when nothing changed, null when it was drawn whole.</summary>
    public int? PartsDrawn { get; private set; }

    /// <summary>Something else drew into the window: the next frame is drawn whole.</summary>
    public void ForgetShownFrame() => _forget = true;

    public void RenderScene(Scene scene)
    {
        Begin();
        _ui.Collect();
        _scene = scene;
        if (_kept.Applies)
        {
            // Drawn with the interface, once it is known what changed.
            return;
        }

        Prepare(scene);
        GlDriver.ClearAll(ClearColor());
        if (!_ui.CoversScreen)
        {
            DrawScene(ScreenBox.All);
        }
    }

    public void RenderOverlay()
    {
        Begin();
        if (_kept.Applies && _scene != null)
        {
            DrawFrame(_scene);
        }
        else
        {
            _ui.Draw();

            // Drawn over the last frame without its record: the next frame cannot build on it.
            _forget = true;
        }

        _scene = null;
        var commands = Gui.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            DrawCommand(commands[i]);
        }

        // What the immediate overlay drew over is not known next frame.
        _overlayShown = commands.Length > 0;
        Gui.Clear();
        if (_capturePath != null)
        {
            Capture(_capturePath);
            _capturePath = null;
        }

        _kept.EndFrame();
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

    // Everything drawn this frame, and where each thing may put pixels: the frame's clear, the
    // camera's meshes (the opaque ones queued nearest first), the sky's hidden rows, sparks and texts.
    private void Prepare(Scene scene)
    {
        _camera = null;
        _sky = null;
        _translucent.Clear();
        _translucentBoxes.Clear();
        _opaqueBoxes.Clear();
        _batch.Begin();
        if (_ui.CoversScreen)
        {
            // The loading screen's frames load the fonts of the texts behind it, so the first frame of play does not.
            var behind = scene.FindObjectOfType<Camera>();
            if (behind != null)
            {
                _worldText.LoadFonts(scene, behind);
            }

            return;
        }

        var camera = scene.FindObjectOfType<Camera>();
        _sky = scene.FindObjectOfType<SkyColors>();
        _camera = camera;
        _clear = (camera?.BackgroundColor ?? Color.Black).ToRaylib();
        if (camera == null)
        {
            return;
        }

        _renderers.Clear();
        scene.FindObjectsOfType(_renderers);
        _projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        _view = Matrix4x4.Transpose(camera.ViewMatrix);
        _frustum.Set(camera.ViewProjectionMatrix, camera.ProjectionMatrix, Screen.Height);
        var layers = camera.CullingMask;
        var eye = camera.Transform;
        var toEye = camera.Orthographic ? -eye.Forward : eye.Position;
        _viewer = camera.Orthographic ? new Vector4(-eye.Forward, 0f) : new Vector4(eye.Position, 1f);
        var viewProjection = camera.ViewProjectionMatrix;
        var tracking = _kept.Applies;
        _hiddenTop = 0f;
        _hiddenBottom = 0f;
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

            var box = tracking ? MeshBox(shape, model, viewProjection) : ScreenBox.All;
            if (r.Color.A < 255)
            {
                _translucent.Add(r);
                _translucentBoxes.Add(box);
                continue;
            }

            shape = _batch.Shape(r.Shape, pixels);
            _batch.Add(shape, model, r.Color, _frustum.Depth(model), r);
            _opaqueBoxes.Add(box);
            if (r.Shape == PrimitiveShape.Plane && _sky != null
                && SkyCover.PlaneRows(model, viewProjection, toEye, camera.Orthographic, Screen.Width, Screen.Height, out var top, out var bottom))
            {
                Widen(ref _hiddenTop, ref _hiddenBottom, top, bottom);
            }
        }

        _particles.Prepare(scene, camera);
        _worldText.Prepare(scene, camera);
    }

    // The box around a shape's vertices carried through its transform; its coarser forms and the
    // caps of a sphere turned to the eye have their vertices on its surface, so inside that box too.
    private static ScreenBox MeshBox(RaylibBatchShape shape, in Matrix4x4 model, in Matrix4x4 viewProjection) =>
        ScreenProjection.Box(model * viewProjection, shape.Min, shape.Max, Screen.Width, Screen.Height, 2f);

    private Raylib_cs.Color ClearColor() => _ui.CoversScreen ? _ui.CoverColor : _clear;

    // Draws the frame on a window that keeps the last one: whole when it must be, else only the
    // rectangles where something changed, each cleared and drawn in the frame's own order.
    private void DrawFrame(Scene scene)
    {
        var kept = _kept.BeginFrame(Screen.Width, Screen.Height);
        Prepare(scene);
        _damage.Begin(Screen.Width, Screen.Height);
        var clear = ClearColor();
        var frame = new FrameLook(Screen.Width, Screen.Height, _ui.CoversScreen, new Color(clear.R, clear.G, clear.B, clear.A), _camera != null,
            _camera?.ViewMatrix ?? default, _camera?.ProjectionMatrix ?? default, _sky?.Top ?? default, _sky?.Bottom ?? default, _sky != null, _fonts.Changes, LightDirection, Ambient);
        if (!kept || !DrawsChangesOnly || _forget || _overlayShown || frame != _lastFrame || _ui.HasModelView)
        {
            _damage.AddWhole();
        }

        _lastFrame = frame;
        _forget = false;
        Track();
        var plan = _damage.Plan(MostPasses, WholeShare);
        if (_damage.Whole)
        {
            PartsDrawn = null;
            DrawPass(ScreenBox.All, whole: true);
            return;
        }

        PartsDrawn = plan.Count;
        for (var i = 0; i < plan.Count; i++)
        {
            ScreenClip.BeginPass(plan[i]);
            DrawPass(plan[i], whole: false);
            ScreenClip.EndPass();
        }
    }

    private void Track()
    {
        _opaque.Begin();
        var queue = _batch.Sorted();
        for (var rank = 0; rank < queue.Count; rank++)
        {
            _opaque.Add(queue.Key(rank)!, new MeshLook(queue.Shape(rank), queue.Model(rank), queue.Color(rank)), _opaqueBoxes[queue.Index(rank)], _damage);
        }

        _opaque.End(_damage);
        _seeThrough.Begin();
        for (var i = 0; i < _translucent.Count; i++)
        {
            var r = _translucent[i];
            _seeThrough.Add(r, new MeshLook(_batch.Shape(r.Shape), r.Transform.LocalToWorld, r.Color), _translucentBoxes[i], _damage);
        }

        _seeThrough.End(_damage);
        if (_camera != null)
        {
            _particles.Track(_damage);
            _worldText.Track(_damage);
        }

        _ui.Track(_damage);
    }

    private void DrawPass(in ScreenBox pass, bool whole)
    {
        GlDriver.ClearAll(ClearColor());
        if (!_ui.CoversScreen)
        {
            DrawScene(pass);
        }

        if (whole)
        {
            _ui.Draw();
        }
        else
        {
            _ui.DrawPass(pass);
        }
    }

    // The scene after Prepare, only what reaches into the pass: the opaque meshes nearest first,
    // the sky behind them, then see-through meshes, sparks and texts.
    private void DrawScene(in ScreenBox pass)
    {
        var camera = _camera;
        if (camera == null)
        {
            if (_sky != null)
            {
                Rl.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, _sky.Top.ToRaylib(), _sky.Bottom.ToRaylib());
            }

            return;
        }

        // Begin and end 3D mode for raylib's state, but draw with the camera's own matrices.
        Rl.BeginMode3D(_placeholderCamera);
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        _material.SetLight(LightDirection, Ambient);
        _batchMaterial.SetLight(LightDirection, Ambient);
        _batch.DrawWhere(_batchMaterial.Material, _viewer, CollectionsMarshal.AsSpan(_opaqueBoxes), pass);

        // The driver rasterises the opaque scene, the bulk of a whole frame, while the rest is sent.
        // A part of a frame is small: waking the driver's threads for it would cost more than it overlaps.
        if (pass == ScreenBox.All)
        {
            GlDriver.Flush();
        }

        if (_sky != null)
        {
            RaylibSky.Draw(_sky, _projection, _view, _hiddenTop, _hiddenBottom);
        }

        // See-through meshes last, without writing depth, so they do not hide each other.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _translucent.Count; i++)
        {
            if (_translucentBoxes[i].Overlaps(pass))
            {
                Draw(_translucent[i]);
            }
        }

        _particles.Draw(camera, _meshes, _material, pass);
        _worldText.Draw(pass);
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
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
            _fonts.BeginFrame();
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

    // What a mesh's pixels depend on besides the camera.
    private readonly record struct MeshLook(RaylibBatchShape Shape, Matrix4x4 Model, Color Color);

    // What every pixel depends on: a change draws the frame whole.
    private readonly record struct FrameLook(int Width, int Height, bool Covered, Color Clear, bool HasCamera,
        Matrix4x4 View, Matrix4x4 Projection, Color SkyTop, Color SkyBottom, bool HasSky, int Fonts, Vector3 Light, float Ambient);
}
