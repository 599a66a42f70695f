/*
 * Checks that haptic presets turn into a short camera movement that leaves no trace. The
 * constructor builds a new engine and a camera at Home, then a CameraNudgeHaptics that asks a
 * delegate whether vibration is on. Tests call Play, step frames and compare the camera's local
 * position with Home or with a position set by Placer. No test adds the CameraNudge component, so
 * its presence shows that Play took effect.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.Haptics;

public sealed class CameraNudgeHapticsTests
{
    private static readonly Vector3 Home = new(0f, 5f, -10f);
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private bool _vibrationOn = true;

    public CameraNudgeHapticsTests()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        _host = new HeadlessHost(new GameLoop(Scene.Active, store));
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.Transform.LocalPosition = Home;
        // The delegate reads the field when called, so a test can flip the switch after
        // construction.
        Haptics = new CameraNudgeHaptics(() => _vibrationOn);
    }

    private CameraNudgeHaptics Haptics { get; }

    [Fact]
    public void A_nudge_moves_the_camera_and_fades_back_to_exactly_where_it_was()
    {
        Haptics.Play(HapticPreset.MediumImpact);
        _host.Step();
        _host.Step();

        Assert.NotEqual(Home, _camera.Transform.LocalPosition);

        // The extra 0.05 s carries the run past the end of the nudge. The comparison below is with
        // Home itself, so an offset left behind would fail it.
        _host.RunSeconds(CameraNudge.Duration + 0.05);

        Assert.Equal(Home, _camera.Transform.LocalPosition);
        Assert.False(_camera.GameObject.GetComponent<CameraNudge>()!.IsShaking);
    }

    [Fact]
    public void Stronger_presets_nudge_further()
    {
        var light = LargestNudge(HapticPreset.LightImpact);
        var medium = LargestNudge(HapticPreset.MediumImpact);
        var heavy = LargestNudge(HapticPreset.HeavyImpact);

        Assert.True(light > 0f && light < medium && medium < heavy, $"light {light}, medium {medium}, heavy {heavy}");
    }

    [Fact]
    public void With_the_vibration_switch_off_nothing_moves()
    {
        _vibrationOn = false;

        Haptics.Play(HapticPreset.HeavyImpact);
        _host.RunFrames(3);

        Assert.Null(_camera.GameObject.GetComponent<CameraNudge>());
        Assert.Equal(Home, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_camera_placed_anew_every_frame_keeps_its_placement_and_gets_the_nudge_on_top()
    {
        var rig = new Vector3(3f, 4f, 5f);
        // Placer overwrites the position in every LateUpdate. The sum checked below holds only if
        // the offset is applied after that and does not build up from frame to frame.
        _camera.AddComponent<Placer>().Place = rig;
        _host.Step();
        Haptics.Play(HapticPreset.HeavyImpact);
        _host.Step();
        _host.Step();

        var nudge = _camera.GameObject.GetComponent<CameraNudge>()!;
        Assert.Equal(rig + nudge.Offset, _camera.Transform.LocalPosition);
        Assert.NotEqual(Vector3.Zero, nudge.Offset);

        _host.RunSeconds(CameraNudge.Duration + 0.05);
        Assert.Equal(rig, _camera.Transform.LocalPosition);
    }

    /// <summary>
    /// Returns the greatest distance from Home seen over 12 frames, since the offset changes during
    /// the nudge and a single sample could miss its peak. Nothing else may move the camera
    /// meanwhile.
    /// </summary>
    private float LargestNudge(HapticPreset preset)
    {
        Haptics.Play(preset);
        var largest = 0f;
        for (var i = 0; i < 12; i++)
        {
            _host.Step();
            largest = MathF.Max(largest, Vector3.Distance(Home, _camera.Transform.LocalPosition));
        }

        return largest;
    }

    private sealed class Placer : Component
    {
        public Vector3 Place { get; set; }

        protected override void LateUpdate() => Transform.LocalPosition = Place;
    }
}
