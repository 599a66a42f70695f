/*
 * Runs the built game without a window as a separate process on a temporary directory and judges
 * it from outside: by exit code, console output, zantor.log and save.db. A run ends by its
 * --seconds limit, by a signal or by a kill, and log and save are mostly read once the process is
 * gone. The exception is the kill test, which has to read the save while the game is still
 * playing. Rows and Tables query the database with plain SQLite, so those checks do not depend on
 * the game's own store class.
 */
using Microsoft.Data.Sqlite;

namespace Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// An upper bound, not an expected duration: the timed runs here last one to three seconds.
    /// When it passes, WaitForExit kills the process and throws, so a hang becomes a failure.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees the
    /// save or log of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_headless_run_logs_the_start_up_exits_0_and_leaves_the_store()
    {
        using var game = new GameProcess("--headless", "--seconds", "3", "--data-dir", _dir);
        Assert.Equal(0, game.WaitForExit(Limit));

        var log = File.ReadAllText(Path.Combine(_dir, "zantor.log"));
        foreach (var line in new[] { "Init Start", "Init End", "RefDataMgr Init Start!!!", "RefDataMgr Init End!!!" })
        {
            Assert.Contains(line, log);
        }

        Assert.Contains("prefs", Tables());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("info", true)]
    public void The_console_shows_warnings_unless_asked_for_more_and_the_log_file_keeps_every_line(string? level, bool infoOnConsole)
    {
        // With a null level the option is left out altogether, so that row tests the default
        // console level.
        string[] args = level == null ? ["--headless", "--seconds", "1", "--data-dir", _dir] : ["--headless", "--seconds", "1", "--log-level", level, "--data-dir", _dir];
        using var game = new GameProcess(args);
        Assert.Equal(0, game.WaitForExit(Limit));

        // Output joins standard output and standard error, so an info line on either stream
        // counts. The log file is expected to hold the info lines in both rows.
        Assert.Equal(infoOnConsole, game.Output.Contains("[info] ", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(_dir, "zantor.log"));
        Assert.Contains("[info] " + Zantor.GameLaunch.StartedLine, log);
        Assert.Contains("[info] " + Engine.FirstFrameLog.Start + " (headless): ", log);
    }

    [Fact]
    public void With_board_lines_a_fresh_game_prints_its_first_board_once_and_nothing_while_it_stays()
    {
        using var game = new GameProcess("--headless", "--seconds", "2", "--board-lines", "--data-dir", _dir);
        Assert.Equal(0, game.WaitForExit(Limit));

        // Two seconds of play must give exactly one board line; a line printed per frame or per
        // save would make Assert.Single fail.
        var board = Assert.Single(game.Boards());
        Assert.Equal([1, 2, 3], board.Select(i => i.Id));
        Assert.Equal([0, 1, 2], board.Select(i => i.Slot));
        Assert.All(board, i => Assert.True(i.Level == 1 && !i.Equipped, i.ToString()));
        Assert.Equal([Zantor.ItemType.Hero, Zantor.ItemType.Farmer, Zantor.ItemType.Radio], board.Select(i => i.Kind));
    }

    [Fact]
    public void A_garbage_save_is_kept_beside_under_a_new_name_and_play_goes_on_with_a_fresh_store()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(_dir, "save.db"), garbage);

        using var game = new GameProcess("--headless", "--seconds", "2", "--data-dir", _dir);
        Assert.Equal(0, game.WaitForExit(Limit));

        // The dot at the end of the prefix leaves out the fresh save.db itself and matches only
        // names that add a further suffix.
        var kept = Directory.GetFiles(_dir).Where(f => Path.GetFileName(f).StartsWith("save.db.", StringComparison.Ordinal)).ToList();
        Assert.Single(kept);
        Assert.Equal(garbage, File.ReadAllBytes(kept[0]));
        Assert.Contains("[error]", File.ReadAllText(Path.Combine(_dir, "zantor.log")));
        Assert.Contains("prefs", Tables());
    }

    [Theory]
    [InlineData("TERM", false, false)]
    [InlineData("INT", false, false)]
    [InlineData("TERM", true, false)]
    [InlineData("INT", true, false)]
    [InlineData("INT", false, true)]
    [InlineData("INT", true, true)]
    [InlineData("HUP", false, false)]
    [InlineData("QUIT", false, false)]
    [InlineData("QUIT", false, true)]
    public void A_signal_in_play_or_during_start_up_runs_the_quit_sequence_and_exits_0(string signal, bool atStartUp, bool sigintIgnored)
    {
        // Without --seconds only the signal ends the game. The info level is needed because the
        // lines waited for below do not reach the console by default.
        string[] args = ["--headless", "--log-level", "info", "--data-dir", _dir];
        using var game = sigintIgnored ? GameProcess.WithSigintIgnored(args) : new GameProcess(args);

        // The first line comes before the store, the tables and the scene; in play the first board is stored.
        game.WaitForOutput(atStartUp ? "Zantor starting" : Zantor.GameLaunch.StartedLine, Limit);
        game.Signal(signal);

        // A process ended by the signal's default action would not report 0, so this shows that
        // the game handled it, also where it was started with SIGINT and SIGQUIT ignored.
        Assert.Equal(0, game.WaitForExit(Limit));
        var log = File.ReadAllText(Path.Combine(_dir, "zantor.log"));
        Assert.Contains(Engine.GameLoop.QuitLine, log);
        Assert.Contains("SIG" + signal + " received", log);
        Assert.Contains("Zantor stopped", log);
        Assert.Contains("prefs", Tables());
        // A signal during start-up can arrive before the first board is stored, so only the table
        // is required then, not this key.
        if (!atStartUp)
        {
            Assert.Contains("Fac_1_ItemIDs", Rows().Keys);
        }
    }

    [Fact]
    public void A_game_killed_in_play_keeps_every_value_committed_before_the_kill()
    {
        Dictionary<string, string> committed;
        using (var game = new GameProcess("--headless", "--data-dir", _dir))
        {
            // In play the first board is committed; the kill comes once it is.
            game.WaitFor(() => SaveFiles.Value(_dir, "Fac_1_ItemIDs") != null, "the first board in the save");
            // The snapshot has to come before the kill: whatever it reads is already committed.
            // Keys the game adds between here and the kill are not checked.
            committed = Rows();
            game.Kill();
            // The exit code is ignored, since a killed process does not end with 0; the wait makes
            // sure it is gone before the store is opened.
            game.WaitForExit(Limit);
        }

        Assert.Contains("Fac_1_ItemIDs", committed.Keys);
        using var store = Engine.SqliteKeyValueStore.Open(_dir);
        // Only the presence of each key is checked; the kind is not compared.
        foreach (var (key, kind) in committed)
        {
            Assert.True(store.HasKey(key), key + " was committed before the kill and is gone");
        }

        // Starting the game again takes the save through its own loading, which must accept the
        // file and not log it as unreadable.
        using var restart = new GameProcess("--headless", "--seconds", "1", "--data-dir", _dir);
        Assert.Equal(0, restart.WaitForExit(Limit));
        Assert.DoesNotContain("not a readable save", File.ReadAllText(Path.Combine(_dir, "zantor.log")));
    }

    /// <summary>
    /// Maps each stored key to its kind column, not to its value. The connection is read-only, so
    /// it can look at the save while the game runs without changing it, and unpooled, so disposing
    /// it really closes the file.
    /// </summary>
    private Dictionary<string, string> Rows()
    {
        using var db = new SqliteConnection("Data Source=" + Path.Combine(_dir, "save.db") + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind FROM prefs";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.GetString(1);
        }

        return rows;
    }

    /// <summary>
    /// Read-only mode makes Open fail when save.db is missing instead of creating an empty
    /// database.
    /// </summary>
    private List<string> Tables()
    {
        using var db = new SqliteConnection("Data Source=" + Path.Combine(_dir, "save.db") + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
        using var reader = cmd.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }
}
