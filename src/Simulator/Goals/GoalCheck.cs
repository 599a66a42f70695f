/*
 * Turns goal lines into Goal records, measures them against simulated runs and prints the
 * verdicts. The list from Read feeds Check, whose results Write prints; no state is kept between
 * calls. Goal.Check judges a single run, while the code here groups runs by policy and reduces
 * each group to a count of holds and one worst figure.
 */
using System.Globalization;

namespace Simulator;

/// <summary>Reads goals from a file and checks every run against them.</summary>
public static class GoalCheck
{
    /// <summary>The goals of a file, one a line (# starts a comment), or null with the first bad line named.</summary>
    public static List<Goal>? Read(string file, IEnumerable<string> lines, out string? problem)
    {
        problem = null;
        var goals = new List<Goal>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in a problem
            // matches the line in the file.
            number++;
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var line = (hash < 0 ? raw : raw[..hash]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (Goal.Parse(line, out var why) is not { } goal)
            {
                problem = file + " line " + number.ToString(CultureInfo.InvariantCulture) + ": " + why;
                return null;
            }

            goals.Add(goal);
        }

        return goals;
    }

    /// <summary>Every goal against every policy's runs, in the order of the goals.</summary>
    public static List<GoalResult> Check(IReadOnlyList<Goal> goals, IReadOnlyList<PolicyResult> results)
    {
        var checks = new List<GoalResult>();
        foreach (var goal in goals)
        {
            foreach (var (policy, runs) in WorldTimes.ByPolicy(results))
            {
                var held = 0;
                // NaN means no figure has been taken yet, so the first run's figure replaces it.
                var worst = double.NaN;
                foreach (var run in runs)
                {
                    var (holds, figure) = goal.Check(run);
                    held += holds ? 1 : 0;
                    // A lower bound is missed by small figures, an upper bound by large ones: of
                    // 12 and 30 the worst is 12 for worlds apart and 30 for the other kinds.
                    worst = double.IsNaN(worst) ? figure : goal.Kind == GoalKind.WorldsApart ? Math.Min(worst, figure) : Math.Max(worst, figure);
                }

                checks.Add(new GoalResult(goal, policy, held, runs.Count, worst));
            }
        }

        return checks;
    }

    public static void Write(TextWriter output, IReadOnlyList<GoalResult> checks)
    {
        if (checks.Count == 0)
        {
            return;
        }

        output.WriteLine("Goals:");
        foreach (var c in checks)
        {
            output.WriteLine("  " + (c.Holds ? "holds " : "FAILS ") + c.Goal.Text + " for " + c.Policy + ": in " + c.Held + " of " + c.Runs + " runs, worst " + Figure(c));
        }
    }

    /// <summary>
    /// Infinity has no minutes to print; ClosestWorlds returns it for fewer than two opened worlds,
    /// shown as "none".
    /// </summary>
    public static string Figure(GoalResult c) =>
        double.IsFinite(c.Worst) ? c.Worst.ToString("0.0", CultureInfo.InvariantCulture) + " min" : c.Goal.Kind == GoalKind.WorldBy ? "not reached" : "none";
}
