/*
 * Runs the simulation and turns its results into tables, plots and a printed summary. The output
 * folder and the start save are checked first, so a bad path fails before the long work. Results
 * stay in memory until the simulation returns, then all files are written as parts and committed
 * together. Progress and errors go to the error writer, which leaves the output writer to the
 * summary.
 */
using Engine;
using Simulator;

namespace Desktop;

/// <summary>The <c>simulate</c> command: checks its folders, plays the policies with a progress bar, writes the files, prints the summary.</summary>
public static class SimulateRun
{
    public static int Run(SimOptions options, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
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

        Log.Reset();
        Log.MinimumLevel = LogLevel.Error;
        Log.AddSink(new ConsoleLogSink());
        var bar = new ProgressBar(error, options.Policies.Count);
        List<PolicyResult> results;
        try
        {
            // The simulation reports its progress through bar.Show and is cancelled through stop,
            // which surfaces here as OperationCanceledException.
            results = Simulation.Run(options, start, Path.Combine(AppContext.BaseDirectory, "Resources"), bar.Show, stop);
        }
        catch (OperationCanceledException)
        {
            // Ends the progress line first, so the message starts on a line of its own.
            bar.Done();
            error.WriteLine("zantor: simulate stopped by a signal; nothing written");
            return 1;
        }

        bar.Done();
        try
        {
            folder.WriteText(CsvFiles.Timeline, CsvFiles.TimelineText(results));
            folder.WriteText(CsvFiles.Milestones, CsvFiles.MilestonesText(results));
            var plots = SimulationPlots.Write(folder, results);
            // Comes after the last plot, so a failure while writing any table or plot leaves only
            // parts, which Abandon deletes. The summary follows, once the files are in place.
            folder.Commit();
            Summary.Write(output, results, options.Hours);
            output.WriteLine("Wrote " + CsvFiles.Timeline + ", " + CsvFiles.Milestones + ", " + string.Join(", ", plots) + " to " + options.OutDirectory);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Abandon();
            error.WriteLine("zantor: writing to " + options.OutDirectory + " failed, nothing written: " + e.Message);
            return 1;
        }
    }
}
