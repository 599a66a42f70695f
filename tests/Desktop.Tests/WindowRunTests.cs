namespace Desktop.Tests;

public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void The_window_opens_writes_a_screenshot_that_is_not_one_colour_and_exits_0()
    {
        var reason = Screenshot.NoDisplayReason();
        Skip.If(reason != null, reason);
        var shot = Path.Combine(_dir, "shot.png");

        using var game = new GameProcess("--seconds", "120", "--screenshot", shot, "--data-dir", _dir);
        SaveFiles.WaitForLog(_dir, Engine.FirstFrameLog.Start + " (window)");
        Assert.Equal(0, game.Quit());

        Assert.True(File.Exists(shot), "no screenshot; output:\n" + game.Output);
        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");

        // A start with nothing wrong says nothing on the console: no warning of the game, of raylib or of its font loader.
        Assert.DoesNotContain("warning", game.Output, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("FONT:", game.Output, StringComparison.Ordinal);

        // The game was built while the window opened, and the first frame was noted for timing the start.
        Assert.Contains(Engine.FirstFrameLog.Start + " (window): ", File.ReadAllText(Path.Combine(_dir, "zantor.log")));
    }
}
