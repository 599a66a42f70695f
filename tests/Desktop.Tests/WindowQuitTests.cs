/*
 * Starts the game as a child process, ends it by a signal or by its own time limit, and checks the
 * exit code, the logged lines and the save left behind. Both tests wait for the started line
 * before they act, so a signal does not land during start-up. Both finish in AssertQuitAndSaved,
 * which opens the save only once the process has exited. xUnit makes a new instance for each case,
 * so each run has its own temporary directory.
 */
using System.Diagnostics;
using Engine;
using Zantor;

namespace Desktop.Tests;

/// <summary>Every way out of the window runs the quit sequence and leaves the save committed: signals, and the time limit while minimised.</summary>
public sealed class WindowQuitTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-quit-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_to_the_window_quits_through_the_quit_sequence_and_exits_0(string signal)
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);

        using var game = new GameProcess("--log-level", "info", "--data-dir", _dir);
        game.WaitForOutput(GameLaunch.StartedLine, Limit);
        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(Limit));
        AssertQuitAndSaved(game, "SIG" + signal + " received");
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("TERM")]
    public void A_minimised_window_keeps_its_time_limit_and_hears_signals(string? signal)
    {
        var missing = PrivateDisplay.MissingReason();
        Skip.If(missing != null, missing);
        using var display = PrivateDisplay.Start();
        var clock = Stopwatch.StartNew();

        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "6", "--log-level", "info", "--data-dir", _dir);
        game.WaitForOutput(GameLaunch.StartedLine, Limit);
        // The search waits for a visible window of this process whose whole title matches. Only
        // the first line of its answer is kept, as the window id.
        var window = display.Xdotool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^" + GameRunner.Title + "$").Split('\n')[0].Trim();
        display.Xdotool("windowminimize", "--sync", window);
        game.WaitForOutput("Window minimised", Limit);
        if (signal != null)
        {
            game.Signal(signal);
        }

        Assert.Equal(0, game.WaitForExit(Limit));

        // Six seconds of play once the window is open, plus the start-up and the quit.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(signal == null ? 30 : 20), "the game took " + clock.Elapsed + " to exit");
        Assert.DoesNotContain("Window restored", game.Output);
        // With a signal sent, the six-second limit could still end the run with exit code 0, so
        // the SIG line is what shows that the signal was heard.
        AssertQuitAndSaved(game, signal == null ? "Zantor stopped" : "SIG" + signal + " received");
    }

    private void AssertQuitAndSaved(GameProcess game, string line)
    {
        Assert.Contains(line, game.Output);
        Assert.Contains(GameLoop.QuitLine, game.Output);
        using var save = SqliteKeyValueStore.Open(_dir);
        // The fallback for a missing key is the very value refused here, so an absent entry fails
        // too.
        Assert.NotEqual(string.Empty, save.GetString("Fac_1_ItemIDs", string.Empty));
    }
}
