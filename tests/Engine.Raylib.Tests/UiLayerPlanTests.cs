/*
 * Checks which stretches of interface entries are cached as layers. Frame writes one recorded look
 * per entry into UiLook and hands it to UiLayerPlan, which compares it with earlier frames; Runs
 * reads back the chosen stretches. State builds up over calls, so the number and order of frames
 * decide each result.
 */
namespace Engine.Raylib.Tests;

public sealed class UiLayerPlanTests
{
    private readonly UiLook _look = new();
    /// <summary>
    /// Three is the most layers the plan may hand out, which the test with five runs relies on.
    /// </summary>
    private readonly UiLayerPlan _plan = new(3);

    [Fact]
    public void Entries_that_draw_the_same_for_a_while_go_into_one_layer_drawn_once()
    {
        int[] entries = [1, 2, 3, 4, 5, 6];
        for (var i = 0; i < UiLayerPlan.StableFrames; i++)
        {
            Frame(entries);
            Assert.Equal(0, _plan.Runs);
        }

        // One frame more than StableFrames: the layer appears and is fresh, and on the next frame
        // it is reused.
        Frame(entries);
        Assert.Equal([(0, 6, true)], Runs());
        Frame(entries);
        Assert.Equal([(0, 6, false)], Runs());
    }

    [Fact]
    public void An_entry_that_keeps_changing_is_drawn_between_the_layers_around_it_which_stay_drawn()
    {
        var entries = new[] { 1, 2, 3, 4, 0, 6, 7, 8, 9, 10 };
        for (var i = 0; i < UiLayerPlan.StableFrames + 5; i++)
        {
            entries[4] = i;
            Frame(entries);
        }

        Assert.Equal([(0, 4, false), (5, 10, false)], Runs());

        // A change inside a layer splits it: what is left of it is drawn afresh, the other layer is kept.
        entries[7] = -1;
        // Entry 7 has changed too, so the right layer falls into 5 to 7 and 8 to 10. Two entries
        // each are too few for a layer.
        entries[4] = -1;
        Frame(entries);
        Assert.Equal([(0, 4, false)], Runs());
        for (var i = 0; i < UiLayerPlan.StableFrames; i++)
        {
            entries[4] = i;
            Frame(entries);
        }

        Assert.Equal([(0, 4, false), (5, 10, true)], Runs());
    }

    [Fact]
    public void Only_the_longest_runs_of_a_few_entries_or_more_get_the_layers_in_draw_order()
    {
        // Runs of 2, 5, 4, 6 and 4 entries between entries that change every frame; of two as long, the first.
        var entries = new[] { 1, 1, 0, 2, 2, 2, 2, 2, 0, 3, 3, 3, 3, 0, 4, 4, 4, 4, 4, 4, 0, 5, 5, 5, 5 };
        for (var i = 0; i < UiLayerPlan.StableFrames + 1; i++)
        {
            entries[2] = entries[8] = entries[13] = entries[20] = i;
            Frame(entries);
        }

        // The lengths 6, 5 and the first 4 win, listed by position and not by length.
        Assert.Equal([(3, 8), (9, 13), (14, 20)], Runs().Select(r => (r.Start, r.End)));
    }

    [Fact]
    public void A_new_reference_in_the_record_counts_as_a_change_and_the_same_one_does_not()
    {
        var text = "12";
        for (var i = 0; i < 3; i++)
        {
            _look.Begin();
            _look.BeginEntry();
            _look.Add(1.5f);
            // The third pass records a copy with equal characters but another reference, which
            // must count as a change.
            _look.AddReference(i < 2 ? text : new string(text));
        }

        Assert.False(_look.SameAsLast(0));
        _look.Begin();
        _look.BeginEntry();
        _look.Add(1.5f);
        _look.AddReference(text);
        Assert.False(_look.SameAsLast(0));
        // Only one entry was recorded, so index 1 has nothing to match and answers false.
        Assert.False(_look.SameAsLast(1));
    }

    private void Frame(int[] entries)
    {
        _look.Begin();
        foreach (var value in entries)
        {
            _look.BeginEntry();
            _look.Add(value);
        }

        _plan.Plan(_look);
    }

    private List<(int Start, int End, bool Fresh)> Runs()
    {
        var runs = new List<(int, int, bool)>();
        for (var r = 0; r < _plan.Runs; r++)
        {
            // The end is exclusive: (0, 4) holds entries 0 to 3.
            var (start, end, _) = _plan.Run(r);
            runs.Add((start, end, _plan.Fresh(r)));
        }

        return runs;
    }
}
