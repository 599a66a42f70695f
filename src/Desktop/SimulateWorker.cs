/*
 * Plays a batch of simulation runs in a process of its own. Run loads the job and its start save,
 * plays the runs one after another, and leaves each result in the job's folder as a text file
 * named by the run's index. Meanwhile it prints "share" lines for progress and a "done" line once
 * a result is in place. WriteSave and ReadSave are the two halves of handing the start save over
 * as a file.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Simulator;

namespace Desktop;

/// <summary>
/// <c>simulate-worker JOB</c>: a process the simulator starts to play some of its runs on another
/// core (the game's state is the process's own). Says on its output how far each run is, and writes
/// each result to the job's folder as it finishes.
/// </summary>
public static class SimulateWorker
{
    public const string Command = "simulate-worker";

    public static int Run(string jobFile, TextWriter output, TextWriter error, CancellationToken stop)
    {
        try
        {
            var job = JsonSerializer.Deserialize<WorkerJob>(File.ReadAllText(jobFile)) ?? throw new IOException("empty job " + jobFile);
            var start = ReadSave(job.StartSaveFile);
            var options = new SimOptions(job.Hours, job.Policies, job.Seeds, job.ResultDirectory, null, job.Ads) { Parameters = new PolicyParameters(job.IdleMinutesPerHour, job.PatientHours) };
            Log.Reset();
            Log.MinimumLevel = LogLevel.Error;
            Log.AddSink(new ConsoleLogSink());
            // Indices, Seeds and Policies are parallel lists. With Indices 4 and 7, the second
            // pass plays Seeds[1] with Policies[1] and writes 7.txt.
            for (var i = 0; i < job.Indices.Count; i++)
            {
                var index = job.Indices[i];
                var reported = Report(output, index);
                var result = Simulation.RunOne(options, job.Seeds[i], job.Policies[i], start, job.ResourcesRoot, reported, stop);
                var file = Path.Combine(job.ResultDirectory, index.ToString(CultureInfo.InvariantCulture) + ".txt");
                // The result is written under a ".part" name and renamed once the writer is
                // closed, so a file with the final name is complete. An existing file of that name
                // makes the move throw, which ends the worker with 1.
                using (var writer = new StreamWriter(file + ".part"))
                {
                    ResultFile.Write(writer, result);
                }

                File.Move(file + ".part", file);
                // Printed only after the rename, so whoever reads "done 7" finds 7.txt there; the
                // flush keeps the line from waiting in a buffer.
                output.WriteLine("done " + index.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }

            return 0;
        }
        catch (OperationCanceledException)
        {
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            error.WriteLine("zantor: simulate worker: " + e.Message);
            return 1;
        }
    }

    public static void WriteSave(string file, IReadOnlyDictionary<string, StoredValue> entries) => File.WriteAllLines(file, SaveText.Lines(entries));

    private static MemoryKeyValueStore ReadSave(string file)
    {
        var store = new MemoryKeyValueStore();
        foreach (var line in File.ReadLines(file))
        {
            // One unreadable line rejects the whole save: the FormatException is caught in Run,
            // which reports it before any run has started.
            var (key, value) = SaveText.Parse(line) ?? throw new FormatException("not a save line: " + line);
            store.Set(key, value);
        }

        return store;
    }

    /// <summary>
    /// Binds the run's index into the callback, giving lines such as "share 7 0.25". The invariant
    /// culture keeps the decimal point a point.
    /// </summary>
    private static Action<double> Report(TextWriter output, int index) => share =>
    {
        output.WriteLine("share " + index.ToString(CultureInfo.InvariantCulture) + " " + share.ToString("R", CultureInfo.InvariantCulture));
        output.Flush();
    };
}
