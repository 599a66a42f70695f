using System.Diagnostics;
using Engine;
using Engine.Raylib;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Rl = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Bench;

/// <summary>
/// The busy board with the main screen beside a bare raylib frame (clear and swap), in one window
/// and in short turns, so both see the same load of a shared machine and the same software driver:
/// the figure is the ratio of the medians, not a time. The same turns also show the game with one
/// part hidden at a time (the interface, the rounded corners, the meshes, the sky, the world
/// texts), and what each part costs is the game's median less the median without it.
/// FRAMERATIO_SECONDS sets the seconds per window size (8 by default); FRAMERATIO_SHOTS names a
/// folder for a PNG of the frame after the warm-up at each size, the same frame in every build, so
/// two builds' pictures can be compared pixel for pixel; FRAMERATIO_WHOLE_FRAMES draws every frame
/// whole where only what changed would be drawn. FRAMERATIO_SIZES lists other window sizes.
/// </summary>
public sealed class FrameRatioBenchmark : IBenchmark
{
    private const int TurnFrames = 10;

    // The first frames of a turn still finish the work of the turn before it.
    private const int SettleFrames = 2;

    // Past the start: fonts loaded, the guide's first steps and the belt filled.
    private const int WarmUpFrames = 400;

    // Frames after the warm-up whose allocations are counted, the game's own included.
    private const int AllocationFrames = 300;

    // Turns with a part hidden: the frames just after it goes redraw where it was.
    private const int PartTurnFrames = 60;
    private const int PartSettleFrames = 40;

    // However slow the machine, every part is hidden a few times.
    private const int MinPartCycles = 3;

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1920, 1080)];

    public string Name => "frameratio";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("skipped, no display (run under xvfb-run)");
            return;
        }

        var seconds = double.TryParse(Environment.GetEnvironmentVariable("FRAMERATIO_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 8;
        foreach (var (width, height) in PickedSizes())
        {
            var turns = Measure(width, height, seconds, out var allocated);
            var bare = turns[0];
            var game = turns[1];
            var median = game.Median;
            report.Line($"{width} x {height}: busy board and main screen {median:F2} ms, bare frame {bare.Median:F2} ms: ratio {median / bare.Median:F2} (target <= 2.5); "
                + $"slowest game frame {game.Max / median:F2} times the median, {game.Over(3 * median)} of {game.Count} above 3 times (target none)");
            report.Line($"  every frame drawn whole: {turns[2].Median:F2} ms, ratio {turns[2].Median / bare.Median:F2}");
            report.Line($"  allocated by the game and its drawing: {allocated:F1} B per frame");
            var whole = turns[3].Median;
            report.Line($"  per part, in long turns (the whole frame beside them {whole:F2} ms):");
            for (var i = 4; i < turns.Length; i++)
            {
                var cost = whole - turns[i].Median;
                report.Line($"  {turns[i].Name}: {cost:F2} ms, {100 * cost / whole:F0} % of the frame (without it {turns[i].Median:F2} ms)");
            }
        }
    }

    // FRAMERATIO_SIZES ("360x640,1280x720") measures other sizes instead.
    private static List<(int Width, int Height)> PickedSizes()
    {
        var picked = new List<(int, int)>();
        foreach (var size in (Environment.GetEnvironmentVariable("FRAMERATIO_SIZES") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = size.Split('x');
            if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
            {
                picked.Add((w, h));
            }
        }

        return picked.Count > 0 ? picked : [.. Sizes];
    }

    private static Turn[] Measure(int width, int height, double seconds, out double allocated)
    {
        var host = BenchGame.BusyBoard();
        var scene = Scene.Active;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(width, height, "frame ratio");
        Rl.SetTargetFPS(0);
        var fonts = new FontCache(FontLocator.FindDefault());
        var renderer = new RaylibRenderer(fonts)
        {
            DrawsChangesOnly = Environment.GetEnvironmentVariable("FRAMERATIO_WHOLE_FRAMES") == null,
        };
        host.Loop.Renderer = renderer;
        Turn[] turns =
        [
            new("bare frame", null) { Bare = true },
            new("whole frame", null),
            new("every frame drawn whole", new WholeFrames(renderer)),
            new("whole frame beside the parts", null),
            new("interface", new Hider<Canvas>(scene, c => c.Enabled = false, c => c.Enabled = true)),
            new("rounded corners", new RoundedCorners(scene)),
            new("meshes", new Hider<MeshRenderer>(scene, r => r.Visible = false, r => r.Visible = true)),
            new("sky", new Hider<SkyColors>(scene, k => k.Enabled = false, k => k.Enabled = true)),
            new("world texts", new Hider<WorldText>(scene, t => t.Visible = false, t => t.Visible = true)),
        ];

        try
        {
            for (var i = 0; i < WarmUpFrames; i++)
            {
                GameFrame(host.Loop);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < AllocationFrames; i++)
            {
                GameFrame(host.Loop);
            }

            allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / AllocationFrames;
            var shots = Environment.GetEnvironmentVariable("FRAMERATIO_SHOTS");
            if (!string.IsNullOrEmpty(shots))
            {
                renderer.CaptureNextFrame(Path.Combine(shots, $"busy-{width}x{height}.png"));
                GameFrame(host.Loop);
            }

            // The ratio from short turns of the bare frame and the whole one; then the parts from
            // long turns, so whatever the interface keeps from frame to frame is back in step (and
            // drawn again) before the frames of the whole that follow a hidden part are counted.
            RunTurns(host.Loop, renderer, turns.AsSpan(0, 3), seconds / 2, TurnFrames, SettleFrames);
            RunTurns(host.Loop, renderer, turns.AsSpan(3), seconds / 2, PartTurnFrames, PartSettleFrames, MinPartCycles);
        }

        finally
        {
            host.Loop.Renderer = null;
            host.Quit();
            renderer.Dispose();
            fonts.Dispose();
            Rl.CloseWindow();
        }

        return turns;
    }

    private static void RunTurns(GameLoop loop, RaylibRenderer renderer, Span<Turn> turns, double seconds, int frames, int settle, int minCycles = 0)
    {
        var clock = Stopwatch.StartNew();
        var turn = 0;
        var cycles = 0;
        while (clock.Elapsed.TotalSeconds < seconds || cycles < minCycles)
        {
            if (turn == 0)
            {
                cycles++;
            }

            var t = turns[turn];
            t.Hider?.Hide();
            var last = Stopwatch.GetTimestamp();
            for (var f = 0; f < frames; f++)
            {
                if (t.Bare)
                {
                    Rl.BeginDrawing();
                    Rl.ClearBackground(Raylib_cs.Color.Black);
                    Rl.EndDrawing();

                    // The game's last frame is gone from the window.
                    renderer.ForgetShownFrame();
                }
                else
                {
                    GameFrame(loop);
                }

                var now = Stopwatch.GetTimestamp();
                if (f >= settle)
                {
                    t.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                }

                last = now;
            }

            t.Hider?.Show();

            turn = (turn + 1) % turns.Length;
        }
    }

    private static void GameFrame(GameLoop loop)
    {
        Screen.SetSize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        loop.RunFrame(1f / 60f, default, [], []);
    }

    private interface IHider
    {
        void Hide();

        void Show();
    }

    /// <summary>Frame times of one kind of turn.</summary>
    private sealed class Turn(string name, IHider? hider)
    {
        private readonly List<double> _ms = new(4096);

        public string Name => name;

        public IHider? Hider => hider;

        public bool Bare { get; init; }

        public int Count => _ms.Count;

        public double Median => BenchReport.Median(_ms);

        public double Max => _ms.Count == 0 ? 0 : _ms.Max();

        public int Over(double ms) => _ms.Count(m => m > ms);

        public void Add(double ms) => _ms.Add(ms);
    }

    /// <summary>Hides every live component of a type for a turn and shows it again after.</summary>
    private sealed class Hider<T>(Scene scene, Action<T> hide, Action<T> show) : IHider
        where T : Component
    {
        private readonly List<T> _hidden = [];

        public void Hide()
        {
            _hidden.Clear();
            scene.FindObjectsOfType(_hidden);
            foreach (var c in _hidden)
            {
                hide(c);
            }
        }

        public void Show()
        {
            foreach (var c in _hidden)
            {
                show(c);
            }
        }
    }

    /// <summary>Every frame drawn whole for a turn, as before only what changed was drawn.</summary>
    private sealed class WholeFrames(RaylibRenderer renderer) : IHider
    {
        private bool _changesOnly;

        public void Hide()
        {
            _changesOnly = renderer.DrawsChangesOnly;
            renderer.DrawsChangesOnly = false;
        }

        public void Show() => renderer.DrawsChangesOnly = _changesOnly;
    }

    /// <summary>Square corners on every rounded image for a turn.</summary>
    private sealed class RoundedCorners(Scene scene) : IHider
    {
        private readonly List<Image> _images = [];
        private readonly List<(Image Image, float Radius)> _rounded = [];

        public void Hide()
        {
            _images.Clear();
            _rounded.Clear();
            scene.FindObjectsOfType(_images);
            foreach (var image in _images)
            {
                if (image.CornerRadius > 0f)
                {
                    _rounded.Add((image, image.CornerRadius));
                    image.CornerRadius = 0f;
                }
            }
        }

        public void Show()
        {
            foreach (var (image, radius) in _rounded)
            {
                image.CornerRadius = radius;
            }
        }
    }
}
