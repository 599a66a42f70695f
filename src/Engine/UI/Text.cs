namespace Engine;

/// <summary>A text drawn in its rectangle: size in reference pixels, colour, 9-way alignment, wrapping, outline or shadow.</summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer _measurer = new FallbackTextMeasurer();
    private static int _measurerVersion;

    private readonly TextLayout _layout = new();
    private string _value = string.Empty;
    private int _settingsVersion;
    private int _builtSettings = -1;
    private int _builtMeasurer = -1;
    private string? _builtValue;
    private float _builtSize = float.NaN;
    private float _builtWidth = float.NaN;
    private float _builtHeight = float.NaN;
    private float _fontSize = 32f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private float _minFontSize = 12f;

    /// <summary>How the backend measures text; headless runs keep the fixed-width estimate.</summary>
    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new FallbackTextMeasurer();
            _measurerVersion++;
        }
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Size in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsFinite(value) ? Math.Clamp(value, 1f, 1000f) : 32f);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, float.IsFinite(value) && value > 0f ? value : 1f);
    }

    /// <summary>Shrinks the size, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>The least size <see cref="BestFit"/> shrinks to, in reference pixels.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, float.IsFinite(value) ? Math.Clamp(value, 1f, 1000f) : 12f);
    }

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0, 0, 0, 160);

    /// <summary>Outline thickness or shadow offset, in reference pixels.</summary>
    public float EffectDistance { get; set; } = 2f;

    public static void ResetStatics()
    {
        _measurer = new FallbackTextMeasurer();
        _measurerVersion++;
    }

    /// <summary>The lines as drawn now; rebuilt only when the text, its settings, its box or the measurer changed.</summary>
    public TextLayout GetLayout()
    {
        var m = RectTransform.ToScreen;
        var rect = RectTransform.Rect;
        var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var scaleY = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var size = _fontSize * scaleY;
        var width = rect.Width * scaleX;
        var height = rect.Height * scaleY;
        if (string.Equals(_builtValue, _value, StringComparison.Ordinal) && _builtSettings == _settingsVersion && _builtMeasurer == _measurerVersion
            && _builtSize == size && _builtWidth == width && _builtHeight == height)
        {
            return _layout;
        }

        _builtValue = _value;
        _builtSettings = _settingsVersion;
        _builtMeasurer = _measurerVersion;
        _builtSize = size;
        _builtWidth = width;
        _builtHeight = height;
        _layout.Build(_value, size, width, height, this, _measurer);
        if (_bestFit)
        {
            Fit(size, _minFontSize * scaleY, width, height);
        }

        return _layout;
    }

    /// <summary>The screen box of the drawn lines, from the top of the first to the foot of the last; empty for no text.</summary>
    public Rect InkBounds()
    {
        var layout = GetLayout();
        var lines = layout.Lines;
        var origin = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(RectTransform.Rect.X, RectTransform.Rect.Y), RectTransform.ToScreen);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0)
            {
                continue;
            }

            left = MathF.Min(left, origin.X + lines[i].X);
            right = MathF.Max(right, origin.X + lines[i].X + lines[i].Width);
            top = MathF.Min(top, origin.Y + lines[i].Y);
            bottom = MathF.Max(bottom, origin.Y + lines[i].Y + layout.PixelSize);
        }

        return right < left ? default : new Rect(left, top, right - left, bottom - top);
    }

    // Text width grows about in step with its size, so a few shrinks by the overshoot settle it.
    private void Fit(float size, float least, float width, float height)
    {
        for (var tries = 0; tries < 4 && size > least; tries++)
        {
            var over = MathF.Max(_layout.Width / MathF.Max(width, 1f), _layout.Height / MathF.Max(height, 1f));
            if (over <= 1.001f)
            {
                return;
            }

            size = MathF.Max(least, MathF.Floor(size / over));
            _layout.Build(_value, size, width, height, this, _measurer);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        _settingsVersion++;
    }
}
