using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class UiTemplates
{
    // Draw order of the layers: ordinary windows at the back, system windows in front of all.
    public const int NormalOrder = 100;
    public const int ModalOrder = 200;
    public const int TipsOrder = 300;
    public const int SystemOrder = 400;

    /// <summary>The reference size every layer lays out in; the canvases scale it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>The UI root with its four layers and its camera, active in the scene.</summary>
    public static UIRootTwoD BuildRoot()
    {
        var rootObject = new GameObject(RootName);
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<UIRootTwoD>();
        root.normalCanvas = Layer(rootObject, "NormalCanvas", NormalOrder);
        root.modalCanvas = Layer(rootObject, "ModalCanvas", ModalOrder);
        root.tipCanvas = Layer(rootObject, "TipCanvas", TipsOrder);
        root.systemCanvas = Layer(rootObject, "SystemCanvas", SystemOrder);

        // The interface is laid out in screen space; this camera is only the reference point
        // effects place themselves from, so it stays switched off and never becomes the main camera.
        var cameraObject = new GameObject("UICamera");
        cameraObject.Transform.SetParent(rootObject.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Enabled = false;
        root.UICamera = camera;

        rootObject.SetActive(true);
        return root;
    }

    private static Canvas Layer(GameObject root, string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleByShorterSide = true;
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
