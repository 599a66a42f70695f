/*
 * Runs the built game as a separate process with --record, feeds the tape back with --replay, and
 * checks the exit code together with the phrase printed. One recording serves the faithful replay,
 * the two damaged copies and the wrong-save case, so the steps of that test depend on their order.
 * Files go into a temporary folder that Dispose removes.
 */
using Engine;
using Simulator;

namespace Desktop.Tests;

/// <summary>Sessions recorded with --record and run again with --replay, and the records a replay refuses.</summary>
public sealed class ReplayTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_headless_session_from_a_save_replays_to_the_same_save_and_a_damaged_record_or_another_save_is_refused()
    {
        var data = Path.Combine(_dir, "data");
        // The block closes the store before the game opens the same folder.
        using (var start = SqliteKeyValueStore.Open(data))
        {
            start.SetString("Global_Coin", "5000");
        }

        // Read before the session runs, since the session changes this save and the tape's start
        // line must carry the digest of the earlier entries.
        var before = SaveCopy.Read(data).Entries;
        var tape = Path.Combine(_dir, "session.tape");
        using (var game = new GameProcess("--headless", "--seconds", "130", "--ads", "instant", "--data-dir", data, "--record", tape))
        {
            Assert.Equal(0, game.WaitForExit(Limit));
        }

        var text = File.ReadAllText(tape);
        Assert.Contains("start " + SaveText.Digest(before) + " ", text);
        Assert.Empty(SaveText.Differences(TapeReader.Read(tape, out _)!.EndSave, SaveCopy.Read(data).Entries));
        Assert.Equal((0, "it ends with the recorded save, key for key"), Replay(tape));

        var cut = Path.Combine(_dir, "cut.tape");
        File.WriteAllText(cut, text[..(text.Length / 2)]);
        Assert.Equal((1, "cut short"), Replay(cut));

        var edited = Path.Combine(_dir, "edited.tape");
        // Were there no such line, the text would stay unchanged and the replay would exit 0, so
        // this also shows the line was found.
        File.WriteAllText(edited, text.Replace("\n100 0.016666668\n", "\n100 0.02\n", StringComparison.Ordinal));
        Assert.Equal((1, "changed after it was recorded"), Replay(edited));

        // The folder now holds the save as the session left it, which makes it the wrong one to
        // start from.
        Assert.Equal((1, "is not the one the session started from"), Replay(tape, "--data-dir", data));
    }

    [Fact]
    public void A_record_that_cannot_be_written_gives_exit_1_before_the_data_folder_is_touched()
    {
        var data = Path.Combine(_dir, "untouched");
        using var game = new GameProcess("--headless", "--seconds", "1", "--data-dir", data, "--record", Path.Combine(_dir, "no-such-folder", "s.tape"));
        Assert.Equal(1, game.WaitForExit(Limit));
        Assert.Contains("cannot write the session record", game.Output);
        Assert.False(Directory.Exists(data));
    }

    private static (int Code, string Said) Replay(string tape, params string[] more)
    {
        using var replay = new GameProcess(["--replay", tape, .. more]);
        var code = replay.WaitForExit(Limit);
        foreach (var phrase in new[] { "it ends with the recorded save, key for key", "cut short", "changed after it was recorded", "is not the one the session started from" })
        {
            if (replay.Output.Contains(phrase, StringComparison.Ordinal))
            {
                return (code, phrase);
            }
        }

        // With no known phrase the whole output comes back, so a failed assertion shows it.
        return (code, replay.Output);
    }
}
