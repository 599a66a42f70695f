/*
 * Runs the built game on a display of its own and ten times summons an item, then drags it from
 * the bag to the bin with no pause after the press. Each step is confirmed on the board the game
 * reports, not by a fixed delay. Every round must leave the board as it found it, since the next
 * one expects its item in the same slot.
 */
using Zantor;

namespace Desktop.Tests;

/// <summary>A drag begun at once after the press, as a quick hand does it, carries the item, not the view.</summary>
public sealed class QuickDragTests : IDisposable
{
    private const int Drags = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-quickdrag-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Ten_drags_into_the_bin_with_no_pause_after_the_press_each_bin_the_item()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var points = SessionPoints.MeasureBeside(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight);

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--board-lines", "--data-dir", _dir);
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);
        var starting = game.Board().Count;

        // Each round summons into the first free bag slot, then throws that item away at once.
        var slot = starting;
        for (var i = 1; i <= Drags; i++)
        {
            var attempts = 0;
            // The board is polled for up to a second before each click, so a slow answer does not
            // bring a second summon.
            while (!game.Within(TimeSpan.FromSeconds(1), () => game.Board().Count == starting + 1))
            {
                Assert.True(attempts++ < 20, "the summon button did not answer; output:\n" + game.Output);
                mouse.Click(points.Summon);
            }

            // Single throws unless exactly one unequipped item lies in that slot.
            var item = game.Board().Single(b => !b.Equipped && b.Slot == slot);
            mouse.QuickDrag(points.Bag(slot), points.Trash);
            // Waits for this item's Id to go, which also frees the slot for the next round.
            game.WaitFor(() => game.Board().All(b => b.Id != item.Id), "quick drag " + i + " to bin item " + item.Id);
        }

        Assert.Equal(0, game.Quit());
        Assert.Equal(starting, game.Board().Count);
    }
}
