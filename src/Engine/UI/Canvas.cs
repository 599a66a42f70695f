using System.Numerics;

namespace Engine;

/// <summary>
/// Root of a UI tree. Lays its children out in reference pixels and scales them to the screen by
/// matching its width, its height or a blend of the two. Root canvases, and nested ones that
/// override sorting, are drawn and hit-tested in sort order.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Active = [];
    private static bool _sorted = true;
    private static int _nextSerial;
    private static float _interfaceScale = 1f;
    private static int _interfaceVersion;

    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match = 0.5f;
    private int _sortOrder;
    private bool _overrideSorting;
    private bool _scaleWithScreen = true;
    private bool _byShorterSide;
    private int _serial;
    private int _settingsVersion;

    /// <summary>Enabled canvases, lowest sort order first; equal orders keep their enable order.</summary>
    public static IReadOnlyList<Canvas> Sorted
    {
        get
        {
            if (!_sorted)
            {
                Active.Sort(static (a, b) => a._sortOrder != b._sortOrder ? a._sortOrder.CompareTo(b._sortOrder) : a._serial.CompareTo(b._serial));
                _sorted = true;
            }

            return Active;
        }
    }

    /// <summary>
    /// The player's interface scale: every canvas that scales with the screen draws this much
    /// larger (0.5 to 4; anything else is 1).
    /// </summary>
    public static float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            var scale = float.IsFinite(value) && value >= 0.5f && value <= 4f ? value : 1f;
            if (scale != _interfaceScale)
            {
                _interfaceScale = scale;
                _interfaceVersion++;
            }
        }
    }

    /// <summary>Bumped when a setting that moves the layout changes, this canvas's own or the interface scale.</summary>
    public int SettingsVersion => _settingsVersion + _interfaceVersion;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            _settingsVersion++;
        }
    }

    /// <summary>0 scales by width, 1 by height, between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            _settingsVersion++;
        }
    }

    /// <summary>
    /// Scales by the screen's shorter side against the reference's shorter side, whichever way the
    /// screen is turned, so a control keeps its size when the window is widened or turned; the match
    /// is then unused.
    /// </summary>
    public bool ScaleByShorterSide
    {
        get => _byShorterSide;
        set
        {
            _byShorterSide = value;
            _settingsVersion++;
        }
    }

    /// <summary>False draws one reference pixel as one screen pixel.</summary>
    public bool ScaleWithScreen
    {
        get => _scaleWithScreen;
        set
        {
            _scaleWithScreen = value;
            _settingsVersion++;
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            _sorted = false;
        }
    }

    /// <summary>A nested canvas with this set draws at its own sort order instead of inside its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Not under another canvas: lays out against the screen.</summary>
    public bool IsRoot => FindParentCanvas() == null;

    /// <summary>Screen pixels per reference pixel, the interface scale included.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!_scaleWithScreen || !(_referenceResolution.X > 0f) || !(_referenceResolution.Y > 0f))
            {
                return 1f;
            }

            if (_byShorterSide)
            {
                return MathF.Min(Screen.Width, Screen.Height) / MathF.Min(_referenceResolution.X, _referenceResolution.Y) * _interfaceScale;
            }

            var byWidth = MathF.Log2(Screen.Width / _referenceResolution.X);
            var byHeight = MathF.Log2(Screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, MathUtil.Lerp(byWidth, byHeight, _match)) * _interfaceScale;
        }
    }

    /// <summary>Drawn at its own place in the sort order rather than inside a parent canvas.</summary>
    public bool DrawsItself => _overrideSorting || IsRoot;

    public static void ResetStatics()
    {
        Active.Clear();
        _sorted = true;
        _nextSerial = 0;
        _interfaceScale = 1f;
        _interfaceVersion++;
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            AddComponent<RectTransform>();
        }
    }

    protected override void OnEnable()
    {
        _serial = _nextSerial++;
        Active.Add(this);
        _sorted = false;
    }

    protected override void OnDisable() => Remove();

    protected override void OnDestroy() => Remove();

    private void Remove()
    {
        if (Active.Remove(this))
        {
            _sorted = false;
        }
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.HadCanvas ? t.GameObject.GetComponent<Canvas>() : null;
            if (canvas != null)
            {
                return canvas;
            }
        }

        return null;
    }
}
