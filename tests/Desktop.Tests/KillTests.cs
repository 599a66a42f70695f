/*
 * Plays several independent tracks in parallel, each with its own directory and a series of runs
 * that continue the same save. KillOnce starts the scripted player, kills it after a random delay
 * and compares the last frame mark it printed with the mark kept in the save. It also checks the
 * stored board and counts merges and equips from the printed boards. Problems are collected rather
 * than asserted on the spot, so each track finishes and one final assertion reports them together
 * with the seed.
 */
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// A game that summons, merges and equips all the time, killed with SIGKILL at random moments:
/// the save keeps all but at most the last half second of play and its board always hangs together.
/// What was played is read from the player's board lines.
/// </summary>
public sealed class KillTests
{
    /// <summary>
    /// Tracks times KillsPerTrack gives the twenty kills in the test's name; change them together.
    /// </summary>
    private const int Tracks = 4;
    private const int KillsPerTrack = 5;

    // The commit comes at the end of the frame whose change it writes; that frame's length is allowed on top.
    private const double Allowed = 0.5 + 0.1;

    [Fact]
    public void Twenty_kills_at_random_moments_lose_at_most_half_a_second_and_leave_every_board_whole()
    {
        // Printed on failure so the delays can be drawn again. Each track seeds its own Random,
        // because one instance must not be shared between threads.
        var seed = Environment.TickCount;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Each track writes only its own element, so no lock is needed.
        var worst = new double[Tracks];
        Parallel.For(0, Tracks, new ParallelOptions { MaxDegreeOfParallelism = Tracks }, track =>
        {
            var random = new Random(seed + track);
            var dir = Directory.CreateTempSubdirectory("zantor-kill-").FullName;
            var merges = 0;
            var equips = 0;
            try
            {
                for (var kill = 0; kill < KillsPerTrack; kill++)
                {
                    // The delay runs from 0.3 s to just under 1.5 s; a draw of 0.5 gives 0.9 s.
                    var problem = KillOnce(dir, TimeSpan.FromSeconds(0.3 + (random.NextDouble() * 1.2)), out var lost, out var played);
                    worst[track] = Math.Max(worst[track], lost);
                    merges += played.Merges;
                    equips += played.Equips;
                    if (problem != null)
                    {
                        failures.Add("track " + track + ", kill " + kill + ": " + problem);
                    }
                }

                // Read after the last kill, so it can show what the restarts between the kills
                // complained about.
                var log = SaveFiles.Log(dir);
                foreach (var sign in new[] { "Save repaired", "not a readable save" })
                {
                    if (log.Contains(sign, StringComparison.Ordinal))
                    {
                        failures.Add("track " + track + ": a restart found '" + sign + "'");
                    }
                }

                // Guards against an empty pass: a player that hardly changes its board would lose
                // nothing. Each track needs at least five merges and five equips over its five
                // runs.
                if (merges < KillsPerTrack || equips < KillsPerTrack)
                {
                    failures.Add("track " + track + ": the session hardly merged or equipped (" + merges + " merges, " + equips + " equips)");
                }
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        });

        Assert.True(failures.IsEmpty, "seed " + seed + ", most lost " + worst.Max().ToString("F3", CultureInfo.InvariantCulture) + " s:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// Returns null when the run passes, otherwise the problem. On the early returns lost stays 0,
    /// so such a run does not raise the worst loss.
    /// </summary>
    private static string? KillOnce(string dir, TimeSpan after, out double lost, out (int Merges, int Equips) played)
    {
        lost = 0;
        using var player = GameProcess.BusyPlayer(dir);
        // Marks begin with the process id, which tells this run from earlier ones on the same
        // save. The space keeps id 12 from matching 123.
        var process = player.Id.ToString(CultureInfo.InvariantCulture) + " ";
        player.WaitForOutput("ready", SaveFiles.Limit);
        Thread.Sleep(after);
        player.Kill();
        // Besides the exit, this waits until the redirected output is read to its end, so the last
        // printed frame is not missed.
        player.WaitForExit(SaveFiles.Limit);
        played = Played(player.Boards());

        var frames = player.Output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith(process, StringComparison.Ordinal)).ToList();
        var rows = SaveFiles.Rows(dir);
        var problems = BoardCheck.Problems(rows);
        if (problems.Count > 0)
        {
            return string.Join("; ", problems);
        }

        if (frames.Count == 0 || !rows.TryGetValue(BusyPlayer.Script.ClockKey, out var kept))
        {
            return "no frame was played or kept";
        }

        // A mark with another id comes from an earlier run: this one committed no frame, and the
        // two times could not be compared.
        if (!kept.Value.StartsWith(process, StringComparison.Ordinal))
        {
            return "the save kept no mark of this run, only '" + kept.Value + "'";
        }

        // With a last played mark of 1.40 and a kept one of 0.95, 0.45 s are lost, which passes; a
        // kept 0.70 gives 0.70 s and fails.
        lost = Seconds(frames[^1]) - Seconds(kept.Value);
        return lost <= Allowed ? null : "the save kept frame '" + kept.Value + "', the last frame played was '" + frames[^1] + "': " + lost + " s lost";
    }

    /// <summary>
    /// The seconds are the third space-separated field of a mark.
    /// </summary>
    private static double Seconds(string mark) => double.Parse(mark.Split(' ')[2], CultureInfo.InvariantCulture);

    // A merge raises the level of the item dragged; an equip puts a bag item into a slot.
    private static (int Merges, int Equips) Played(List<List<BoardItem>> boards)
    {
        var merges = 0;
        var equips = 0;
        // Compares each board with the one before it, matching items by id. Fewer than two boards
        // give zero, and an item that has just appeared counts as neither.
        for (var i = 1; i < boards.Count; i++)
        {
            foreach (var item in boards[i])
            {
                var before = boards[i - 1].Find(b => b.Id == item.Id);
                if (before != null && item.Level > before.Level)
                {
                    merges++;
                }

                if (before != null && item.Equipped && !before.Equipped)
                {
                    equips++;
                }
            }
        }

        return (merges, equips);
    }
}
