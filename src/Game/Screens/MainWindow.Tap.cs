using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    public const string TapFolder = "Particle";
    public const string TapTemplate = "FxTap";

    /// <summary>A screen point as a placement under a UI layer, whose centre is its origin.</summary>
    public static Vector3 LayerPoint(Canvas? layer, Vector2 screen)
    {
        if (layer == null)
        {
            return new Vector3(screen, 0f);
        }

        var scale = layer.ScaleFactor;
        var local = new Vector3((screen.X - (Screen.Width / 2f)) / scale, (screen.Y - (Screen.Height / 2f)) / scale, 0f);
        return Vector3.Transform(local, layer.Transform.LocalToWorld);
    }

    /// <summary>A tap on the scene: a ring where it landed and a swell of the income it speeds up.</summary>
    public void OnSceneTap(LGEventSceneTap tap)
    {
        _mMainTopView?.mIncomePulse?.Play();
        var ring = ObjectPool.Instance.Get(TapFolder, TapTemplate, null, false);
        if (ring == null)
        {
            return;
        }

        var layer = UIRootTwoD.Instance?.normalCanvas;
        if (layer != null)
        {
            ring.Transform.SetParent(layer.Transform, true);
        }

        Util.AddMissingComponent<FxTapProxy>(ring).Play(LayerPoint(layer, tap.mScreenPos));
    }

    private void WireTap() => mMsgs.Add(EventManager.AddListener<LGEventSceneTap>(OnSceneTap));
}
