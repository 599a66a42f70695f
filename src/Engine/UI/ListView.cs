using System.Numerics;

namespace Engine;

/// <summary>
/// A recycling list in a <see cref="ScrollRect"/> on the same object: it builds row objects from a
/// template only for the rows in view, reports each row it shows with its 1-based position, and
/// hands rows that scroll out of view to the rows that scroll in.
/// </summary>
public sealed class ListView : Component
{
    private readonly List<GameObject> _rows = [];
    private readonly List<int> _rowPositions = [];
    private readonly List<GameObject> _free = [];
    private int _count;
    private int _first = -1;
    private int _last = -1;

    public Prefab? RowTemplate { get; set; }

    /// <summary>Row height in reference pixels; 0 takes the template's own height.</summary>
    public float RowHeight { get; set; }

    public float Spacing { get; set; }

    /// <summary>Called for each row shown: the row object and its 1-based position.</summary>
    public Action<GameObject, int>? RowCallback { get; set; }

    public int Count => _count;

    /// <summary>Row objects made so far (in view or kept for reuse).</summary>
    public int BuiltRows => _rows.Count + _free.Count;

    public ScrollRect? Scroll => GetComponent<ScrollRect>();

    /// <summary>The row object showing 1-based <paramref name="position"/>, or none when it is out of view.</summary>
    public GameObject? GetRow(int position)
    {
        var i = _rowPositions.IndexOf(position);
        return i < 0 ? null : _rows[i];
    }

    /// <summary>Sets the number of rows and shows the rows in view again.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        var scroll = Scroll;
        if (scroll != null)
        {
            if (scroll.Content == null)
            {
                var content = new GameObject("Content");
                content.Transform.SetParent(Transform, false);
                scroll.SetContent(content.AddComponent<RectTransform>(), 0f);
            }

            var c = scroll.Content!;
            c.SizeDelta = new Vector2(c.SizeDelta.X, ContentHeight());
            scroll.VerticalOffset = scroll.VerticalOffset;
        }

        RefreshVisible();
    }

    /// <summary>Reports every row in view again, as after a data change.</summary>
    public void RefreshVisible()
    {
        _first = -1;
        _last = -1;
        Sync();
    }

    protected override void LateUpdate() => Sync();

    private float Stride() => MathF.Max(1f, RowHeight + Spacing);

    private float ContentHeight() => _count == 0 ? 0f : (_count * Stride()) - Spacing;

    private void Sync()
    {
        var scroll = Scroll;
        if (scroll?.Content == null || RowTemplate == null)
        {
            return;
        }

        if (RowHeight <= 0f)
        {
            MeasureTemplate(scroll.Content);
        }

        var stride = Stride();
        var offset = scroll.VerticalOffset;
        var first = Math.Clamp((int)MathF.Floor(offset / stride), 0, _count);
        var last = Math.Clamp((int)MathF.Ceiling((offset + scroll.Viewport.Rect.Height) / stride), first, _count);
        if (first == _first && last == _last)
        {
            return;
        }

        var rebindAll = _first < 0;
        _first = first;
        _last = last;
        for (var i = _rows.Count - 1; i >= 0; i--)
        {
            var position = _rowPositions[i];
            if (rebindAll || position - 1 < first || position - 1 >= last)
            {
                _free.Add(_rows[i]);
                _rows[i].SetActive(false);
                _rows.RemoveAt(i);
                _rowPositions.RemoveAt(i);
            }
        }

        for (var index = first; index < last; index++)
        {
            if (!_rowPositions.Contains(index + 1))
            {
                Show(index, scroll.Content, stride);
            }
        }
    }

    private void Show(int index, RectTransform content, float stride)
    {
        GameObject row;
        if (_free.Count > 0)
        {
            row = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            row = GameObject.Instantiate(RowTemplate!, content.Transform);
        }

        var rect = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, RowHeight);
        rect.AnchoredPosition = new Vector2(0f, index * stride);
        row.SetActive(true);
        _rows.Add(row);
        _rowPositions.Add(index + 1);
        RowCallback?.Invoke(row, index + 1);
    }

    private void MeasureTemplate(RectTransform content)
    {
        var sample = GameObject.Instantiate(RowTemplate!, content.Transform);
        var height = sample.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        RowHeight = height > 0f ? height : 100f;
        sample.SetActive(false);
        _free.Add(sample);
        var c = content;
        c.SizeDelta = new Vector2(c.SizeDelta.X, ContentHeight());
    }
}
