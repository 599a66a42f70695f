/*
 * Starts the built game as a process of its own on a folder spoilt in one way, and judges it by
 * its exit code, its output and the rows left in the save. Faults of the folder are made in a
 * temporary directory; faults of the disk need a small mount from SmallDisk, and those tests are
 * skipped where MissingReason names an obstacle. Most tests expect a refusal at the start, while
 * the last lets play begin before the disk fills.
 */
using Zantor;

namespace Desktop.Tests;

/// <summary>Data folders the game cannot or must not use: it says so and exits 1 before play, and play goes on when the disk fills later.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-folder-").FullName;

    /// <summary>
    /// One test puts a file in the folder's place under the same path, so both kinds are looked
    /// for.
    /// </summary>
    public void Dispose()
    {
        if (File.Exists(_dir))
        {
            File.Delete(_dir);
        }

        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_exits_1_with_its_message_and_the_first_save_stays_whole()
    {
        using var first = new GameProcess("--headless", "--data-dir", _dir);
        // Without this wait the two processes would race for the folder, and the second might be
        // the one that gets it.
        SaveFiles.WaitForLog(_dir, GameLaunch.StartedLine);

        using var second = new GameProcess("--headless", "--seconds", "2", "--data-dir", _dir);
        Assert.Equal(1, second.WaitForExit(SaveFiles.Limit));
        Assert.Contains("another copy of the game is using the data folder " + _dir, second.Output);

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(SaveFiles.Limit));
        var rows = SaveFiles.Rows(_dir);
        // Three items and a counter of 3 are the board of a single game; the single starting line
        // below shows that the refused copy wrote none into the folder's log.
        Assert.Equal("1,2,3", rows["Fac_1_ItemIDs"].Value);
        Assert.Equal("3", rows["Global_MaxItemID"].Value);
        Assert.Single(SaveFiles.Log(_dir).Split('\n'), l => l.Contains("Zantor starting", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("the data folder is a file", "is a file, not a folder")]
    [InlineData("save.db is a folder", "is a folder, not a save file")]
    [InlineData("save.db is a named pipe", "is not a file (a named pipe or the like)")]
    public void A_folder_that_cannot_hold_a_save_gives_its_message_and_exit_1(string fault, string message)
    {
        // The wording of the fault picks the preparation, so the texts in InlineData must keep
        // this start and the ending "pipe"; any other text makes save.db a folder.
        if (fault.StartsWith("the data folder", StringComparison.Ordinal))
        {
            // A delete without the recursive flag is enough, as the folder is still empty.
            Directory.Delete(_dir);
            File.WriteAllText(_dir, "not a folder");
        }
        else if (fault.EndsWith("pipe", StringComparison.Ordinal))
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [SaveFiles.SavePath(_dir)]);
            // The pipe must exist before the game starts, or the game would find an empty folder
            // and make a save.
            mkfifo.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(SaveFiles.SavePath(_dir));
        }

        using var game = new GameProcess("--headless", "--seconds", "1", "--log-level", "info", "--data-dir", _dir);
        Assert.Equal(1, game.WaitForExit(SaveFiles.Limit));
        Assert.Contains(message, game.Output);
        Assert.DoesNotContain("Unhandled exception", game.Output);
        Assert.DoesNotContain(GameLaunch.StartedLine, game.Output);
    }

    [SkippableFact]
    public void A_read_only_folder_gives_its_message_and_exit_1_and_the_save_in_it_stays_as_it_was()
    {
        var missing = SmallDisk.MissingReason();
        Skip.If(missing != null, missing);
        using var disk = SmallDisk.Mount(4096);
        // The first run makes the save while the disk can still be written, and the block ends
        // that process before the disk turns read-only.
        using (var game = new GameProcess("--headless", "--seconds", "1", "--data-dir", disk.Path))
        {
            Assert.Equal(0, game.WaitForExit(SaveFiles.Limit));
        }

        var before = SaveFiles.Rows(disk.Path);
        disk.MakeReadOnly();

        using var again = new GameProcess("--headless", "--seconds", "1", "--data-dir", disk.Path);
        Assert.Equal(1, again.WaitForExit(SaveFiles.Limit));
        Assert.Contains("the data folder " + disk.Path + " cannot be written (Read-only file system", again.Output);
        Assert.DoesNotContain("Unhandled exception", again.Output);
        Assert.Equal(before, SaveFiles.Rows(disk.Path));
    }

    [SkippableFact]
    public void A_full_disk_gives_its_message_and_exit_1_before_play()
    {
        var missing = SmallDisk.MissingReason();
        Skip.If(missing != null, missing);
        using var disk = SmallDisk.Mount(512);
        disk.Fill();

        // The folder zantor does not exist on the new disk, so the game meets the full disk
        // without even a data folder of its own.
        using var game = new GameProcess("--headless", "--seconds", "1", "--log-level", "info", "--data-dir", Path.Combine(disk.Path, "zantor"));
        Assert.Equal(1, game.WaitForExit(SaveFiles.Limit));
        Assert.Contains("No space left on device", game.Output);
        Assert.DoesNotContain("Unhandled exception", game.Output);
        Assert.DoesNotContain(GameLaunch.StartedLine, game.Output);
    }

    [SkippableFact]
    public void A_disk_that_fills_during_play_logs_once_play_goes_on_nothing_committed_is_lost_and_the_unsaved_quit_exits_1()
    {
        var missing = SmallDisk.MissingReason();
        Skip.If(missing != null, missing);
        using var disk = SmallDisk.Mount(4096);
        using var game = new GameProcess("--headless", "--log-level", "info", "--data-dir", disk.Path);
        // Waits for a committed board; filling the disk any earlier could leave nothing to compare
        // at the end.
        game.WaitFor(() => SaveFiles.Value(disk.Path, "Fac_1_ItemIDs") != null, "the first board in the save");

        disk.Fill();
        // Read only after the disk is full: a commit that landed between a reading and the filling
        // would make the final comparison fail.
        var committed = SaveFiles.Rows(disk.Path);
        game.WaitFor(() => game.Output.Split('\n').Any(l => l.Contains("commit to", StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal)), "a commit to the full disk");

        Assert.Equal(1, game.Quit());
        // Counted after the quit, so later failed commits, the last one included, must not have
        // added a second line.
        Assert.Single(game.Output.Split('\n'), l => l.Contains("commit to", StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal));
        Assert.DoesNotContain(Engine.GameLoop.QuitLine, game.Output);
        Assert.Contains(Engine.GameLoop.UnsavedQuitLine, game.Output);
        Assert.Contains("zantor: the game could not save", game.Output);
        disk.Free();
        // The failed commits must have left no trace: the save holds just what it held when the
        // disk filled. The next line makes sure this does not compare two saves without a board.
        Assert.Equal(committed, SaveFiles.Rows(disk.Path));
        Assert.Contains("Fac_1_ItemIDs", committed.Keys);
    }
}
