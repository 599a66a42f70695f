using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine;
using Simulator;

namespace Desktop;

/// <summary>
/// Plays the runs of a <c>simulate</c> on every core: the game keeps its state in statics, so each
/// core gets a process of its own (this executable's <c>simulate-worker</c>), and the results come
/// back through files in a scratch folder. The results are the same as played one after another.
/// </summary>
public sealed class WorkerPool
{
    private readonly List<(int Seed, string Policy)> _jobs;
    private readonly double[] _shares;

    public WorkerPool(List<(int Seed, string Policy)> jobs)
    {
        _jobs = jobs;
        _shares = new double[jobs.Count];
    }

    /// <summary>The worker processes to start: one a core, no more than there are runs.</summary>
    public int Workers => Math.Max(1, Math.Min(Environment.ProcessorCount, _jobs.Count));

    /// <param name="progress">Hears the share of all runs done, now and then, from the thread that reads the workers.</param>
    /// <exception cref="OperationCanceledException">Stopped; the workers were ended.</exception>
    /// <exception cref="IOException">A worker failed; the message has what it said.</exception>
    public List<PolicyResult> Run(SimOptions options, MemoryKeyValueStore start, string resourcesRoot, Action<double> progress, CancellationToken stop)
    {
        var scratch = Directory.CreateTempSubdirectory("zantor-workers-").FullName;
        var processes = new List<Process>();
        try
        {
            var startFile = Path.Combine(scratch, "start.txt");
            SimulateWorker.WriteSave(startFile, start.Entries);
            var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
            for (var w = 0; w < Workers; w++)
            {
                var job = new WorkerJob(options.Hours, options.Ads, options.Parameters.IdleMinutesPerHour, options.Parameters.PatientHours, resourcesRoot, startFile, scratch, [], [], []);
                for (var i = w; i < _jobs.Count; i += Workers)
                {
                    job.Indices.Add(i);
                    job.Seeds.Add(_jobs[i].Seed);
                    job.Policies.Add(_jobs[i].Policy);
                }

                var jobFile = Path.Combine(scratch, "job-" + w.ToString(CultureInfo.InvariantCulture) + ".json");
                File.WriteAllText(jobFile, JsonSerializer.Serialize(job));
                processes.Add(Start(jobFile, progress, failures));
            }

            foreach (var process in processes)
            {
                while (!process.WaitForExit(100))
                {
                    if (stop.IsCancellationRequested)
                    {
                        EndAll(processes);
                        stop.ThrowIfCancellationRequested();
                    }
                }

                process.WaitForExit();
                if (process.ExitCode != 0)
                {
                    EndAll(processes);
                    stop.ThrowIfCancellationRequested();
                    throw new IOException("a simulate worker ended with code " + process.ExitCode + ": " + string.Join("; ", failures));
                }
            }

            var results = new List<PolicyResult>();
            for (var i = 0; i < _jobs.Count; i++)
            {
                using var reader = new StreamReader(Path.Combine(scratch, i.ToString(CultureInfo.InvariantCulture) + ".txt"));
                results.Add(ResultFile.Read(reader));
            }

            return results;
        }
        catch
        {
            // No worker outlives the run, whatever ended it.
            EndAll(processes);
            throw;
        }
        finally
        {
            foreach (var process in processes)
            {
                process.Dispose();
            }

            Directory.Delete(scratch, true);
        }
    }

    private static void EndAll(List<Process> processes)
    {
        foreach (var process in processes)
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill();
                }

                process.WaitForExit();
            }
            catch (InvalidOperationException)
            {
                // It had already gone.
            }
        }
    }

    private Process Start(string jobFile, Action<double> progress, System.Collections.Concurrent.ConcurrentQueue<string> failures)
    {
        var start = new ProcessStartInfo(Host())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!IsAppHost(start.FileName))
        {
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        start.ArgumentList.Add(SimulateWorker.Command);
        start.ArgumentList.Add(jobFile);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Heard(e.Data, progress);
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                failures.Enqueue(e.Data);
            }
        };
        try
        {
            process.Start();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            process.Dispose();
            throw new IOException("cannot start a simulate worker (" + start.FileName + "): " + e.Message, e);
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private void Heard(string? line, Action<double> progress)
    {
        if (line == null)
        {
            return;
        }

        var words = line.Split(' ');
        if (words.Length < 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index < 0 || index >= _shares.Length)
        {
            return;
        }

        lock (_shares)
        {
            _shares[index] = words[0] == "done" ? 1 : words.Length == 3 && double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var share) ? share : _shares[index];
            var sum = 0.0;
            foreach (var s in _shares)
            {
                sum += s;
            }

            progress(sum / _shares.Length);
        }
    }

    // The executable as it was started: its own launcher, or the dotnet host with its assembly.
    private static string Host()
    {
        var path = Environment.ProcessPath;
        if (path != null && (IsAppHost(path) || Path.GetFileNameWithoutExtension(path) == "dotnet"))
        {
            return path;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    private static bool IsAppHost(string path) => Path.GetFileNameWithoutExtension(path) == Path.GetFileNameWithoutExtension(typeof(WorkerPool).Assembly.Location);
}
