/*
 * Checks a list that builds row objects just for the positions in view and reuses them while its
 * ScrollRect moves. The constructor puts both components on one viewport and records each
 * RowCallback, so a test can tell which positions were bound, in which order and to which object.
 * Offsets and row heights are in reference pixels, pointer positions in screen pixels at half that
 * scale.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ListViewTests
{
    private readonly UiFixture _ui = new();
    private readonly List<(GameObject Row, int Position)> _shown = [];
    private readonly ScrollRect _scroll;
    private readonly ListView _list;

    public ListViewTests()
    {
        // A 600 x 1000 viewport at the top left (300 x 500 on screen) with rows of 200: five in view.
        var viewport = UiFixture.Node("Scroll", _ui.Canvas, 0, 0, 600, 1000);
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        _scroll = viewport.AddComponent<ScrollRect>();
        _list = viewport.AddComponent<ListView>();
        _list.RowTemplate = new Prefab("Row", () =>
        {
            var row = new GameObject();
            // The template has no width of its own; a shown row is expected to be as wide as the
            // viewport, 300 px on the screen.
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(0, 200);
            row.AddComponent<Image>();
            return row;
        });
        _list.RowCallback = (row, position) => _shown.Add((row, position));
    }

    [Fact]
    public void OnlyTheRowsInViewAreBuiltAndReportedFromPositionOne()
    {
        _list.SetCount(50);

        Assert.Equal([1, 2, 3, 4, 5], Positions());
        // Five rows fill the view exactly, and the limit leaves space for one spare.
        Assert.True(_list.BuiltRows <= 6);
        Assert.Equal(50 * 200, _scroll.Content!.Rect.Height);
        Assert.Equal(new Rect(0, 100, 300, 100), _list.GetRow(2)!.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void ScrollingRecyclesRowsThatLeaveTheViewForRowsThatEnterIt()
    {
        _list.SetCount(50);
        var first = _list.GetRow(1);
        // Clearing the log leaves only the bindings caused by scrolling to be compared.
        _shown.Clear();

        // Two notches of 60 and then 100 more: 220 down, rows 2 to 7 in view.
        _ui.Host.MovePointer(new Vector2(100, 100));
        _ui.Host.Scroll(-2);
        _ui.Host.Step();
        _scroll.VerticalOffset += 100;
        _ui.Host.Step();

        // The view now spans 220 to 1220. Row 6 came in at offset 120 and row 7 at 220, when row 1
        // had left and its object could be used again.
        Assert.Equal([6, 7], Positions());
        Assert.Null(_list.GetRow(1));
        Assert.Contains(first, _shown.ConvertAll(s => s.Row));
        Assert.True(_list.BuiltRows <= 7);
    }

    [Fact]
    public void DraggingScrollsTheContentWithinItsBoundsAndDoesNotClickRows()
    {
        _list.SetCount(10);
        var row = _list.GetRow(3)!;
        var clicks = 0;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _ui.Host.MovePointer(new Vector2(100, 250));
        _ui.Host.PointerDown();
        _ui.Host.Step();
        _ui.Host.MovePointer(new Vector2(100, 150));
        _ui.Host.Step();
        _ui.Host.PointerUp();
        _ui.Host.Step();

        // 100 screen pixels are 200 reference pixels. Row 3 moves along with the pointer and is
        // still under it at release, so the missing click is due to the drag.
        Assert.Equal(200f, _scroll.VerticalOffset, 3);
        Assert.Equal(0, clicks);

        _scroll.VerticalOffset = 1e30f;
        Assert.Equal(2000f - 1000f, _scroll.VerticalOffset);
        // The normalized position runs upward: 0 is the bottom end and 1 the top.
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
        _scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, _scroll.VerticalOffset);
    }

    [Fact]
    public void ShrinkingTheListDropsRowsPastTheEnd()
    {
        _list.SetCount(50);
        _scroll.VerticalOffset = 5000;
        _ui.Host.Step();

        _list.SetCount(3);

        // Three rows are 600 high, less than the viewport, so the only valid offset is 0. At 5000,
        // row 26 had been the first in view.
        Assert.Equal(0f, _scroll.VerticalOffset);
        Assert.Equal([1, 2, 3], Positions()[^3..]);
        Assert.Null(_list.GetRow(26));
    }

    private int[] Positions() => _shown.ConvertAll(s => s.Position).ToArray();
}
