using Engine;

namespace Desktop.Tests;

public sealed class SimulateCommandTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-sim-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("simulate", "--hours", "abc")]
    [InlineData("simulate", "--hours", "0")]
    [InlineData("simulate", "--hours", "NaN")]
    [InlineData("simulate", "--policy", "greedy,lazy")]
    [InlineData("simulate", "--policy", " , ")]
    [InlineData("simulate", "--ads", "sometimes")]
    [InlineData("simulate", "--bogus")]
    [InlineData("plan")]
    [InlineData("plan", "--level", "0")]
    [InlineData("plan", "--level", "5", "--income", "-3")]
    [InlineData("plan", "--level", "3", "--income", "abc")]
    [InlineData("plan", "--level", "3", "--income", "Infinity")]
    public void Bad_options_give_a_message_and_exit_code_2(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(2, ToolCommandLine.Run(args, TextWriter.Null, error));
        Assert.Contains("zantor:", error.ToString());
    }

    [Theory]
    [InlineData("simulate", "--policy")]
    [InlineData("plan", "--level")]
    public void Help_lists_the_options_and_runs_nothing(string command, string listed)
    {
        var output = new StringWriter();
        Assert.Equal(0, ToolCommandLine.Run([command, "--help"], output, TextWriter.Null));
        Assert.Contains(listed, output.ToString());
        Assert.False(Directory.Exists("simulation"), "help ran a simulation");
    }

    [Fact]
    public void An_out_folder_that_cannot_be_written_or_a_missing_save_give_a_message_exit_1_and_write_nothing()
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "not a folder");
        var error = new StringWriter();
        Assert.Equal(1, ToolCommandLine.Run(["simulate", "--hours", "0.1", "--out", Path.Combine(file, "out")], TextWriter.Null, error));
        Assert.Contains("cannot write to --out", error.ToString());

        var output = Path.Combine(_dir, "out");
        error = new StringWriter();
        Assert.Equal(1, ToolCommandLine.Run(["simulate", "--hours", "0.1", "--out", output, "--data-dir", Path.Combine(_dir, "no-such-save")], TextWriter.Null, error));
        Assert.Contains("no-such-save", error.ToString());
        Assert.Empty(Directory.GetFiles(output));
    }

    [Fact]
    public void Simulate_from_a_save_writes_tables_and_plots_prints_the_summary_and_leaves_the_save_alone()
    {
        var save = Path.Combine(_dir, "save");
        using (var store = SqliteKeyValueStore.Open(save))
        {
            store.SetString("Global_Coin", "12345");
        }

        var before = Snapshot(save);
        var output = Path.Combine(_dir, "out");
        using var game = new GameProcess("simulate", "--hours", "0.5", "--policy", "greedy,idle", "--ads", "instant", "--out", output, "--data-dir", save);
        Assert.Equal(0, game.WaitForExit(Limit));

        Assert.Equal(before, Snapshot(save));
        Assert.Contains("world 2", game.Output);
        Assert.Matches(@"(?m)^greedy\s+\S", game.Output);
        Assert.Matches(@"(?m)^idle\s+\S", game.Output);
        var timeline = File.ReadAllLines(Path.Combine(output, "timeline.csv"));
        Assert.StartsWith("policy,minute,", timeline[0]);
        Assert.Equal(1 + (2 * 31), timeline.Length);
        Assert.StartsWith("greedy,0,", timeline[1]);
        Assert.Contains("greedy,world,1,", File.ReadAllText(Path.Combine(output, "milestones.csv")));
        foreach (var png in new[] { "coins.png", "income.png", "worlds.png" })
        {
            Assert.Equal(PngSignature, File.ReadAllBytes(Path.Combine(output, png))[..8]);
        }

        Assert.Empty(Directory.GetFiles(output, "*.part"));
    }

    [Fact]
    public void A_signal_stops_a_long_simulation_with_exit_1_and_nothing_written()
    {
        var output = Path.Combine(_dir, "long");
        using var game = new GameProcess("simulate", "--hours", "2000", "--out", output);

        // The folder is made once the signal handlers are in place, just before the run starts.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Directory.Exists(output))
        {
            Assert.True(clock.Elapsed < Limit, "simulate never prepared its folder; output:\n" + game.Output);
            Thread.Sleep(20);
        }

        game.Signal("INT");
        Assert.Equal(1, game.WaitForExit(Limit));
        Assert.Contains("stopped by a signal; nothing written", game.Output);
        Assert.Empty(Directory.GetFiles(output));
    }

    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)) + File.GetLastWriteTimeUtc(f).Ticks);
}
