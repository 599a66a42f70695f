using Engine;
using Simulator;
using Zantor;

namespace Desktop;

/// <summary>
/// <c>--replay FILE</c>: the recorded session run again headless, frame by frame, from the save it
/// started from, with the options it had; then the save it ends with is compared key for key with
/// the recorded one. A record cut short or changed, another build, or another start save is refused.
/// </summary>
public static class ReplayRun
{
    private const int ShownDifferences = 20;

    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var file = options.Replay!;
        var tape = TapeReader.Read(file, out var problem);
        if (tape == null)
        {
            error.WriteLine("zantor: not replayed: " + problem);
            return 1;
        }

        var (recorded, _) = CommandLine.Parse([.. tape.Options], TextWriter.Null, error);
        if (recorded == null)
        {
            error.WriteLine("zantor: not replayed: the recorded options no longer read: " + string.Join(' ', tape.Options));
            return 1;
        }

        // A session played on a designer's tables is replayed on them, and refused when they changed since.
        using var tables = TableSet.Open(recorded.Tables, error);
        if (tables == null)
        {
            return 1;
        }

        var build = BuildDigest.Of(tables.BaseDirectory);
        if (tape.Build != build || tape.Seed != Tessel.Init.Seed)
        {
            error.WriteLine("zantor: not replayed: " + file + " was recorded with another build of the game (build " + tape.Build + ", this one is " + build + ")");
            return 1;
        }

        var start = MemoryKeyValueStore.CopyOf(tape.StartSave);
        if (options.DataDirectoryGiven)
        {
            var given = StartSave.Read(options.DataDirectory, error);
            if (given == null)
            {
                return 1;
            }

            var digest = SaveText.Digest(given.Entries);
            if (digest != tape.StartDigest)
            {
                error.WriteLine("zantor: not replayed: the save in " + options.DataDirectory + " is not the one the session started from (digest " + digest + ", recorded " + tape.StartDigest + ")");
                return 1;
            }

            start = given;
        }

        Log.AddSink(new ConsoleLogSink(options.LogLevel));
        var scratch = Directory.CreateTempSubdirectory("zantor-replay-").FullName;
        try
        {
            var clock = new FrameWallClock(new DateTime(tape.ClockStartTicks));
            var loop = GameBoot.Boot(start, clock, tables.Root, GameRunner.SceneAdjust(recorded), () => Services.Configure(recorded.Ads, scratch, GameRunner.VibrationOn));
            Replayer.Run(tape, loop, clock);
        }
        finally
        {
            Directory.Delete(scratch, true);
        }

        var differences = SaveText.Differences(tape.EndSave, start.Entries);
        if (differences.Count == 0)
        {
            output.WriteLine("zantor: replayed " + tape.FrameCount + " frames of " + file + ": it ends with the recorded save, key for key (" + tape.EndSave.Count + " keys)");
            return 0;
        }

        error.WriteLine("zantor: the replay of " + file + " ended with another save: " + differences.Count + " keys differ");
        foreach (var difference in differences.Take(ShownDifferences))
        {
            error.WriteLine("  " + difference);
        }

        return 1;
    }
}
