using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Zantor;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// CPU use, in percent of one core, of the idle busy board in the window over 30 s of real time:
/// the player's default (60 fps, battery saver on: 30 fps after 10 s without input), the saver off,
/// and beside them an empty raylib loop at 60 fps in the same run. No input reaches the window.
/// </summary>
public sealed class PowerBenchmark : IBenchmark
{
    private const double Seconds = 30;

    public string Name => "power";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("skipped, no display (run under xvfb-run)");
            return;
        }

        var (empty, emptyFrames) = Measure(EmptyLoop);
        report.Line($"empty raylib loop at 60 fps: {empty:F0} % of a core, {emptyFrames / Seconds:F0} frames per second");
        foreach (var saver in new[] { false, true })
        {
            var host = BenchGame.BusyBoard();
            SettingsMgr.Instance!.mBatterySaver.Choose(saver ? 0 : 1);
            var probe = new FrameProbe();
            var late = new SecondsProbe(FramePacer.IdleSeconds + 1);
            host.Loop.GuiSteps.Add(probe);
            host.Loop.GuiSteps.Add(late);
            var (cpu, _) = Measure(() => new RaylibHost(host.Loop, "Zantor bench", RaylibHost.DefaultWidth, RaylibHost.DefaultHeight).Run(Seconds));
            report.Line($"idle busy board, 60 fps, battery saver {(saver ? "on" : "off")}: {cpu:F0} % of a core over {Seconds:F0} s; "
                + $"{probe.Frames / Seconds:F0} frames per second on average, {late.FramesPerSecondAfter:F0} after the first {FramePacer.IdleSeconds + 1:F0} s, "
                + $"{late.CpuAfter:F0} % of a core then");
        }
    }

    /// <summary>Percent of one core this process used while <paramref name="run"/> ran, and the frames it drew.</summary>
    private static (double Percent, int Frames) Measure(Action run)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        run();
        process.Refresh();
        return (100 * (process.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds, EmptyFrames);
    }

    private static int EmptyFrames { get; set; }

    private static void EmptyLoop()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, "bare raylib");
        Rl.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        EmptyFrames = 0;
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.EndDrawing();
            EmptyFrames++;
        }

        Rl.CloseWindow();
    }

    /// <summary>Frames and CPU from a moment on, so the saver's low rate shows apart from the first seconds; sampled every 30 frames.</summary>
    private sealed class SecondsProbe(double from) : IFrameStep
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly Process _process = Process.GetCurrentProcess();
        private double _at = -1;
        private TimeSpan _cpuAt;
        private int _frames;
        private double _sampledAt;
        private int _sampledFrames;
        private TimeSpan _sampledCpu;

        public double FramesPerSecondAfter => _sampledAt > _at ? _sampledFrames / (_sampledAt - _at) : 0;

        public double CpuAfter => _sampledAt > _at ? 100 * (_sampledCpu - _cpuAt).TotalSeconds / (_sampledAt - _at) : 0;

        public void Step()
        {
            var now = _clock.Elapsed.TotalSeconds;
            if (now < from)
            {
                return;
            }

            if (_at < 0)
            {
                _process.Refresh();
                _at = now;
                _cpuAt = _process.TotalProcessorTime;
                return;
            }

            if (++_frames % 30 == 0)
            {
                _process.Refresh();
                _sampledAt = now;
                _sampledFrames = _frames;
                _sampledCpu = _process.TotalProcessorTime;
            }
        }
    }
}
