/*
 * Checks the log sink that writes to a file, moves a full file aside under numbered names and
 * folds repeated lines into a count. Tests write through a sink with a small size limit, dispose
 * it, and only then read the files, because disposing closes the file and writes out any pending
 * repeat count. The newest lines are in the plain file; a higher number means older lines.
 */
using Engine;

namespace Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// Made anew for each test instance and deleted in Dispose, so no test meets another's log
    /// files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-log-").FullName;

    private string LogPath => Path.Combine(_dir, "zantor.log");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_full_log_moves_aside_keeping_three_old_files_and_no_line_is_lost_between_them()
    {
        // 200 lines of at least 15 bytes come to 3000 or more, while four files of 400 hold 1600.
        // The oldest lines must therefore be dropped.
        using (var sink = new FileLogSink(LogPath, maxBytes: 400))
        {
            for (var i = 0; i < 200; i++)
            {
                sink.Write(LogLevel.Info, "line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(["zantor.log", "zantor.log.1", "zantor.log.2", "zantor.log.3"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        // Oldest first, so that reading the files in turn gives the lines in the order they were
        // written.
        string[] files = [LogPath + ".3", LogPath + ".2", LogPath + ".1", LogPath];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 400));
        // The fixed three-digit number lets the last three characters be parsed whatever the
        // prefix.
        var kept = files.SelectMany(File.ReadAllLines).Select(l => int.Parse(l[^3..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(199, kept[^1]);
        // How many lines survive isn't fixed, so the check counts up from the first one kept. A
        // line lost or doubled at a file change breaks the run.
        Assert.Equal(Enumerable.Range(kept[0], kept.Count), kept);
    }

    [Fact]
    public void A_log_already_full_from_an_earlier_run_moves_aside_on_the_first_line()
    {
        // 500 characters and the newline make the 501 bytes expected in the moved file. The size
        // already on disk has to count towards the limit.
        File.WriteAllText(LogPath, new string('x', 500) + "\n");

        using (var sink = new FileLogSink(LogPath, maxBytes: 400))
        {
            sink.Write(LogLevel.Info, "fresh");
        }

        Assert.Equal(["[info] fresh"], File.ReadAllLines(LogPath));
        Assert.Equal(501, new FileInfo(LogPath + ".1").Length);
    }

    [Fact]
    public void Repeated_lines_are_written_once_with_their_count()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Warning, "no ad ready");
            sink.Write(LogLevel.Warning, "no ad ready");
            sink.Write(LogLevel.Warning, "no ad ready");
            // The same text at another level is not a repeat, so this ends the run of warnings and
            // brings out their count first.
            sink.Write(LogLevel.Info, "no ad ready");
            sink.Write(LogLevel.Info, "ad shown");
            // No further line follows, so the count for this repeat can only come out when the
            // sink is disposed.
            sink.Write(LogLevel.Info, "ad shown");
        }

        Assert.Equal(
            [
                "[warning] no ad ready",
                "[warning] (the line above came 2 more times)",
                "[info] no ad ready",
                "[info] ad shown",
                "[info] (the line above came 1 more time)",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_log_that_cannot_be_moved_aside_goes_on_in_one_file()
    {
        // A folder where the old file should go: the move fails, the game goes on logging.
        Directory.CreateDirectory(LogPath + ".1");
        using (var sink = new FileLogSink(LogPath, maxBytes: 100))
        {
            // The lines come to 270 bytes or more against a limit of 100, so the failing move is
            // met early and later lines must still reach the same file.
            for (var i = 0; i < 20; i++)
            {
                sink.Write(LogLevel.Info, "line " + i);
            }
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("[info] line 19", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("[warning] The log could not be moved aside", StringComparison.Ordinal));
        Assert.Equal(20, lines.Count(l => l.StartsWith("[info] line ", StringComparison.Ordinal)));
    }
}
