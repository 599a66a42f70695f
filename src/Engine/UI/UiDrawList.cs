using System.Numerics;

namespace Engine;

/// <summary>
/// Every visible graphic of every canvas in draw order (back to front): canvases by sort order,
/// then each tree depth first in sibling order. The event system casts into it from the front,
/// the backend draws it from the back. Reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawEntry> _entries = [];

    public IReadOnlyList<UiDrawEntry> Entries => _entries;

    /// <summary>
    /// The last entry that hides the whole screen (an opaque, square, unclipped, upright plain fill
    /// over every pixel), or −1: nothing drawn before it, the scene included, can be seen.
    /// </summary>
    public int CoverIndex { get; private set; } = -1;

    public void Collect()
    {
        _entries.Clear();
        CoverIndex = -1;
        var canvases = Canvas.Sorted;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.DrawsItself)
            {
                Walk(canvas.Transform, canvas, 1f, true, default, false);
            }
        }
    }

    /// <summary>The front-most graphic the pointer can hit at <paramref name="point"/>, or none.</summary>
    public Graphic? RaycastTop(Vector2 point)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Hit(point))
            {
                return _entries[i].Graphic;
            }
        }

        return null;
    }

    /// <summary>Whether any graphic hit at <paramref name="point"/> lies on a layer in <paramref name="layerMask"/>.</summary>
    public bool AnyHitOnLayers(Vector2 point, int layerMask)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if ((layerMask & (1 << entry.Graphic.GameObject.Layer)) != 0 && entry.Hit(point))
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    private static bool Covers(Graphic graphic, float alpha)
    {
        if (graphic is not Image image || image.SpritePath != null || image.CornerRadius > 0f || image.FillAmount < 1f
            || image.FillMethod != ImageFillMethod.Horizontal || image.DrawColor(alpha).A < 255)
        {
            return false;
        }

        var m = image.RectTransform.ToScreen;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f)
        {
            return false;
        }

        var rect = image.RectTransform.ScreenRect;
        return rect.X <= 0f && rect.Y <= 0f && rect.XMax >= Screen.Width && rect.YMax >= Screen.Height;
    }

    private void Walk(Transform node, Canvas root, float alpha, bool blocks, Rect clip, bool hasClip)
    {
        var components = node.GameObject.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case Canvas nested when nested != root && nested.OverrideSorting:
                    return;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Mask:
                    masked = true;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                if (!hasClip && Covers(graphic, alpha))
                {
                    CoverIndex = _entries.Count;
                }

                _entries.Add(new UiDrawEntry(graphic, alpha, clip, hasClip, blocks));
            }
        }

        if (masked)
        {
            var own = node.GameObject.GetComponent<RectTransform>();
            if (own != null)
            {
                clip = hasClip ? Intersect(clip, own.ScreenRect) : own.ScreenRect;
                hasClip = true;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Walk(child, root, alpha, blocks, clip, hasClip);
            }
        }
    }
}
