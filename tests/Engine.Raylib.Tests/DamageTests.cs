/*
 * Checks how changes between two frames become screen rectangles to redraw. Each frame begins the
 * grid and the list of drawn things, adds the things with their look and box, and ends the list,
 * which reports to the grid what differs from the frame before. The tests then ask the grid
 * whether anything is damaged and for a plan of rectangles.
 */
namespace Engine.Raylib.Tests;

public sealed class DamageTests
{
    private static readonly ScreenBox Left = new(10, 10, 30, 30);
    private static readonly ScreenBox Right = new(200, 10, 230, 40);

    private readonly DamageGrid _damage = new();
    private readonly DrawnThings<int> _things = new();
    private readonly object _a = new();
    private readonly object _b = new();

    /// <summary>
    /// A null stands for a frame in which the thing is not drawn, which gives the cases of
    /// appearing and going.
    /// </summary>
    public static TheoryData<string, (int Look, ScreenBox Box)?, (int Look, ScreenBox Box)?, bool> Changes => new()
    {
        { "the same look at the same place", (1, Left), (1, Left), false },
        { "another look", (1, Left), (2, Left), true },
        { "moved", (1, Left), (1, Right), true },
        { "appeared", null, (1, Right), true },
        { "went", (1, Left), null, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_thing_damages_its_old_and_new_place_only_when_it_changed(string name, (int Look, ScreenBox Box)? before, (int Look, ScreenBox Box)? after, bool damaged)
    {
        Frame(before);
        Frame(after);

        // Holds exactly when damage is present and expected, or absent and not expected. Only the
        // second frame counts, since each frame begins the grid anew.
        Assert.True(damaged != _damage.None, name);
        if (damaged)
        {
            var plan = _damage.Plan(6, 0.9f);
            foreach (var box in new[] { before?.Box, after?.Box })
            {
                if (box is { } b)
                {
                    // An intersection equal to the box itself means that one rectangle holds the
                    // whole box, not just a part of it.
                    Assert.Contains(plan, p => p.Intersect(b) == b);
                }
            }
        }
    }

    [Fact]
    public void Two_unchanged_things_that_swap_order_damage_where_they_are()
    {
        Frame((_a, Left), (_b, Right));
        Frame((_b, Right), (_a, Left));

        Assert.False(_damage.None);
        // The new order is now the remembered one, so repeating it damages nothing.
        Frame((_b, Right), (_a, Left));
        Assert.True(_damage.None);
    }

    [Fact]
    public void Damage_is_planned_as_few_rectangles_holding_every_damaged_pixel_or_the_whole_screen()
    {
        _damage.Begin(540, 960);
        var boxes = new List<ScreenBox>();
        for (var i = 0; i < 10; i++)
        {
            boxes.Add(new ScreenBox(i * 50, i * 90, (i * 50) + 20, (i * 90) + 15));
        }

        // Reaches past the left and bottom edges. Only its part on the screen, 0 to 20 across and
        // 900 to 960 down, has to be planned.
        boxes.Add(new ScreenBox(-40, 900, 20, 2000));
        foreach (var box in boxes)
        {
            _damage.Add(box);
        }

        var plan = _damage.Plan(4, 0.6f);

        Assert.False(_damage.Whole);
        Assert.InRange(plan.Count, 1, 4);
        foreach (var box in boxes)
        {
            var onScreen = box.Intersect(new ScreenBox(0, 0, 540, 960));
            Assert.Contains(plan, p => p.Intersect(onScreen) == onScreen);
        }

        _damage.Begin(540, 960);
        // Covers 700 of 960 rows, about 0.73 of the screen and above the 0.6 passed to Plan, so
        // the plan is empty and Whole is set.
        _damage.Add(new ScreenBox(0, 0, 540, 700));
        Assert.Empty(_damage.Plan(4, 0.6f));
        Assert.True(_damage.Whole);

        _damage.Begin(540, 960);
        _damage.Add(ScreenBox.All);
        Assert.Empty(_damage.Plan(4, 0.6f));
        Assert.True(_damage.Whole);
    }

    private void Frame((int Look, ScreenBox Box)? thing)
    {
        _damage.Begin(540, 960);
        _things.Begin();
        if (thing is { } t)
        {
            _things.Add(_a, t.Look, t.Box, _damage);
        }

        _things.End(_damage);
    }

    private void Frame(params (object Key, ScreenBox Box)[] things)
    {
        _damage.Begin(540, 960);
        _things.Begin();
        foreach (var (key, box) in things)
        {
            _things.Add(key, 1, box, _damage);
        }

        _things.End(_damage);
    }
}
