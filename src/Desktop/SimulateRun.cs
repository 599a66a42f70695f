using Engine;
using Simulator;

namespace Desktop;

/// <summary>
/// The <c>simulate</c> command: checks its folders and goals, plays every policy on every seed (on
/// all cores when there is more than one run) with a progress bar, writes the files, prints the
/// summary and the goals; exit 1 when a goal fails.
/// </summary>
public static class SimulateRun
{
    public static int Run(SimulateAsk ask, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var options = ask.Options;
        var goals = ReadGoals(ask, error, out var goalsExit);
        if (goals == null)
        {
            return goalsExit;
        }

        var folder = OutputFolder.Prepare(options.OutDirectory, out var reason);
        if (folder == null)
        {
            error.WriteLine("zantor: cannot write to --out " + options.OutDirectory + ": " + reason);
            return 1;
        }

        var start = StartSave.Read(options.StartSaveDirectory, error);
        if (start == null)
        {
            return 1;
        }

        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var results = Play(options, start, resources, error, stop);
        if (results == null)
        {
            return 1;
        }

        var checks = GoalCheck.Check(goals, results);
        try
        {
            var written = SimulationFiles.Write(folder, results);
            if (ask.SaveOut != null)
            {
                File.WriteAllLines(folder.Part(ask.SaveOut), SaveTransfer.ExportLines(results[0].EndSave));
                written.Add(ask.SaveOut);
            }

            folder.Commit();
            Summary.Write(output, results, options.Hours);
            GoalCheck.Write(output, checks);
            output.WriteLine("Wrote " + string.Join(", ", written) + " to " + options.OutDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Abandon();
            error.WriteLine("zantor: writing to " + options.OutDirectory + " failed, nothing written: " + e.Message);
            return 1;
        }

        return checks.TrueForAll(c => c.Holds) ? 0 : 1;
    }

    /// <summary>Every run, in the order of <see cref="Simulation.Jobs"/>; null (said on <paramref name="error"/>) when stopped or when a worker failed.</summary>
    public static List<PolicyResult>? Play(SimOptions options, MemoryKeyValueStore start, string resources, TextWriter error, CancellationToken stop, string what = "")
    {
        var jobs = Simulation.Jobs(options);
        var bar = new ProgressBar(error, jobs.Count, what);
        try
        {
            if (jobs.Count == 1)
            {
                Log.Reset();
                Log.MinimumLevel = LogLevel.Error;
                Log.AddSink(new ConsoleLogSink());
                return Simulation.Run(options, start, resources, (_, share) => bar.Show(share), stop);
            }

            return new WorkerPool(jobs).Run(options, start, resources, bar.Show, stop);
        }
        catch (OperationCanceledException)
        {
            error.WriteLine("zantor: simulate stopped by a signal; nothing written");
            return null;
        }
        catch (IOException e)
        {
            error.WriteLine("zantor: simulate failed, nothing written: " + e.Message);
            return null;
        }
        finally
        {
            bar.Done();
        }
    }

    // A goal that is no goal is a usage error (2); a goals file that cannot be read is the machine's (1).
    private static List<Goal>? ReadGoals(SimulateAsk ask, TextWriter error, out int exit)
    {
        exit = 2;
        var goals = new List<Goal>();
        if (ask.GoalsFile != null)
        {
            string[] lines;
            try
            {
                lines = File.ReadAllLines(ask.GoalsFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine("zantor: cannot read --goals " + ask.GoalsFile + ": " + e.Message);
                exit = 1;
                return null;
            }

            if (GoalCheck.Read(ask.GoalsFile, lines, out var problem) is not { } fromFile)
            {
                error.WriteLine("zantor: --goals " + problem);
                return null;
            }

            goals.AddRange(fromFile);
        }

        foreach (var text in ask.Goals)
        {
            if (Goal.Parse(text, out var problem) is not { } goal)
            {
                error.WriteLine("zantor: --goal " + problem);
                return null;
            }

            goals.Add(goal);
        }

        return goals;
    }
}
