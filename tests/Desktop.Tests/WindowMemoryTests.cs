/*
 * Checks that the window's placement survives from one run to the next, by starting the real game
 * on a private display and moving, resizing or switching its window from outside. After a run has
 * exited, Saved reads the placement straight from the save, and the next run is expected to open
 * accordingly. Each game closes itself after its --seconds, so the steps of a test must fit in
 * that time. Tests are skipped where no display or needed tool is available.
 */
using Desktop;
using Engine;
using Zantor;

namespace Desktop.Tests;

/// <summary>The window's place and size kept across runs, and full screen at the monitor's size and back.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// Must stay well above the longest --seconds used here, which is 10.
    /// </summary>
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Three runs share one save, and each starts from what the one before left in it, so their
    /// order matters.
    /// </summary>
    [SkippableFact]
    public void The_window_comes_back_where_and_as_large_as_it_was_left_full_screen_returns_to_it_and_a_place_off_the_monitor_is_moved_onto_it()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var missing = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(missing != null, missing);

        // A display of its own: the other window tests' keys and focus changes stay off it.
        using var display = PrivateDisplay.Start(windowManager: false);
        // Asked of the display itself, so the full screen and off-monitor checks below hold for
        // whatever size it has.
        var screen = SessionMouse.ScreenSize(display.Name);

        // First run: the player moves and resizes the window.
        using (var first = GameProcess.OnDisplay(display.Name, "--seconds", "6", "--data-dir", _dir, "--log-level", "info"))
        {
            first.WaitFor(() => first.Output.Contains(GameLaunch.StartedLine), "start-up");
            // The game is left to run out its time after this, as the placement is read only once
            // it has exited.
            SessionMouse.Find(first.Id, GameRunner.Title, display.Name).Place(100, 50, 800, 600);
            Assert.Equal(0, first.WaitForExit(ExitLimit));
        }

        Assert.Equal((100, 50, 800, 600, 0), Saved());

        // Second run: where it was left; full screen fills the monitor and gives the window back.
        using (var second = GameProcess.OnDisplay(display.Name, "--seconds", "8", "--data-dir", _dir, "--log-level", "info"))
        {
            second.WaitFor(() => second.Output.Contains(GameLaunch.StartedLine), "start-up");
            var window = SessionMouse.Find(second.Id, GameRunner.Title, display.Name);
            second.WaitFor(() => window.Geometry() == (100, 50, 800, 600), "the window at its saved place, now " + window.Geometry());
            window.Keys("F11");
            second.WaitFor(() => window.Geometry() == (0, 0, screen.Width, screen.Height), "full screen at the monitor's size, now " + window.Geometry());
            window.Keys("F11");
            second.WaitFor(() => window.Geometry() == (100, 50, 800, 600), "the window as it was, now " + window.Geometry());
            Assert.Equal(0, second.WaitForExit(ExitLimit));
        }

        // Going through full screen must not leave the monitor's size in the save as the window's
        // own.
        Assert.Equal((100, 50, 800, 600, 0), Saved());

        // Third run: the saved place lies off the monitor (one unplugged); the window opens on it instead.
        using (var save = SqliteKeyValueStore.Open(_dir))
        {
            // Only the x position is changed; y and the size remain from the second run.
            save.SetInt(WindowMemory.XKey, 6000);
        }

        using var third = GameProcess.OnDisplay(display.Name, "--seconds", "4", "--data-dir", _dir, "--log-level", "info");
        third.WaitFor(() => third.Output.Contains(GameLaunch.StartedLine), "start-up");
        var moved = SessionMouse.Find(third.Id, GameRunner.Title, display.Name);
        // The window is moved just far enough to fit, its right edge on the monitor's: on one 1280
        // wide, x would be 1280 - 800 = 480. Its y position and size are kept.
        third.WaitFor(() => moved.Geometry() == (screen.Width - 800, 50, 800, 600), "the window on the monitor, now " + moved.Geometry());
        Assert.Equal(0, third.WaitForExit(ExitLimit));
    }

    /// <summary>
    /// The save is prepared directly, with a restored size of 800 by 600 and the maximised flag
    /// set, so no earlier run is needed.
    /// </summary>
    [SkippableFact]
    public void A_window_left_maximised_opens_maximised_and_keeps_the_size_it_restores_to()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var missing = PrivateDisplay.MissingReason(windowManager: true);
        Skip.If(missing != null, missing);
        using (var save = SqliteKeyValueStore.Open(_dir))
        {
            WindowMemory.Save(save, new Engine.Raylib.WindowPlacement(100, 50, 800, 600, true));
        }

        // Maximising needs a window manager.
        using var display = PrivateDisplay.Start();
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "10", "--data-dir", _dir, "--log-level", "info");
        game.WaitFor(() => game.Output.Contains(GameLaunch.StartedLine), "start-up");
        var window = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);
        // Wider than 1000 rules out the restored width of 800, and the second condition rules out
        // full screen. The test can tell the two states apart only because a maximised window does
        // not cover the display exactly.
        game.WaitFor(() => window.Geometry() is { Width: > 1000 } g && g != (0, 0, 1280, 1024), "the window maximised");
        // The exact place depends on the window manager, so it is noted here and compared after
        // full screen instead of being written out.
        var maximisedAt = window.Geometry();

        // Full screen and back: maximised as before.
        window.Keys("F11");
        game.WaitFor(() => window.Geometry() == (0, 0, 1280, 1024), "full screen, now " + window.Geometry());
        window.Keys("F11");
        game.WaitFor(() => window.Geometry() == maximisedAt, "maximised again at " + maximisedAt + ", now " + window.Geometry());
        Assert.Equal(0, game.WaitForExit(ExitLimit));

        // The position is left unchecked. The size must still be the one to restore to, not the
        // maximised one.
        var (_, _, width, height, maximised) = Saved();
        Assert.Equal((800, 600, 1), (width, height, maximised));
    }

    /// <summary>
    /// Gives x, y, width, height and the maximised flag as 0 or 1. A key that was never saved reads
    /// as -1, which matches none of the expected values.
    /// </summary>
    private (int, int, int, int, int) Saved()
    {
        using var save = SqliteKeyValueStore.Open(_dir);
        return (save.GetInt(WindowMemory.XKey, -1), save.GetInt(WindowMemory.YKey, -1), save.GetInt(WindowMemory.WidthKey, -1), save.GetInt(WindowMemory.HeightKey, -1), save.GetInt(WindowMemory.MaximisedKey, -1));
    }
}
