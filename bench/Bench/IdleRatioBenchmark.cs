using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Zantor;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Process CPU time of the idle busy board in the window at 540 x 960, at 60 fps with the battery
/// saver off and on (once the saver has dropped the rate), against an empty raylib loop at 60 fps,
/// in turns within one process so the three share the machine's load; figures are ratios of CPU
/// seconds per wall second. No input reaches the window. IDLERATIO_ROUNDS sets the rounds (2).
/// </summary>
public sealed class IdleRatioBenchmark : IBenchmark
{
    private const double MeasuredSeconds = 5;
    private const double WarmUpSeconds = 1.5;

    public string Name => "idleratio";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("skipped, no display (run under xvfb-run)");
            return;
        }

        var rounds = int.TryParse(Environment.GetEnvironmentVariable("IDLERATIO_ROUNDS"), out var r) && r > 0 ? r : 2;
        var empty = new CpuShare();
        var off = new CpuShare();
        var saver = new CpuShare();
        for (var round = 0; round < rounds; round++)
        {
            EmptyLoop(empty);
            Game(off, saverOn: false, from: WarmUpSeconds);
            Game(saver, saverOn: true, from: FramePacer.IdleSeconds + WarmUpSeconds);
        }

        report.Line($"empty raylib loop at 60 fps: {empty.Percent:F1} % of a core, {empty.FramesPerSecond:F0} frames per second");
        report.Line($"idle busy board, 60 fps, battery saver off: {off.Percent:F1} % of a core, {off.FramesPerSecond:F0} fps: ratio {off.Percent / empty.Percent:F2} (target <= 1.5)");
        report.Line($"idle busy board, battery saver on, after {FramePacer.IdleSeconds:F0} s without input: {saver.Percent:F1} % of a core, {saver.FramesPerSecond:F0} fps: ratio {saver.Percent / empty.Percent:F2} (target <= 1)");
    }

    private static void EmptyLoop(CpuShare share)
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight, "bare raylib");
        Rl.SetTargetFPS(60);
        var probe = new CpuProbe(share, WarmUpSeconds);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds + MeasuredSeconds)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.EndDrawing();
            probe.Step();
        }

        probe.Finish();
        Rl.CloseWindow();
    }

    private static void Game(CpuShare share, bool saverOn, double from)
    {
        var host = BenchGame.BusyBoard();
        SettingsMgr.Instance!.mBatterySaver.Choose(saverOn ? 0 : 1);
        var probe = new CpuProbe(share, from);
        host.Loop.GuiSteps.Add(probe);
        new RaylibHost(host.Loop, "Zantor bench", RaylibHost.DefaultWidth, RaylibHost.DefaultHeight).Run(from + MeasuredSeconds);
        probe.Finish();
    }

    /// <summary>CPU seconds and frames over wall seconds, summed over the turns of one kind.</summary>
    private sealed class CpuShare
    {
        public double Cpu { get; set; }

        public double Wall { get; set; }

        public int Frames { get; set; }

        public double Percent => Wall > 0 ? 100 * Cpu / Wall : 0;

        public double FramesPerSecond => Wall > 0 ? Frames / Wall : 0;
    }

    /// <summary>
    /// From <paramref name="from"/> seconds after its first frame on, adds the process's CPU time and
    /// frames to <paramref name="share"/>, sampled every 30 frames so the quit and the window's close stay out.
    /// </summary>
    private sealed class CpuProbe(CpuShare share, double from) : IFrameStep
    {
        private readonly Process _process = Process.GetCurrentProcess();
        private readonly Stopwatch _clock = new();
        private double _startWall = -1;
        private TimeSpan _startCpu;
        private int _frames;
        private double _sampledWall;
        private TimeSpan _sampledCpu;
        private int _sampledFrames;

        public void Step()
        {
            _clock.Start();
            if (_startWall >= 0)
            {
                if (++_frames % 30 == 0)
                {
                    _process.Refresh();
                    _sampledCpu = _process.TotalProcessorTime;
                    _sampledWall = _clock.Elapsed.TotalSeconds;
                    _sampledFrames = _frames;
                }

                return;
            }

            if (_clock.Elapsed.TotalSeconds >= from)
            {
                _process.Refresh();
                _startCpu = _process.TotalProcessorTime;
                _startWall = _clock.Elapsed.TotalSeconds;
                _sampledCpu = _startCpu;
                _sampledWall = _startWall;
            }
        }

        public void Finish()
        {
            if (_startWall < 0)
            {
                return;
            }

            share.Cpu += (_sampledCpu - _startCpu).TotalSeconds;
            share.Wall += _sampledWall - _startWall;
            share.Frames += _sampledFrames;
        }
    }
}
