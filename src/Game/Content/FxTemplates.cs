using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>The pooled effect templates: the plus-coin text over an earning hero and one coin of the coin-fly burst.</summary>
public static class FxTemplates
{
    public const string CoinFlyTxtPath = "Particle/CoinFlyTxt";
    public const string FxFlyPath = "Particle/FxFly";
    public const string FxTapPath = "Particle/FxTap";

    /// <summary>Diameter of the tap ring at its widest, in reference pixels.</summary>
    public const float TapRingSize = 150f;

    public static void Register()
    {
        Resources.RegisterPrefab(CoinFlyTxtPath, new Prefab("CoinFlyTxt", BuildCoinFlyTxt));
        Resources.RegisterPrefab(FxFlyPath, new Prefab("FxFly", BuildFxFly));
        Resources.RegisterPrefab(FxTapPath, new Prefab("FxTap", BuildFxTap));
    }

    /// <summary>The fewest pixels an earn text is tall on the screen.</summary>
    public const float MinEarnPixels = 18f;

    /// <summary>A gold text child drawn over the scene; the view scales the root down, so the text is drawn large.</summary>
    public static GameObject BuildCoinFlyTxt()
    {
        var root = Root("CoinFlyTxt");
        var text = Label(root.Transform, FxEarnProxy.TextChild, Vector3.Zero, 5f, new Color(255, 215, 40));
        text.MinScreenHeight = MinEarnPixels;
        text.MinOutlinePixels = 2f;
        text.OnTop = true;
        return root;
    }

    /// <summary>A coin icon under a UI node; the main window parents it under its canvas.</summary>
    public static GameObject BuildFxFly()
    {
        var root = Root("FxFly");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(44, 44);
        var icon = Node(root.Transform, FxCoinProxy.IconChild, Vector3.Zero);
        icon.AddComponent<RectTransform>().Stretch();
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        FlyLook(image, CurrencyType.Cash);
        return root;
    }

    /// <summary>A flying piece's look: a gold disc for coins, a blue gem stood on its tip for diamonds.</summary>
    public static void FlyLook(Image image, CurrencyType currency)
    {
        var gem = currency == CurrencyType.Diamond;
        image.Color = gem ? WinMeta.DiamondColor : WinMain.CoinColor;
        image.OutlineColor = gem ? WinMeta.DiamondRim : WinMain.CoinRim;
        image.CornerRadius = gem ? 6 : 22;
        image.OutlineWidth = 3;
        image.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, gem ? 45f : 0f));
    }

    /// <summary>A light ring under a UI node; it never takes the pointer, so taps go on through it.</summary>
    public static GameObject BuildFxTap()
    {
        var root = Root("FxTap");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(TapRingSize);
        var ring = Node(root.Transform, FxTapProxy.RingChild, Vector3.Zero);
        ring.AddComponent<RectTransform>().Stretch();
        var image = ring.AddComponent<Image>();
        image.Color = Color.Clear;
        image.CornerRadius = TapRingSize;
        image.OutlineColor = new Color(255, 236, 150, 230);
        image.OutlineWidth = 10f;
        image.RaycastTarget = false;
        for (var i = 0; i < FxTapProxy.Coins; i++)
        {
            var coin = Node(root.Transform, FxTapProxy.CoinPrefix + i, Vector3.Zero);
            coin.AddComponent<RectTransform>().SizeDelta = new Vector2(TapRingSize * 0.3f);
            var disc = coin.AddComponent<Image>();
            disc.Color = WinMain.CoinColor;
            disc.OutlineColor = WinMain.CoinRim;
            disc.OutlineWidth = 3f;
            disc.CornerRadius = TapRingSize;
            disc.RaycastTarget = false;
        }

        return root;
    }
}
