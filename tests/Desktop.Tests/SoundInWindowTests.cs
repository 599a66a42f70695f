using System.Globalization;
using System.Text.RegularExpressions;
using Zantor;

namespace Desktop.Tests;

/// <summary>The window with and without a sound device: quiet on the console either way, and playing when there is one.</summary>
public sealed partial class SoundInWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-sound-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Without_a_sound_device_the_window_says_nothing_on_the_console_and_one_line_in_the_log()
    {
        var reason = Screenshot.NoDisplayReason();
        Skip.If(reason != null, reason);

        // A sound library set up with no card at all, as on this machine or a headless server.
        var config = Path.Combine(_dir, "no-card.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 7 }\nctl.!default { type hw card 7 }\n");
        using var game = GameProcess.WithVariable("ALSA_CONFIG_PATH", config, "--seconds", "120", "--data-dir", _dir);
        SaveFiles.WaitForLog(_dir, Engine.FirstFrameLog.Start + " (window)");

        Assert.Equal(0, game.Quit());
        Assert.Equal(string.Empty, game.Output);
        Assert.Contains("[info] No audio device; the game runs without sound.", File.ReadAllText(Path.Combine(_dir, "zantor.log")));
    }

    [SkippableFact]
    public void With_a_sound_device_the_music_streams_and_a_summon_plays_its_effects()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);

        // A device that takes the sound and throws it away: the sound library's null output.
        var config = Path.Combine(_dir, "null-output.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.WithVariableOnDisplay(display.Name, "ALSA_CONFIG_PATH", config, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--board-lines", "--data-dir", _dir);
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var started = System.Diagnostics.Stopwatch.StartNew();
        Skip.If(game.Output.Contains("No audio device", StringComparison.Ordinal), "the sound library here has no null output");
        var window = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);
        var attempts = 0;

        // A new world starts with three items; the fourth is the player's summon.
        while (game.Summons().Count < 4)
        {
            Assert.True(attempts++ < 20, "Space did not summon; output:\n" + game.Output);
            window.Keys("space");
        }

        // The music streams in real time, and the closing line must show more than a second of it.
        var streamed = TimeSpan.FromSeconds(1.5) - started.Elapsed;
        if (streamed > TimeSpan.Zero)
        {
            Thread.Sleep(streamed);
        }

        Assert.Equal(0, game.Quit());
        Assert.Contains("[info] Sound: 6 clips made in ", game.Output);
        var closed = ClosedLine().Match(game.Output);
        Assert.True(closed.Success, "no closing sound line; output:\n" + game.Output);
        Assert.True(int.Parse(closed.Groups[1].Value, CultureInfo.InvariantCulture) >= 2, closed.Value);
        Assert.True(double.Parse(closed.Groups[2].Value, CultureInfo.InvariantCulture) > 1, closed.Value);
        Assert.DoesNotContain("[warning]", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
    }

    [GeneratedRegex(@"Sound closed: (\d+) effects played, ([\d.]+) s of music streamed")]
    private static partial Regex ClosedLine();
}
