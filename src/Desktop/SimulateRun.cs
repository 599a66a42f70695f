/*
 * Runs the simulate command in two stages: Run reads the goals, the output folder and the start
 * save, then plays each table set through Play and keeps the results in memory; only after that
 * does Write produce files. Play uses this process for a single job and WorkerPool for several,
 * and returns null once it has reported a stop or a failure. Write puts the files beside their
 * places and commits them together at the end, or abandons them on an I/O error. The exit code is
 * 0 only when the files are written and the goals hold.
 */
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
    /// <summary>
    /// The cheap checks come before the runs, so a mistyped goal or an unusable folder ends the
    /// command before any time is spent playing.
    /// </summary>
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

        // Sub decides the layout later on: the empty string of a plain run writes straight into
        // the output folder, while a comparison puts its sets into the subfolders "a" and "b". A
        // comparison needs two names, as both are read by index.
        var sets = ask.Compare is { } compare
            ? new List<(string Name, string? Directory, string Sub)> { (compare[0], Shipped(compare[0]), "a"), (compare[1], Shipped(compare[1]), "b") }
            : [("tables", options.TablesDirectory, string.Empty)];
        var played = new List<(string Name, string Sub, List<PolicyResult> Results)>();
        foreach (var (name, directory, sub) in sets)
        {
            // The tables stay open only while their own set is played; what Write needs later must
            // therefore be in the results.
            using var tables = TableSet.Open(directory, error, ask.Compare != null ? "--compare" : "--tables");
            if (tables == null)
            {
                return 1;
            }

            // The prefix tells the two progress bars of a comparison apart, for example "a: "; a
            // plain run has none.
            var results = Play(options, start, tables.Root, error, stop, sets.Count > 1 ? sub + ": " : string.Empty);
            if (results == null)
            {
                return 1;
            }

            played.Add((name, sub, results));
        }

        return Write(ask, folder, played, goals, output, error);
    }

    /// <summary>
    /// Turns the finished results into files, console text and the report. Nothing is committed
    /// until every file has been written, so an error in the middle reaches the catch with all
    /// folders still uncommitted.
    /// </summary>
    private static int Write(SimulateAsk ask, OutputFolder folder, List<(string Name, string Sub, List<PolicyResult> Results)> played, List<Goal> goals, TextWriter output, TextWriter error)
    {
        var options = ask.Options;
        var parts = new List<OutputFolder>();
        try
        {
            var sections = new List<ReportPage.Section>();
            var checks = new List<(string Set, GoalResult Check)>();
            var written = new List<string>();
            foreach (var (name, sub, results) in played)
            {
                var target = folder;
                if (sub.Length > 0)
                {
                    // A refused subfolder is thrown as an IOException so that it takes the same
                    // path as a failed write: the folders prepared so far are abandoned and the
                    // exit code is 1.
                    target = OutputFolder.Prepare(Path.Combine(folder.Path, sub), out var why) ?? throw new IOException(why);
                    parts.Add(target);
                }

                var (names, pictures) = SimulationFiles.Write(target, results);
                written.AddRange(names.ConvertAll(n => Path.Combine(sub, n)));
                // The summary and the goal results are gathered in a string first because the same
                // text goes both to the console and into the report's section.
                var summary = new StringWriter();
                Summary.Write(summary, results, options.Hours);
                var setChecks = GoalCheck.Check(goals, results);
                GoalCheck.Write(summary, setChecks);
                checks.AddRange(setChecks.ConvertAll(c => (name, c)));
                sections.Add(new ReportPage.Section(played.Count > 1 ? sub + ": " + name : "Summary", summary.ToString(), pictures));
                if (played.Count > 1)
                {
                    output.WriteLine(sub + ": " + name);
                }

                output.Write(summary.ToString());
            }

            List<List<string>>? compareCells = null;
            // Two played sets occur only with a comparison; otherwise compareCells stays null and
            // the report leaves that table out.
            if (played.Count == 2)
            {
                var rows = Comparison.Rows(played[0].Results, played[1].Results);
                folder.WriteText(Comparison.File, Comparison.CsvText(rows));
                written.Add(Comparison.File);
                compareCells = Comparison.Cells(rows, "a", "b");
                output.WriteLine("Compare, a: " + played[0].Name + ", b: " + played[1].Name + (Comparison.Same(rows) ? " (no difference)" : string.Empty) + ":");
                Summary.WriteTable(output, compareCells);
            }

            if (ask.SaveOut != null)
            {
                // Only one end save is kept, that of the first result of the first set. It has the
                // format of an export, so --import can read it.
                File.WriteAllLines(folder.Part(ask.SaveOut), SaveTransfer.ExportLines(played[0].Results[0].EndSave));
                written.Add(ask.SaveOut);
            }

            var title = played.Count == 2 ? "Zantor balance: " + played[0].Name + " against " + played[1].Name : "Zantor balance";
            // The format drops needless zeros: 24 hours read "24 h" and one and a half "1.5 h",
            // whatever the machine's culture.
            folder.WriteText(ReportPage.File, ReportPage.Html(title + ", " + options.Hours.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " h", sections, checks, compareCells));
            written.Add(ReportPage.File);
            // The subfolders are committed before the folder that contains them, and the "Wrote"
            // line is printed only after the last commit.
            foreach (var part in parts)
            {
                part.Commit();
            }

            folder.Commit();
            output.WriteLine("Wrote " + string.Join(", ", written) + " to " + options.OutDirectory);
            // A failed goal gives exit code 1 although the files are there. With no goals the list
            // is empty, TrueForAll is true and the code is 0.
            return checks.TrueForAll(c => c.Check.Holds) ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var part in parts)
            {
                part.Abandon();
            }

            folder.Abandon();
            error.WriteLine("zantor: writing to " + options.OutDirectory + " failed, nothing written: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Null stands for the shipped tables; any other name is taken as a folder. The comparison is
    /// case-sensitive, so "Shipped" would be a folder.
    /// </summary>
    private static string? Shipped(string set) => set == SimulateAsk.ShippedSet ? null : set;

    /// <summary>Every run, in the order of <see cref="Simulation.Jobs"/>; null (said on <paramref name="error"/>) when stopped or when a worker failed.</summary>
    public static List<PolicyResult>? Play(SimOptions options, MemoryKeyValueStore start, string resources, TextWriter error, CancellationToken stop, string what = "")
    {
        var jobs = Simulation.Jobs(options);
        var bar = new ProgressBar(error, jobs.Count, what);
        try
        {
            // A single run stays in this process, which first has its log reset to print errors
            // only. Several go to worker processes, because the game's state belongs to the
            // process and two runs cannot share it.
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
            // Runs on success, stop and failure alike, so the bar is ended whichever way Play
            // returns.
            bar.Done();
        }
    }

    // A goal that is no goal is a usage error (2); a goals file that cannot be read is the machine's (1).
    private static List<Goal>? ReadGoals(SimulateAsk ask, TextWriter error, out int exit)
    {
        // Preset to the usage error, so only the unreadable file has to change it. On success the
        // value is still 2, and Run looks at it only when the list is null.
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

        // Goals from the command line follow those of the file, and the first one that cannot be
        // parsed ends the reading.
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
