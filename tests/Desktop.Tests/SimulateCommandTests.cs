/*
 * Checks the simulate and plan commands from the outside: exit codes, console messages and the
 * files they leave. Most tests call ToolCommandLine.Run in this process and catch its output in
 * string writers, while those that need a real exit or a signal start a GameProcess. Across the
 * tests, exit code 2 means the request itself is malformed, 1 means a well-formed request failed
 * or missed a goal, and 0 means success. Each test writes beneath its own temporary folder, and an
 * InProcess scope is held from construction until Dispose.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Classes of one collection do not run side by side, which matters because a game booted in this
/// process is reached through statics such as FactoryDataMgr.Instance.
/// </summary>
[Collection(InProcess.Name)]
public sealed class SimulateCommandTests : IDisposable
{
    /// <summary>
    /// Bounds each wait on a child process, and also the polling for the output folder in the
    /// signal test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, even
    /// within one theory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-sim-").FullName;

    // The simulations here run the game in this process.
    private readonly IDisposable _inProcess = InProcess.Enter();

    public void Dispose()
    {
        Directory.Delete(_dir, true);
        _inProcess.Dispose();
    }

    /// <summary>
    /// Each row must be refused as a usage error, with the message on the error writer, since
    /// standard output is discarded here. Several rows mark the edge of a range: 0 and 61 idle
    /// minutes, or level 0 and level 1001. Others are valid options that clash, such as --save-out
    /// with two policies or two seeds, where there would be more than one end save for a single
    /// file.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--hours", "abc")]
    [InlineData("simulate", "--hours", "0")]
    [InlineData("simulate", "--hours", "NaN")]
    [InlineData("simulate", "--policy", "greedy,lazy")]
    [InlineData("simulate", "--policy", " , ")]
    [InlineData("simulate", "--ads", "sometimes")]
    [InlineData("simulate", "--bogus")]
    [InlineData("simulate", "--seeds", "5-1")]
    [InlineData("simulate", "--seeds", "seven")]
    [InlineData("simulate", "--seeds", "1-20000")]
    [InlineData("simulate", "--seed", "3", "--seeds", "1-2")]
    [InlineData("simulate", "--idle-minutes", "0")]
    [InlineData("simulate", "--idle-minutes", "61")]
    [InlineData("simulate", "--patient-hours", "-1")]
    [InlineData("simulate", "--save-out", "end.txt", "--policy", "greedy,idle")]
    [InlineData("simulate", "--save-out", "end.txt", "--seeds", "1-2")]
    [InlineData("simulate", "--goal", "world 1 by 5")]
    [InlineData("simulate", "--goal", "world 3 by soon")]
    [InlineData("simulate", "--goal", "fun at least 9")]
    [InlineData("simulate", "--compare", "a", "b", "c")]
    [InlineData("simulate", "--compare", "a", "--tables", "b")]
    [InlineData("plan")]
    [InlineData("plan", "--level", "0")]
    [InlineData("plan", "--level", "5", "--income", "-3")]
    [InlineData("plan", "--level", "3", "--income", "abc")]
    [InlineData("plan", "--level", "3", "--income", "Infinity")]
    [InlineData("plan", "--level", "1001")]
    [InlineData("plan", "--level", "5", "--ads-per-hour", "-1")]
    [InlineData("plan", "--level", "5", "--flights-per-hour", "many")]
    public void Bad_options_give_a_message_and_exit_code_2(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(2, ToolCommandLine.Run(args, TextWriter.Null, error));
        Assert.Contains("zantor:", error.ToString());
    }

    /// <summary>
    /// No --out is given, so the last check looks for a folder called simulation in the current
    /// directory. One left there by something else would fail this test too.
    /// </summary>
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

    /// <summary>
    /// These options are well formed but name something unusable, hence exit code 1 and not 2.
    /// Attribute arguments must be constants, so {file} and {dir} stand for paths known only at run
    /// time. For example, "{file}/out" becomes a path beneath a plain file, where no folder can be
    /// made.
    /// </summary>
    [Theory]
    [InlineData("--out", "{file}/out", "cannot write to --out")]
    [InlineData("--data-dir", "{dir}/no-such-save", "no-such-save")]
    [InlineData("--data-dir", "{file}", "is not a folder")]
    [InlineData("--goals", "{dir}/no-such-goals.txt", "cannot read --goals")]
    [InlineData("--save-out", "{dir}/no-such-folder/end.txt", "failed, nothing written")]
    [InlineData("--tables", "{dir}/no-such-tables", "is not a folder")]
    [InlineData("--compare", "{dir}/no-such-tables", "is not a folder")]
    public void A_folder_or_file_that_cannot_be_used_gives_a_message_exit_1_and_writes_nothing(string option, string value, string said)
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "not a folder");
        var output = Path.Combine(_dir, "out");
        var args = new List<string> { "simulate", "--hours", "0.05", option, value.Replace("{file}", file).Replace("{dir}", _dir) };
        // The --out row brings its own bad value, and a second --out would blur what is being
        // tested.
        if (option != "--out")
        {
            args.AddRange(["--out", output]);
        }

        var error = new StringWriter();
        Assert.Equal(1, ToolCommandLine.Run([.. args], TextWriter.Null, error));
        Assert.Contains(said, error.ToString());
        // Both outcomes count as nothing written: the folder was never made, or it was made before
        // the failure and left empty.
        Assert.True(!Directory.Exists(output) || Directory.GetFiles(output).Length == 0, "files were written");
    }

    [Fact]
    public void A_goals_file_with_a_bad_line_is_a_usage_error_naming_the_line()
    {
        var goals = Path.Combine(_dir, "goals.txt");
        File.WriteAllLines(goals, ["# pacing", "world 2 by 30", "world two by 30"]);
        var error = new StringWriter();
        Assert.Equal(2, ToolCommandLine.Run(["simulate", "--goals", goals, "--out", Path.Combine(_dir, "out")], TextWriter.Null, error));
        Assert.Contains("goals.txt line 3", error.ToString());
    }

    [Fact]
    public void Goals_are_checked_on_every_run_and_a_failing_one_exits_1()
    {
        var goals = Path.Combine(_dir, "goals.txt");
        // The first goal carries a trailing comment, which must be gone from the report line
        // checked below. The second cannot be met in a run of 0.1 hours, that is six minutes, so
        // one goal holds and one fails in the same run.
        File.WriteAllLines(goals, ["gap at most 600  # always", "world 2 by 1"]);
        var output = new StringWriter();
        Assert.Equal(1, ToolCommandLine.Run(["simulate", "--hours", "0.1", "--ads", "instant", "--goals", goals, "--out", Path.Combine(_dir, "out")], output, TextWriter.Null));
        Assert.Contains("holds gap at most 600 for greedy: in 1 of 1 runs", output.ToString());
        Assert.Contains("FAILS world 2 by 1 for greedy: in 0 of 1 runs, worst not reached", output.ToString());

        // The same run with only the goal that holds exits 0, which shows that the 1 above came
        // from the failed goal and not from the run.
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.1", "--ads", "instant", "--goal", "gap at most 600", "--out", Path.Combine(_dir, "out2")], TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// Runs two policies over three seeds, then seed 2 with idle by itself, and expects the same
    /// rows in the same order. A result that depended on which other runs went before or beside it
    /// would show up here.
    /// </summary>
    [Fact]
    public void Many_seeds_run_in_worker_processes_and_each_gives_what_the_same_seed_gives_alone()
    {
        var many = Path.Combine(_dir, "many");
        var output = new StringWriter();
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.25", "--seeds", "1-3", "--policy", "greedy,idle", "--ads", "instant", "--out", many], output, TextWriter.Null));
        var alone = Path.Combine(_dir, "alone");
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.25", "--seed", "2", "--policy", "idle", "--ads", "instant", "--out", alone], TextWriter.Null, TextWriter.Null));

        Assert.Contains("median of 3 seeds", output.ToString());
        // A timeline row begins with its policy and ends with its seed, so these two tests pick
        // the idle run of seed 2 out of the six runs in the file. The file from the lone run needs
        // only its header skipped.
        var seedTwoIdle = File.ReadAllLines(Path.Combine(many, "timeline.csv")).Where(l => l.StartsWith("idle,", StringComparison.Ordinal) && l.EndsWith(",2", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllLines(Path.Combine(alone, "timeline.csv")).Skip(1), seedTwoIdle);
        var worlds = File.ReadAllLines(Path.Combine(many, "worlds.csv"));
        Assert.Equal("policy,world,seeds,reached,median_minute,p10_minute,p90_minute,median_active_minute", worlds[0]);
        // Read against the header above: policy greedy, world 1, 3 seeds run, 3 of them reached
        // it.
        Assert.Contains(worlds, l => l.StartsWith("greedy,1,3,3,", StringComparison.Ordinal));
        Assert.Contains(worlds, l => l.StartsWith("idle,1,3,3,", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a save in which world 2 is open and world 3 is not, then plans for each. Asking for
    /// the closed world is no error: the command still exits 0 and says in its output that the
    /// world is not open.
    /// </summary>
    [Fact]
    public void Plan_times_with_the_income_of_the_chosen_world_of_the_save()
    {
        var save = Directory.CreateDirectory(Path.Combine(_dir, "save")).FullName;
        Log.Reset();
        using (var game = Simulator.SimGame.Boot(new MemoryKeyValueStore(), Path.Combine(AppContext.BaseDirectory, "Resources"), Simulator.AdsChoice.Instant, 3))
        {
            // Init is the only thing done to world 2, and it is enough for the plan below to find
            // that world open. The entries go to disk after Quit but before the game is disposed.
            Zantor.FactoryDataMgr.Instance!.FactoryOfID(2)!.Init();
            game.Loop.Quit();
            SaveFiles.WriteEntries(save, MemoryKeyValueStore.CopyOf(game.Store.Entries).Entries);
        }

        var output = new StringWriter();
        Assert.Equal(0, ToolCommandLine.Run(["plan", "--level", "3", "--world", "2", "--data-dir", save, "--trials", "20"], output, TextWriter.Null));
        Assert.Contains("the income of world 2 in the save in " + save, output.ToString());

        // A fresh writer, so the second check cannot be met by text from the first plan.
        output = new StringWriter();
        Assert.Equal(0, ToolCommandLine.Run(["plan", "--level", "3", "--world", "3", "--data-dir", save, "--trials", "20"], output, TextWriter.Null));
        Assert.Contains("world 3 is not open in the save", output.ToString());
    }

    /// <summary>
    /// The written file is checked twice: for one line in the form kind, key, value, and by a
    /// separate game process that must import it and exit with 0.
    /// </summary>
    [Fact]
    public void The_end_save_kept_with_save_out_imports_into_the_game()
    {
        var end = Path.Combine(_dir, "end.txt");
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.1", "--save-out", end, "--out", Path.Combine(_dir, "out")], TextWriter.Null, TextWriter.Null));
        Assert.Contains(File.ReadAllLines(end), l => l.StartsWith("int Global_MaxItemID ", StringComparison.Ordinal));

        using var game = new GameProcess("--import", end, "--data-dir", Path.Combine(_dir, "game"));
        Assert.Equal(0, game.WaitForExit(Limit));
    }

    [Fact]
    public void Simulate_from_a_save_writes_tables_and_plots_prints_the_summary_and_leaves_the_save_alone()
    {
        var save = Path.Combine(_dir, "save");
        // The store is closed before the first snapshot, so that its own last writes are not taken
        // for changes made by the simulation.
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
        // Half an hour gives the minutes 0 to 30, which is 31 rows for each policy. Two policies
        // and the header make 1 + 62 = 63 lines.
        Assert.Equal(1 + (2 * 31), timeline.Length);
        Assert.StartsWith("greedy,0,", timeline[1]);
        Assert.Contains("greedy,world,1,", File.ReadAllText(Path.Combine(output, "milestones.csv")));
        foreach (var png in new[] { "coins.png", "income.png", "worlds.png", "play.png" })
        {
            Assert.Equal(PngSignature, File.ReadAllBytes(Path.Combine(output, png))[..8]);
        }

        Assert.Empty(Directory.GetFiles(output, "*.part"));
    }

    /// <summary>
    /// The 2000 simulated hours only have to outlast the time until the signal arrives. The folder
    /// itself must survive, because GetFiles throws when it is missing, but no file may be in it.
    /// </summary>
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

    /// <summary>
    /// Maps each file name to its bytes and last write time, so a file added, removed or rewritten
    /// with the same content makes two snapshots differ. Subfolders are not looked into.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f)) + File.GetLastWriteTimeUtc(f).Ticks);
}
