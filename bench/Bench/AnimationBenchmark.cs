/*
 * Measures what one frame costs with 200 parent-and-child objects animated at once, half through
 * Animation and half through Animator. Run resets the engine's static state, fills the active
 * scene and steps a headless host inside BenchReport.Measure, which makes 1,000 untimed calls
 * before the 5,000 timed ones. Both clips come from one helper and are shared between the objects.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Frames of many animated objects: clip players and state players with a trigger now and then.</summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int Objects = 200;
    private const int Frames = 5_000;

    public string Name => "animation";

    public void Run(BenchReport report)
    {
        var store = new MemoryKeyValueStore();
        // Has to precede the loop, which is built on the scene that is active after the reset.
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        var loop = new GameLoop(Scene.Active, store);
        var host = new HeadlessHost(loop);
        var clip = Clip("spin", loop: true);
        var birth = Clip("birth", loop: false);
        var animators = new List<Animator>();
        for (var i = 0; i < Objects; i++)
        {
            var root = new GameObject("Hero" + i);
            // Carries the name that two of the three tracks in Clip are made for.
            var body = new GameObject("Body");
            body.Transform.SetParent(root.Transform, false);
            if ((i & 1) == 0)
            {
                var animation = root.AddComponent<Engine.Animation>();
                animation.AddClip(clip);
                animation.Play("spin");
            }
            else
            {
                var animator = root.AddComponent<Animator>();
                animator.AddState("idle", clip);
                animator.AddState("birth", birth);
                animator.AddTransition(null, "birth", "Make");
                animator.AddTransition("birth", "idle", null);
                animators.Add(animator);
            }
        }

        var frame = 0;
        var (ns, bytes) = BenchReport.Measure(Frames, () =>
        {
            // The counter runs on from the warm-up: triggers fall on calls 0, 30, 60 and so on,
            // timing starts at call 1000, and 1020 is the first timed call that sets them.
            if (frame++ % 30 == 0)
            {
                for (var i = 0; i < animators.Count; i++)
                {
                    animators[i].SetTrigger("Make");
                }
            }

            host.Step();
        });
        report.Line($"{Objects} animated objects (half clip players, half state players, triggers every 30 frames): {ns / 1000:F1} us/frame, {bytes:F1} B/frame");
    }

    private static AnimationClip Clip(string name, bool loop)
    {
        var clip = new AnimationClip(name, 1f, loop);
        // Turn and scale end where they began, so a repeat joins up; position steps back from 1 to
        // 0.
        clip.Track("Body", AnimatedProperty.LocalEulerAngles).Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 360f, 0f));
        clip.Track("Body", AnimatedProperty.LocalScale).Key(0f, Vector3.One).Key(0.5f, new Vector3(1.2f)).Key(1f, Vector3.One);
        clip.Track("", AnimatedProperty.LocalPosition).Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 1f, 0f));
        return clip;
    }
}
