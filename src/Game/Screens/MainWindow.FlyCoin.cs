using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    public const string FlyFolder = "Particle";
    public const string FlyTemplate = "FxFly";
    public const float FlyBurstRadius = 0.75f;

    // The interface lays out in reference pixels: a burst of 0.75 units would not show, so the
    // coins also start spread over this many pixels, and they reach the counter in a fixed time.
    public const float FlySpreadPixels = 90f;
    public const float FlyToCounterSeconds = 0.6f;

    // A reward of a hundred diamonds is still a handful of gems on the screen.
    public const int MaxFlying = 30;

    /// <summary>A control's centre as a placement under the system layer, the space the coin-fly effect moves in.</summary>
    public static Vector3 FlyPoint(RectTransform control) => LayerPoint(UIRootTwoD.Instance?.systemCanvas, control.ScreenRect.Center);

    public void ShowFlyCoin(object[] args)
    {
        if (args.Length < 3 || args[0] is not CurrencyType currency || args[1] is not Vector3 start || args[2] is not int count)
        {
            Log.Warning("MainWindow: ShowFlyCoin wants (currency, start position, count); nothing flies");
            return;
        }

        // Coins fly to the balance, diamonds to their count under the corner buttons.
        var data = DataMgr.Instance;
        var counter = currency switch
        {
            CurrencyType.Cash => _mMainTopView?.mCoinIcon?.RectTransform,
            CurrencyType.Diamond => _mMainTopView?.mDiamondIcon,
            _ => null,
        };
        if (counter != null)
        {
            ShowFlyEffect(start, FlyPoint(counter), Math.Min(count, MaxFlying), currency == CurrencyType.Diamond ? data.Sprite_Diamond : data.Sprite_Coin, currency);
        }
    }

    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, string? icon, CurrencyType currency = CurrencyType.Cash)
    {
        Log.Info("ShowFlyEffect");
        var layer = UIRootTwoD.Instance?.systemCanvas;
        for (var i = 0; i < count; i++)
        {
            var coin = ObjectPool.Instance.Get(FlyFolder, FlyTemplate, null, false);
            if (coin == null)
            {
                Log.Warning("ShowFlyEffect: the pool has no \"" + FlyFolder + "/" + FlyTemplate + "\" template; no coins fly");
                return;
            }

            var proxy = Util.AddMissingComponent<FxCoinProxy>(coin);
            if (layer != null)
            {
                coin.Transform.SetParent(layer.Transform, true);
            }

            proxy.SetData(icon, currency);
            var from = start + Spread();
            proxy.speed = MathF.Max(Vector3.Distance(from, final), 1f) / FlyToCounterSeconds;
            proxy.Spawn(from, final, FlyBurstRadius, 1f);
        }
    }

    private static Vector3 Spread()
    {
        var angle = LooksRandom.Range(0f, MathF.Tau);
        var distance = FlySpreadPixels * MathF.Sqrt(LooksRandom.Value);
        return new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
    }
}
