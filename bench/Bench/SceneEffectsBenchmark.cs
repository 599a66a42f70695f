/*
 * Run resets the engine and physics statics, has BuildScene make the camera, slots, conveyor,
 * bursts and labels, and times picking, path queries and a particle step without a window. With
 * DISPLAY set it then runs the same scene in a window, where FrameCounter replays the bursts and
 * averages the allocation. The headless part changes bursts[0], and those settings carry over into
 * the window frames.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// The factory scene's per-frame engine paths: picking ray casts among slot colliders, conveyor
/// path queries and particle steps headless, then, with a display, window frames with bursts and
/// world texts (and a screenshot to look at).
/// </summary>
public sealed class SceneEffectsBenchmark : IBenchmark
{
    private const int Colliders = 200;
    private const int Texts = 60;

    public string Name => "SceneEffects";

    public void Run(BenchReport report)
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        // Physics has its own reset beside the engine's; several benchmarks can run in one
        // process, so both are done before the scene is built.
        Engine.Physics.ResetStatics();
        var camera = BuildScene(out var path, out var bursts);

        var pixel = new Vector2(270f, 480f);
        var hits = 0;
        var (rayNs, rayBytes) = BenchReport.Measure(200_000, () =>
        {
            // Only layer 7 is asked for, which half of the slots carry. The printed hit count
            // shows whether the ray meets one of them.
            if (Engine.Physics.Raycast(camera.ScreenPointToRay(pixel), 100f, LayerMask.Of(7), out _))
            {
                hits++;
            }
        });
        report.Line($"pick ray cast among {Colliders} colliders: {rayNs:F0} ns, {rayBytes:F1} B ({hits} hits)");

        var d = 0f;
        var (pathNs, pathBytes) = BenchReport.Measure(1_000_000, () =>
        {
            // The remainder keeps d from 0 up to, but not including, the path length while it
            // walks the curve; a length of zero would turn it into NaN.
            d = (d + 0.37f) % path.Length;
            var p = path.GetPointAtDistance(d);
            var q = path.GetOrientationAtDistance(d);
            p += Vector3.Transform(Vector3.UnitX, q);
        });
        report.Line($"conveyor point and orientation at a distance: {pathNs:F0} ns, {pathBytes:F1} B");

        var probe = new Vector3(3f, 1f, 2f);
        // Each answer moves the next probe: a nearest distance of 20 puts X at 0.2.
        var (nearNs, nearBytes) = BenchReport.Measure(100_000, () => probe.X = path.FindNearestDistance(probe) * 0.01f);
        report.Line($"conveyor nearest distance: {nearNs:F0} ns, {nearBytes:F1} B");

        var burst = bursts[0];
        burst.Capacity = 256;
        // Set before Emit and far beyond the 100,000 steps of 1/60, about 1,667 in all, so the
        // sparks should outlive the measurement and the step keeps its full load.
        burst.Lifetime = 1e9f;
        burst.Emit(256);
        var (sparkNs, sparkBytes) = BenchReport.Measure(100_000, () => burst.Simulate(1f / 60f));
        report.Line($"256 sparks, one step: {sparkNs:F0} ns, {sparkBytes:F1} B");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window frames: skipped, no display (run under xvfb-run)");
            return;
        }

        var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
        // The counter gets the same list, so it replays the bursts that are in the scene.
        var frames = new FrameCounter(bursts);
        loop.GuiSteps.Add(frames);
        var shot = Path.Combine(Path.GetTempPath(), "zantor-scene-effects.png");
        new RaylibHost(loop, "Zantor bench").Run(4.0, shot);
        report.Line($"window frames with {bursts.Count} bursts and {Texts} world texts: {frames.Frames} frames, {frames.BytesPerFrame:F1} B per frame after warm-up; screenshot {shot}");
    }

    private static Camera BuildScene(out PathSpline path, out List<ParticleBurst> bursts)
    {
        var rigObject = new GameObject("Camera");
        var camera = rigObject.AddComponent<Camera>();
        var rig = rigObject.AddComponent<CameraRig>();
        rig.Follow = new GameObject("Target").Transform;
        rig.Distance = 25f;
        rig.Rotation = MathUtil.FromEuler(new Vector3(50f, 0f, 0f));
        // Applied by hand, because no game loop has run yet when the ray casts start.
        rig.Apply();

        for (var i = 0; i < Colliders; i++)
        {
            // Even slots go on layer 7, which the pick ray asks for, and odd ones on layer 0,
            // which its mask leaves out.
            var slot = new GameObject("Slot") { Layer = i % 2 == 0 ? 7 : 0 };
            // Twenty columns by ten rows: i = 0 lands at x -10, z -5 and i = 199 at x 9, z 4.
            slot.Transform.Position = new Vector3((i % 20) - 10f, 0f, (i / 20) - 5f);
            slot.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.2f, 0.9f);
            var mesh = slot.AddComponent<MeshRenderer>();
            mesh.Color = new Color(90, 110, 140);
            slot.Transform.LocalScale = new Vector3(0.9f, 0.2f, 0.9f);
        }

        path = new GameObject("Conveyor").AddComponent<PathSpline>();
        path.SetPoints([new(-8f, 0.5f, 6f), new(0f, 0.5f, 7f), new(6f, 0.5f, 4f), new(8f, 0.5f, -2f), new(4f, 0.5f, -6f)]);

        bursts = [];
        for (var i = 0; i < 6; i++)
        {
            var burst = new GameObject("Burst").AddComponent<ParticleBurst>();
            // Six bursts, 3 apart, from x -7.5 to 7.5.
            burst.Transform.Position = new Vector3((i * 3f) - 7.5f, 1f, 0f);
            burst.Shape = i % 2 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Quad;
            burst.Color = i % 2 == 0 ? Color.Yellow : Color.Orange;
            burst.Lifetime = 1.2f;
            bursts.Add(burst);
        }

        for (var i = 0; i < Texts; i++)
        {
            var text = new GameObject("Label").AddComponent<WorldText>();
            // The integer division comes before the scaling: i = 59 gives column 9 and row 5, so x
            // 9 and z 5.
            text.Transform.Position = new Vector3((i % 10 * 2f) - 9f, 1.5f, (i / 10 * 2f) - 5f);
            text.Text = "LV " + (i + 1);
            text.Size = 0.6f;
            // Half of the labels have an outline, so the window frames draw both kinds.
            text.OutlineWidth = i % 2 == 0 ? 0.04f : 0f;
        }

        return camera;
    }

    /// <summary>Counts frames and allocation after a warm-up, and keeps the bursts going.</summary>
    private sealed class FrameCounter(List<ParticleBurst> bursts) : IFrameStep
    {
        /// <summary>
        /// Allocation in frames 1 to 60 is left out of the average.
        /// </summary>
        private const int WarmUp = 60;
        private long _startBytes;

        public int Frames { get; private set; }

        public double BytesPerFrame { get; private set; }

        public void Step()
        {
            Frames++;
            // Frames is already raised here, so the bursts play on frames 1, 31, 61 and so on.
            if (Frames % 30 == 1)
            {
                foreach (var burst in bursts)
                {
                    burst.Play();
                }
            }

            if (Frames == WarmUp)
            {
                // The baseline is for this thread only, so what other threads allocate is not in
                // the figure.
                _startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (Frames > WarmUp)
            {
                // A running average over the frames since the baseline: on frame 160 the bytes are
                // divided by 100. It stays 0 if the window closes before frame 61.
                BytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - _startBytes) / (Frames - WarmUp);
            }
        }
    }
}
