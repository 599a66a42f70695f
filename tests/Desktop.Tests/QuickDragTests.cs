using System.Text.RegularExpressions;
using Zantor;

namespace Desktop.Tests;

/// <summary>A drag begun at once after the press, as a quick hand does it, carries the item, not the view.</summary>
public sealed class QuickDragTests : IDisposable
{
    private const int Drags = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-quickdrag-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Ten_drags_with_no_pause_after_the_press_each_carry_the_item_to_where_it_is_let_go()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var points = SessionPoints.MeasureBeside(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight);

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--data-dir", _dir);
        game.WaitFor(() => game.Output.Contains(GameLaunch.StartedLine), "start-up");
        var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);

        // The loading screen fades out over the first frames; a drag begins once the scene takes presses.
        var from = points.StartingSlotOf(Zantor.ItemType.Farmer);
        var empty = points.BagSlots - 1;
        game.WaitFor(
            () =>
            {
                mouse.Click(points.Bag(from));
                return game.Output.Contains("put item ", StringComparison.Ordinal);
            },
            "the scene to take presses");

        // Let go over an empty bag slot, the item goes back to its own; what counts is that it was carried there.
        for (var i = 1; i <= Drags; i++)
        {
            mouse.QuickDrag(points.Bag(from), points.Bag(empty));
            game.WaitFor(() => Drops(game, empty) >= i, "drag " + i + " to carry the item to bag slot " + empty);
        }

        Assert.Equal(0, game.Quit());
        Assert.Equal(Drags, Drops(game, empty));
    }

    private static int Drops(GameProcess game, int slot) => Regex.Matches(game.Output, @"put posData \S+ Bag " + slot + @"\b").Count;
}
