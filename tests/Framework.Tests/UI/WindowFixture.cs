using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.UI;

/// <summary>
/// A clean engine with the event system and tweens in the frame, a UI root with four layers,
/// the mask and close-catcher templates, and the window manager empty. The screen is 540 x 960
/// and the layers lay out 1080 x 1920 reference pixels, so one reference pixel is half a screen pixel.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const float Frame = HeadlessHost.DefaultFrame;

    public WindowFixture()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)));
        Canvas.ResetStatics();
        Tweens.ResetStatics();
        Log.Reset();
        Log.AddSink(LogSink);
        Log.AddSink(new HookJournal());
        HookJournal.Entries.Clear();
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Tweens.Install(loop);
        Host = new HeadlessHost(loop);
        Root = BuildRoot();
        Manager.mWindowMaskTemplate = new Prefab("WindowMask", BuildMask);
        Manager.mWindowCloseTemplate = new Prefab("WindowClose", BuildCatcher);
    }

    public CaptureLogSink LogSink { get; } = new();

    public HeadlessHost Host { get; }

    public UIRootTwoD Root { get; }

    public static WindowMgr Manager => WindowMgr.Instance;

    /// <summary>A window template: a full-area root with the settings, the window component and a 400 x 300 content button in the middle.</summary>
    public static Prefab Template<T>(Action<WindowInfo>? configure = null)
        where T : BaseWindow, new() => new("Win_" + typeof(T).Name, () =>
    {
        var go = new GameObject();
        go.AddComponent<RectTransform>().Stretch();
        configure?.Invoke(go.AddComponent<WindowInfo>());
        go.AddComponent<T>();
        var content = Node("Content", go.Transform);
        content.SizeDelta = new Vector2(400, 300);
        content.AddComponent<Image>();
        content.AddComponent<Button>();
        return go;
    });

    public static void Register<T>(Action<WindowInfo>? configure = null)
        where T : BaseWindow, new() => Manager.RegTemplate(typeof(T).Name, Template<T>(configure));

    public static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A screen point inside the window's area but outside its content button (top left of the screen).</summary>
    public static Vector2 EmptyArea => new(20, 20);

    public static Vector2 ScreenCenter => new(270, 480);

    public void Dispose()
    {
        Log.Reset();
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        Resources.ClearPrefabs();
    }

    public void Frames(int count) => Host.RunFrames(count, Frame);

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Host.RunSeconds(seconds, Frame);

    private static UIRootTwoD BuildRoot()
    {
        var rootObject = new GameObject("UIRoot");
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<UIRootTwoD>();
        root.normalCanvas = Layer(rootObject, "Normal", 0);
        root.modalCanvas = Layer(rootObject, "Modal", 1);
        root.tipCanvas = Layer(rootObject, "Tips", 2);
        root.systemCanvas = Layer(rootObject, "System", 3);
        rootObject.SetActive(true);
        return root;
    }

    private static Canvas Layer(GameObject root, string name, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    private static GameObject BuildMask()
    {
        var rect = new GameObject().AddComponent<RectTransform>();
        rect.Stretch();
        rect.AddComponent<Image>().Color = new Color(0, 0, 0, 160);
        return rect.GameObject;
    }

    private static GameObject BuildCatcher()
    {
        var rect = new GameObject().AddComponent<RectTransform>();
        rect.Stretch();
        rect.AddComponent<Image>().Color = Color.Clear;
        rect.AddComponent<Button>().OnClick.AddListener(() => HookJournal.Add("template handler"));
        return rect.GameObject;
    }
}
