using System.Diagnostics;
using Zantor;

namespace Desktop.Tests;

/// <summary>Clicks whose press and release reach the window between two frames, as a touchpad tap or xdotool sends them, still press buttons.</summary>
public sealed class QuickClickTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-click-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Each_quick_click_on_ADD_summons_one_item()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var points = SessionPoints.MeasureBeside(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight);

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--board-lines", "--data-dir", _dir);
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);

        // The screen takes no clicks over the first frames after the start, so the first quick
        // click is repeated until one summons; each one after it must summon at its first try.
        var before = game.Summons().Count;
        var attempts = 0;
        do
        {
            Assert.True(attempts++ < 20, "no quick click summoned; output:\n" + game.Output);
            mouse.QuickClick(points.Summon);
        }
        while (!game.Within(TimeSpan.FromSeconds(1), () => game.Summons().Count > before));

        mouse.ClickInOneFrame(points.Summon);
        WaitForSummons(game, before + 2);
        mouse.ClickInOneFrame(points.Summon);
        WaitForSummons(game, before + 3);

        Assert.Equal(0, game.Quit());
        Assert.Equal(before + 3, game.Summons().Count);
    }

    [SkippableFact]
    public void Each_press_and_release_of_Space_within_one_frame_summons_one_item()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--board-lines", "--data-dir", _dir);
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var window = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);

        // Keys rest while the loading screen closes: the first summon may take a few presses.
        var attempts = 0;
        var before = game.Summons().Count;
        while (game.Summons().Count == before)
        {
            Assert.True(attempts++ < 20, "Space did not summon; output:\n" + game.Output);
            window.KeyInOneFrame("space");
        }

        // Two more fill the bag: three starting items and three summons.
        var first = game.Summons().Count;
        for (var n = 1; n <= 2; n++)
        {
            window.KeyInOneFrame("space");
            WaitForSummons(game, first + n);
        }

        Assert.Equal(0, game.Quit());
        Assert.Equal(first + 2, game.Summons().Count);
    }

    private static void WaitForSummons(GameProcess game, int count)
    {
        var clock = Stopwatch.StartNew();
        while (game.Summons().Count < count)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the click summoned nothing; " + game.Summons().Count + " summons, " + count + " expected. Output:\n" + game.Output);
            Thread.Sleep(20);
        }
    }
}
