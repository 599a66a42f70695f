/*
 * Run resets the engine statics, lets BuildScene fill the scene with meshes, and times two
 * headless paths with BenchReport.Measure: an OverlayStep pass with the clear after it, and a trip
 * from a pixel to a ray and back. If DISPLAY is set it goes on to a window over Scene.Active, with
 * the same overlay instance and a FrameProbe as GUI steps.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// The per-frame drawing paths: the overlay queue and camera picking headless, then, with a
/// display, whole frames in the window with a few hundred meshes and labels.
/// </summary>
public sealed class RenderingBenchmark : IBenchmark
{
    private const int Meshes = 300;

    public string Name => "Rendering";

    public void Run(BenchReport report)
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        var camera = BuildScene();
        var overlay = new OverlayStep();
        var (guiNs, guiBytes) = BenchReport.Measure(100_000, () =>
        {
            overlay.Step();
            // Clearing inside the timed body keeps the sixteen entries of each pass from piling
            // up, and its cost is part of the figure.
            Gui.Clear();
        });
        report.Line($"overlay queue, 12 labels and 4 buttons: {guiNs:F0} ns, {guiBytes:F1} B per frame");

        var pixel = new Vector2(200f, 500f);
        var (rayNs, rayBytes) = BenchReport.Measure(1_000_000, () =>
        {
            var ray = camera.ScreenPointToRay(pixel);
            // The projected X becomes the next input, so each pass depends on the one before; Y
            // stays at 500.
            pixel = new Vector2(camera.WorldToScreenPoint(ray.GetPoint(10f)).X, 500f);
        });
        report.Line($"ray from a pixel and back: {rayNs:F0} ns, {rayBytes:F1} B");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window frames: skipped, no display (run under xvfb-run)");
            return;
        }

        var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
        var probe = new FrameProbe();
        loop.GuiSteps.Add(overlay);
        loop.GuiSteps.Add(probe);
        // The probe's figures are read only once Run has returned.
        new RaylibHost(loop, "Zantor bench").Run(4.0);
        report.Line($"window frames with {Meshes} meshes: {probe.Frames} frames, {probe.BytesPerFrame:F1} B per frame after warm-up, median frame {probe.MedianMilliseconds:F2} ms");
    }

    private static Camera BuildScene()
    {
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 12f, -20f);
        cameraObject.Transform.Rotation = MathUtil.FromEuler(new Vector3(30f, 0f, 0f));
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var i = 0; i < Meshes; i++)
        {
            var go = new GameObject("Mesh");
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shapes[i % shapes.Length];
            // The byte casts wrap: i = 7 gives red 259 - 256 = 3. Each tenth mesh gets alpha 128,
            // which makes 30 of the 300 translucent.
            r.Color = new Color((byte)(i * 37), (byte)(i * 91), (byte)(i * 53), i % 10 == 0 ? (byte)128 : (byte)255);
            // Twenty columns by fifteen rows: i = 0 lands at x -10, z -7 and i = 299 at x 9, z 7.
            go.Transform.Position = new Vector3((i % 20) - 10f, 0.5f, (i / 20) - 7f);
            go.Transform.LocalScale = new Vector3(0.8f);
        }

        return camera;
    }

    private sealed class OverlayStep : IFrameStep
    {
        /// <summary>
        /// Built once, so the timed step makes no strings of its own; the buttons reuse the first
        /// four.
        /// </summary>
        private static readonly string[] Texts = [.. Enumerable.Range(0, 12).Select(i => "Line " + i)];

        public void Step()
        {
            for (var i = 0; i < Texts.Length; i++)
            {
                Gui.Label(new Rect(10, 10 + (i * 24), 200, 22), Texts[i], 18f, Color.White);
            }

            for (var i = 0; i < 4; i++)
            {
                Gui.Button(new Rect(10 + (i * 130), 900, 120, 44), Texts[i]);
            }
        }
    }
}
