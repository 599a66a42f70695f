using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// Lays the shown children of a node out as cells of one size, <see cref="mColumns"/> to a row,
/// each row centred, from the node's top. Runs again only when the shown children change.
/// </summary>
public sealed class WinGrid : Component
{
    public int mColumns = 4;
    public Vector2 mCell = new(200f, 200f);
    public Vector2 mSpacing = new(16f, 16f);

    private int _laidOutCount = -1;

    public void Fit()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }

        if (count == _laidOutCount)
        {
            return;
        }

        _laidOutCount = count;
        var columns = Math.Max(1, mColumns);
        var place = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null || !child.ActiveSelf)
            {
                continue;
            }

            var row = place / columns;
            var inRow = Math.Min(columns, count - (row * columns));
            var column = place % columns;
            var x = (column - ((inRow - 1) / 2f)) * (mCell.X + mSpacing.X);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = mCell;
            rect.AnchoredPosition = new Vector2(x, row * (mCell.Y + mSpacing.Y));
            place++;
        }
    }

    protected override void Update() => Fit();
}
