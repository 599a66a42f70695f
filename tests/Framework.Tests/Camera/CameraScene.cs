using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.CameraControl;

/// <summary>
/// A clean engine with a camera rig looking straight down at a follow target at the origin, the
/// camera manager pointed at it and ticked every frame, and no window open. Screen 540 x 960.
/// </summary>
public sealed class CameraScene : IDisposable
{
    public CameraScene(bool orthographic = true)
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)));
        Log.Reset();
        Log.AddSink(LogSink);
        WindowMgr.ResetStatics();
        CameraMgr.ResetStatics();
        Canvas.ResetStatics();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Host = new HeadlessHost(loop);

        Target = new GameObject("CameraTarget").Transform;
        var rigObject = new GameObject("MainCamera");
        Camera = rigObject.AddComponent<Engine.Camera>();
        Rig = rigObject.AddComponent<CameraRig>();
        Rig.Follow = Target;
        Rig.Distance = 30f;
        Rig.Orthographic = orthographic;
        Rig.OrthographicSize = 10f;
        Rig.FieldOfView = 60f;
        Rig.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        AnimRig = new GameObject("AnimCamera").AddComponent<CameraRig>();
        UiCamera = new GameObject("SceneUICamera").AddComponent<Engine.Camera>();

        Mgr = CameraMgr.Instance;
        Mgr.mVirtualCamera = Rig;
        Mgr.mAnimCamera = AnimRig;
        Mgr.mSceneUICamera = UiCamera;
        Mgr.mIsCameraCanMove = true;
        Mgr.mCtrlMode = CtrlMode.Free;
        Mgr.CameraLowest = new Vector3(-100f, -100f, -100f);
        Mgr.CameraHighest = new Vector3(100f, 100f, 100f);
        new GameObject("Tick").AddComponent<Tick>();
    }

    public CaptureLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public Transform Target { get; }

    public Engine.Camera Camera { get; }

    public CameraRig Rig { get; }

    public CameraRig AnimRig { get; }

    public Engine.Camera UiCamera { get; }

    public CameraMgr Mgr { get; }

    public void Dispose()
    {
        Log.Reset();
        WindowMgr.ResetStatics();
        CameraMgr.ResetStatics();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.MovePointer(from);
        Host.PointerDown();
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Host.Step();
        }

        Host.PointerUp();
        Host.Step();
    }

    /// <summary>What the launcher does each frame.</summary>
    private sealed class Tick : Component
    {
        protected override void Update() => CameraMgr.Instance.LogicUpdate();
    }
}
