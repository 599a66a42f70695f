using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a UI node in its parent's rectangle. UI space is in reference pixels with the
/// origin at the top left and y growing downwards; anchors and pivot run from (0,0) top left to
/// (1,1) bottom right. The anchored position is the node's local position (x, y), so moving the
/// transform moves the rectangle; local scale and z rotation apply about the pivot. The computed
/// rectangle is cached and recomputed only when this node, a parent, the canvas or the screen changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _minimumRoom;
    private int _layoutVersion;

    private RectTransform? _parent;
    private Canvas? _canvas;
    private int _parentLookupVersion = -1;
    private int _seenLayout = -1;
    private int _seenTransform = -1;
    private int _seenParentGeneration = -1;
    private int _seenScreen = -1;
    private int _seenCanvasSettings = -1;
    private RectTransform? _seenParent;
    private Rect _rect;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Rect _screenRect;

    /// <summary>Bumped each time the cached rectangle was recomputed.</summary>
    public int Generation { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size added to the span between the anchors (the whole size when they meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>
    /// The least room this node is laid out in: when its parent is smaller in either direction, the
    /// node is laid out in a parent grown to this (keeping its shape and centre) and drawn scaled
    /// down to fit the real one. Zero (the default) lays out in the parent as it is.
    /// </summary>
    public Vector2 MinimumRoom
    {
        get => _minimumRoom;
        set => Set(ref _minimumRoom, Vector2.Max(value, Vector2.Zero));
    }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(Sane(value.X), Sane(value.Y), Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in the parent's UI space.</summary>
    public Rect Rect
    {
        get
        {
            Ensure();
            return _rect;
        }
    }

    /// <summary>From this node's UI space (where <see cref="Rect"/> lives) to screen pixels.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            Ensure();
            return _toScreen;
        }
    }

    /// <summary>The screen-pixel box that holds the rectangle as drawn.</summary>
    public Rect ScreenRect
    {
        get
        {
            Ensure();
            return _screenRect;
        }
    }

    /// <summary>The canvas this node belongs to, or none when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Ensure();
            return _canvas;
        }
    }

    /// <summary>Where the pivot is on the screen.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            Ensure();
            return Vector2.Transform(PivotPoint(_rect, _pivot), _toScreen);
        }
    }

    /// <summary>Stretches to fill the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Whether a screen point falls inside the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        Ensure();
        if (!Matrix3x2.Invert(_toScreen, out var inverse))
        {
            return false;
        }

        return _rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>Brings the cached rectangle up to date; cheap when nothing changed.</summary>
    public void Ensure()
    {
        var transformVersion = Transform.Version;
        if (_parentLookupVersion != transformVersion)
        {
            _parentLookupVersion = transformVersion;
            _parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        }

        var ownCanvas = GameObject.HadCanvas ? GetComponent<Canvas>() : null;
        var isRoot = ownCanvas != null && ownCanvas.IsRoot;
        var parent = isRoot ? null : _parent;
        parent?.Ensure();
        var parentGeneration = parent?.Generation ?? 0;
        var canvasSettings = ownCanvas?.SettingsVersion ?? 0;
        if (_seenLayout == _layoutVersion && _seenTransform == transformVersion && _seenParent == parent
            && _seenParentGeneration == parentGeneration && _seenScreen == Screen.Version && _seenCanvasSettings == canvasSettings)
        {
            return;
        }

        _seenLayout = _layoutVersion;
        _seenTransform = transformVersion;
        _seenParent = parent;
        _seenParentGeneration = parentGeneration;
        _seenScreen = Screen.Version;
        _seenCanvasSettings = canvasSettings;
        Compute(ownCanvas, isRoot, parent);
        Generation++;
    }

    private static Vector2 PivotPoint(Rect r, Vector2 pivot) => new(r.X + (r.Width * pivot.X), r.Y + (r.Height * pivot.Y));

    private static float Sane(float v) => float.IsFinite(v) ? v : 0f;

    private static Vector2 Sane(Vector2 v) => new(Sane(v.X), Sane(v.Y));

    private void Compute(Canvas? ownCanvas, bool isRoot, RectTransform? parent)
    {
        if (isRoot)
        {
            var scale = ownCanvas!.ScaleFactor;
            _canvas = ownCanvas;
            _rect = new Rect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
            _toScreen = Matrix3x2.CreateScale(scale);
            _screenRect = new Rect(0f, 0f, Screen.Width, Screen.Height);
            return;
        }

        _canvas = ownCanvas ?? parent?._canvas;
        var parentRect = parent?._rect ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
        var parentMatrix = parent?._toScreen ?? Matrix3x2.Identity;
        var fit = RoomFit(parentRect);
        if (fit < 1f)
        {
            var centre = parentRect.Center;
            parentMatrix = Matrix3x2.CreateScale(fit, centre) * parentMatrix;
            parentRect = new Rect(centre.X - (parentRect.Width / fit / 2f), centre.Y - (parentRect.Height / fit / 2f), parentRect.Width / fit, parentRect.Height / fit);
        }
        var min = new Vector2(parentRect.X + (parentRect.Width * _anchorMin.X), parentRect.Y + (parentRect.Height * _anchorMin.Y));
        var max = new Vector2(parentRect.X + (parentRect.Width * _anchorMax.X), parentRect.Y + (parentRect.Height * _anchorMax.Y));
        var size = max - min + _sizeDelta;
        var pivotPos = min + ((max - min) * _pivot) + AnchoredPosition;
        _rect = new Rect(pivotPos.X - (size.X * _pivot.X), pivotPos.Y - (size.Y * _pivot.Y), size.X, size.Y);

        var scale3 = Transform.LocalScale;
        var angle = MathUtil.ToEuler(Transform.LocalRotation).Z * MathUtil.Deg2Rad;
        var local = Matrix3x2.CreateScale(new Vector2(scale3.X, scale3.Y), pivotPos);
        if (angle != 0f)
        {
            local *= Matrix3x2.CreateRotation(angle, pivotPos);
        }

        _toScreen = local * parentMatrix;
        _screenRect = Bounds(_rect, _toScreen);
    }

    /// <summary>How much the parent must grow to give the minimum room: 1 when it already does.</summary>
    private float RoomFit(Rect parentRect)
    {
        var fit = 1f;
        if (_minimumRoom.X > 0f && parentRect.Width > 0f && parentRect.Width < _minimumRoom.X)
        {
            fit = parentRect.Width / _minimumRoom.X;
        }

        if (_minimumRoom.Y > 0f && parentRect.Height > 0f && parentRect.Height < _minimumRoom.Y)
        {
            fit = MathF.Min(fit, parentRect.Height / _minimumRoom.Y);
        }

        return fit;
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        field = Sane(value);
        _layoutVersion++;
    }
}
