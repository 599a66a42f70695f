using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// Stacks the offer buttons from the top of the right column as squares, shrinking them when a
/// short window leaves the column less height than four full buttons need.
/// </summary>
public sealed class WinMainColumn : Component
{
    public float mMaxSide = 190f;
    public float mSpacing = 20f;

    private RectTransform? _column;
    private float _laidOutFor = float.NaN;

    /// <summary>Lays the buttons out again when the column's height changed since the last time.</summary>
    public void Fit()
    {
        _column ??= GetComponent<RectTransform>();
        if (_column == null)
        {
            return;
        }

        var rect = _column.Rect;
        if (rect.Height == _laidOutFor && rect.Width > 0f)
        {
            return;
        }

        _laidOutFor = rect.Height;
        var count = Transform.ChildCount;
        var side = MathF.Max(0f, MathF.Min(MathF.Min(mMaxSide, rect.Width), (rect.Height - (mSpacing * (count - 1))) / Math.Max(count, 1)));
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child == null)
            {
                continue;
            }

            child.AnchorMin = child.AnchorMax = new Vector2(1f, 0f);
            child.Pivot = new Vector2(1f, 0f);
            child.SizeDelta = new Vector2(side, side);
            child.AnchoredPosition = new Vector2(0f, i * (side + mSpacing));
        }
    }

    protected override void Awake() => Fit();

    protected override void Update() => Fit();
}
