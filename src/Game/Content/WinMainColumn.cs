using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// Stacks the buttons of a side column from its top as squares against one edge, in one or more
/// columns read from the left, shrinking them when a short window leaves the column less height
/// than all of them need at full size.
/// </summary>
public sealed class WinMainColumn : Component
{
    public float mMaxSide = 190f;
    public float mSpacing = 20f;

    /// <summary>0 lines the buttons up on the column's left edge, 1 on its right.</summary>
    public float mEdge = 1f;

    /// <summary>Buttons side by side in a row.</summary>
    public int mColumns = 1;

    /// <summary>Hidden buttons give up their place (a menu); otherwise each keeps its own (timed offers).</summary>
    public bool mSkipHidden;

    private RectTransform? _column;
    private float _laidOutFor = float.NaN;
    private int _laidOutCount = -1;
    private (float, float, float, int, float) _laidOutWith;

    /// <summary>Lays the buttons out again when the column's height or its shown buttons changed since the last time.</summary>
    public void Fit()
    {
        _column ??= GetComponent<RectTransform>();
        if (_column == null)
        {
            return;
        }

        var rect = _column.Rect;
        // The template sets the sizes after the component woke and laid out with the defaults.
        var count = PlacedCount();
        var columns = Math.Max(mColumns, 1);
        var with = (mMaxSide, mSpacing, mEdge, columns, rect.Width);
        if (rect.Height == _laidOutFor && count == _laidOutCount && with == _laidOutWith && rect.Width > 0f)
        {
            return;
        }

        _laidOutFor = rect.Height;
        _laidOutCount = count;
        _laidOutWith = with;
        var rows = Math.Max((count + columns - 1) / columns, 1);
        var across = (rect.Width - (mSpacing * (columns - 1))) / columns;
        var side = MathF.Max(0f, MathF.Min(MathF.Min(mMaxSide, across), (rect.Height - (mSpacing * (rows - 1))) / rows));
        var step = side + mSpacing;
        var place = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect == null || (mSkipHidden && !child.ActiveSelf))
            {
                continue;
            }

            childRect.AnchorMin = childRect.AnchorMax = new Vector2(mEdge, 0f);
            childRect.Pivot = new Vector2(mEdge, 0f);
            childRect.SizeDelta = new Vector2(side, side);
            // The first of a row stands farthest from the edge, so a row reads from the left either way.
            var column = place % columns;
            var fromEdge = mEdge > 0.5f ? columns - 1 - column : column;
            childRect.AnchoredPosition = new Vector2((mEdge > 0.5f ? -fromEdge : fromEdge) * step, place / columns * step);
            place++;
        }
    }

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private int PlacedCount()
    {
        if (!mSkipHidden)
        {
            return Transform.ChildCount;
        }

        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }

        return count;
    }
}
