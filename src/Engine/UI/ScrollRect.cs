using System.Numerics;

namespace Engine;

/// <summary>
/// A vertical scroll area: this node is the viewport, <see cref="Content"/> (a child anchored to
/// the viewport's top) moves up and down under drags and wheel turns, clamped to its height. Put a
/// <see cref="Mask"/> on the viewport to clip the content, and an image to catch drags on empty space.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    public RectTransform Viewport => _viewport ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>How far the content is scrolled down from its top, in reference pixels.</summary>
    public float VerticalOffset
    {
        get => Content == null ? 0f : -Content.AnchoredPosition.Y;
        set
        {
            if (Content == null)
            {
                return;
            }

            var offset = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxOffset) : 0f;
            var position = Content.AnchoredPosition;
            if (position.Y != -offset)
            {
                Content.AnchoredPosition = new Vector2(position.X, -offset);
            }
        }
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's.</summary>
    public float MaxOffset => Content == null ? 0f : MathF.Max(0f, Content.Rect.Height - Viewport.Rect.Height);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset > 0f ? 1f - (VerticalOffset / MaxOffset) : 1f;
        set => VerticalOffset = (1f - (float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f)) * MaxOffset;
    }

    /// <summary>Anchors <paramref name="content"/> to the viewport's top edge, full width, with the given height.</summary>
    public void SetContent(RectTransform content, float height)
    {
        Content = content;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0f, MathF.Max(0f, height));
        content.AnchoredPosition = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var m = Viewport.ToScreen;
        var scaleY = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        if (scaleY > 0f)
        {
            VerticalOffset -= eventData.Delta.Y / scaleY;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => VerticalOffset -= eventData.ScrollDelta * ScrollSensitivity;

    // The content may shrink under the current offset.
    protected override void LateUpdate() => VerticalOffset = VerticalOffset;

    protected override void OnDisable() => IsDragging = false;
}
