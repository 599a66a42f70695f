using Engine;

namespace Tessel;

/// <summary>The scene's UI root: one canvas per <see cref="WindowType"/>, and the camera the interface is seen through.</summary>
public sealed class UIRootTwoD : Component
{
    public Canvas? normalCanvas;
    public Canvas? modalCanvas;
    public Canvas? tipCanvas;
    public Canvas? systemCanvas;
    public Camera? UICamera;

    private static UIRootTwoD? _instance;

    public static UIRootTwoD? Instance => _instance != null && !_instance.GameObject.IsDestroyed ? _instance : null;

    public static void ResetStatics() => _instance = null;

    /// <summary>The layer for a window type, or none for a value outside the four.</summary>
    public Canvas? Layer(WindowType winType) => winType switch
    {
        WindowType.Normal => normalCanvas,
        WindowType.Modal => modalCanvas,
        WindowType.Tips => tipCanvas,
        WindowType.System => systemCanvas,
        _ => null,
    };

    /// <summary>Puts a window under the layer of its type, keeping its local placement.</summary>
    public void SortWindow(Transform node, WindowType winType)
    {
        var layer = Layer(winType);
        if (layer != null)
        {
            node.SetParent(layer.Transform, false);
        }
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            Log.Info(" UIRoot2D Already Awaked !!! ");
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
    }
}
