/*
 * Drives the debug panel through real frames and reads back what it drew from the Gui command
 * list. The constructor resets the statics, takes the DebugMgr singleton and steps one frame
 * before any test acts. Tests change the panel through its fields or through Press, then step so
 * that the next frame reflects the change. Buttons picks out the drawn buttons, and row numbers
 * start at 1 with the fold button.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.Debug;

public sealed class DebugMgrTests
{
    private readonly HeadlessHost _host;
    private readonly DebugMgr _debug;

    public DebugMgrTests()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        TesselStatics.Reset();
        _host = new HeadlessHost(new GameLoop(Scene.Active, store));
        _debug = DebugMgr.Instance;
        _host.Step();
    }

    /// <summary>
    /// A row's top is 70 times its number. With 14 commands, fold is row 1 at 70, c0 row 2 at 140,
    /// c13 row 15 at 1050 and hide row 16 at 1120.
    /// </summary>
    public static TheoryData<int, string[], float[]> Columns => new()
    {
        { 14, ["∧", "c0", "c13", "隐藏"], [70f, 140f, 1050f, 1120f] },
        { 0, ["∧", "隐藏"], [70f, 140f] },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void The_unfolded_column_puts_fold_first_then_the_commands_then_hide_one_row_of_70_px_each(int commands, string[] labels, float[] tops)
    {
        for (var i = 0; i < commands; i++)
        {
            _debug.AddDebugMenu("c" + i, static () => { });
        }

        _debug.isOpen = true;
        _host.Step();

        var buttons = Buttons();
        Assert.Equal(commands + 2, buttons.Count);
        for (var i = 0; i < labels.Length; i++)
        {
            // Single also fails when a label is drawn twice, so a duplicated row cannot pass
            // unnoticed.
            var (_, rect) = Assert.Single(buttons, b => b.Label == labels[i]);
            Assert.Equal(new Rect(40, tops[i], 200, 70), rect);
        }
    }

    [Fact]
    public void Folded_it_shows_the_frame_rate_the_lines_and_only_the_unfold_button()
    {
        _debug.DebugForever(() => "one");
        _debug.DebugForever(() => "two");

        // Frames of 1/64 s add up exactly: 32 of them fill each half-second count.
        _host.RunFrames(64, 1f / 64f);

        // The whole list is compared, so a further button drawn while folded would fail here. The
        // rate follows from 32 frames / 0.5 s = 64.
        Assert.Equal([("∨", new Rect(40, 70, 200, 70))], Buttons());
        Assert.Equal("fps:64", _debug.FpsText);
        Assert.Contains(Gui.Commands.ToArray(), c => c.Kind == GuiCommandKind.Label && c.Text == "fps:64" && c.Rect == new Rect(100, 100, 320, 80));
        Assert.Contains(Gui.Commands.ToArray(), c => c.Kind == GuiCommandKind.TextBlock && c.Text == "one\ntwo" && c.Rect == new Rect(320, 100, 640, 640));
    }

    [Fact]
    public void Unfold_fold_and_hide_answer_the_pointer_and_hidden_drops_new_lines_but_keeps_the_keys()
    {
        var keyed = 0;
        var buttonOnly = 0;
        _debug.AddDebugMenu("keyed", Key.W, () => keyed++);
        _debug.AddDebugMenu("button", () => buttonOnly++);

        // Folded, row 1 unfolds. Open, the rows are 1 fold, 2 "keyed", 3 "button" and 4 hide, so
        // the row numbers below depend on the order in which the commands were added.
        Press(1);
        Assert.True(_debug.isOpen);
        Press(3);
        Assert.Equal(1, buttonOnly);
        _host.PressKey(Key.W);
        _host.PressKey(Key.E);
        _host.Step();
        Assert.Equal(1, keyed);
        Press(1);
        Assert.False(_debug.isOpen);

        Press(1);
        Press(4);
        Assert.True(_debug.mIsHiden);
        Assert.Empty(Gui.Commands.ToArray());

        _debug.DebugForever(() => "late");
        Assert.Empty(_debug.mDebugInfoForever);
        _host.PressKey(Key.W);
        _host.Step();
        Assert.Equal(2, keyed);
        Assert.Equal(1, buttonOnly);
    }

    [Fact]
    public void Switched_off_it_measures_draws_and_answers_nothing_and_drops_its_lines()
    {
        var keyed = 0;
        // The constructor has already stepped a frame, so the counter is compared with its value
        // now and not with zero.
        var frames = _debug.frames;
        _debug.IsDebug = false;
        _debug.AddDebugMenu("keyed", Key.W, () => keyed++);
        _debug.DebugForever(() => "line");

        _host.PressKey(Key.W);
        _host.RunFrames(60);

        Assert.Equal(0, keyed);
        Assert.Empty(_debug.mDebugInfoForever);
        Assert.Empty(Gui.Commands.ToArray());
        Assert.Equal(frames, _debug.frames);
        Assert.Equal(0f, _debug.fps);
    }

    private List<(string Label, Rect Rect)> Buttons() =>
        [.. Gui.Commands.ToArray().Where(c => c.Kind == GuiCommandKind.CenteredLabel).Select(c => (c.Text, c.Rect))];

    /// <summary>
    /// Takes the position from the panel's own RowRect, so clicks follow the layout, and steps once
    /// more so that a frame runs before the caller looks at the result.
    /// </summary>
    private void Press(int row)
    {
        _host.Click(_debug.RowRect(row).Center);
        _host.Step();
    }
}
