/*
 * Measures the simulator in three stages that feed one report. A greedy run from an empty store
 * builds a busy save, a game booted from that save is timed over a further simulated day, and a
 * second game on an empty store is booted for the merge planner. The first game is disposed before
 * the second boots, so their lifetimes don't overlap.
 */
using System.Diagnostics;
using Engine;
using Simulator;

namespace Bench;

/// <summary>
/// The balance simulator: simulated game time per wall second for the greedy policy over a day
/// from a busy save (six hours of greedy play from a new game), the bytes allocated per simulated
/// frame, and the merge planner's answer for a level-10 hero.
/// </summary>
public sealed class SimulateBenchmark : IBenchmark
{
    private const double BusyHours = 6;
    private const double DayHours = 24;

    public string Name => "simulate";

    public void Run(BenchReport report)
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        Log.Reset();
        // Options names one policy and one seed, so the run wanted is the first result.
        var busy = Simulation.Run(Options(BusyHours), new MemoryKeyValueStore(), resources)[0];
        var save = MemoryKeyValueStore.CopyOf(busy.EndSave);
        var last = busy.Timeline[^1];
        report.Line($"busy save: world {last.World}, best hero in its world {last.WorldBestHero}, {last.Items} items, {last.UpgradesBought} upgrade levels, {Tessel.Util.ShortStr(last.IncomePerSec, true)}/s");

        using var game = SimGame.Boot(MemoryKeyValueStore.CopyOf(save.Entries), resources, AdsChoice.Mock, Tessel.Init.Seed);
        var session = new Session(Policies.Create("greedy")!, game);
        var frames = game.Loop.FrameNumber;
        // Collects the garbage of the busy run and the boot first, so that it weighs less on the
        // timed day.
        GC.Collect();
        // Counts this thread only; allocations made on other threads stay out of the figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        session.Run(DayHours);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // From here frames holds the day's count, no longer the starting frame number.
        frames = game.Loop.FrameNumber - frames;
        // A day is 24 * 3600 = 86400 simulated seconds, so the target of 10000 means at most 8.64
        // s wall.
        var speed = DayHours * 3600 / watch.Elapsed.TotalSeconds;
        report.Line($"greedy, {DayHours} h from the busy save: {watch.Elapsed.TotalSeconds:F2} s wall, {speed:F0} times real time (target >= 10000)");
        report.Line($"frames: {frames}, {watch.Elapsed.TotalNanoseconds / frames / 1000:F2} us and {(double)allocated / frames:F1} bytes per simulated frame");
        var end = session.Timeline[^1];
        report.Line($"after the day: world {end.World}, best hero in its world {end.WorldBestHero}, {end.UpgradesBought} upgrade levels");
        // The using declaration disposes again when the method ends, so Dispose must tolerate a
        // second call.
        game.Dispose();

        Log.Reset();
        var planWatch = Stopwatch.StartNew();
        using var scratch = SimGame.Boot(new MemoryKeyValueStore(), resources, AdsChoice.Unavailable, Tessel.Init.Seed);
        // Read while the watch runs on, so subtracting it from the total leaves the plan's own
        // time.
        var booted = planWatch.Elapsed.TotalSeconds;
        var plan = MergePlanner.Plan(10, 1, 1000);
        planWatch.Stop();
        report.Line($"plan level 10 (1000 Monte Carlo runs): {planWatch.Elapsed.TotalSeconds:F2} s with the start-up, {planWatch.Elapsed.TotalSeconds - booted:F2} s plan alone (target < 1 s); "
            + $"{Tessel.Util.ShortStr(plan.Coins.Mean, false)} coins expected, Monte Carlo {plan.MonteCarloDeviation:F2} standard errors off");
    }

    private static SimOptions Options(double hours) => new(hours, ["greedy"], [Tessel.Init.Seed], "unused", null, AdsChoice.Mock);
}
