using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string SpinTitle = "LUCKY WHEEL";
    public const string SpinCaption = "WATCH AD TO SPIN";
    /// <summary>The slots the wheel has room for; the table's rows take them in order and the rest stay hidden.</summary>
    public const int WheelSlots = 12;
    public const float WheelDiameter = 760f;
    public const float WheelY = -60f;

    public static readonly Color[] WedgeColors = [new(236, 88, 88), new(255, 170, 40), new(64, 160, 226), new(110, 192, 84)];
    public static readonly Color WheelRim = new(96, 60, 34);
    public static readonly Color PointerColor = new(220, 40, 60);

    public static readonly Color StageColor = new(46, 26, 84);
    public static readonly Color RayColor = new(255, 236, 190, 30);

    private const int StageRays = 12;
    private const float RaysDiameter = 2600f;
    private const float RimWidth = 34f;
    private const int RimLights = 16;
    private static readonly Vector2 SpinPanel = new(960f, 1240f);

    public static void RegisterSpin() => Register(nameof(SpinWindow), BuildSpin);

    /// <summary>
    /// The prize wheel on a stage of its own: light rays turning slowly behind the wheel in its rim
    /// with lights, the pointer at the top, the spin button below.
    /// </summary>
    public static GameObject BuildSpin()
    {
        var (root, window, panel) = ModalRoot<SpinWindow>(SpinPanel);
        Stage(panel.Parent!);
        Wallet(window, panel.Parent!);

        // The wheel stands on the stage by itself: no panel behind it to fill the screen twice.
        var sheet = panel.GameObject.GetComponent<Image>()!;
        sheet.Color = Color.Clear;
        sheet.OutlineWidth = 0f;

        // The title just above the rim, the close button at its right end.
        var titleY = WheelY - (WheelDiameter / 2f) - RimWidth - 135f;
        Ribbon(panel, -2f * titleY, SpinTitle);
        CloseButton(SpinWindow.ClosePath, panel, new Vector2(860f, (-2f * titleY) + 80f));

        // Rings drawn radially: round at any size, and nothing drawn under the wheel that covers their inside.
        Ring("RimEdge", panel, WheelDiameter + (2f * RimWidth) + 12f, RimWidth + 12f, new Color(60, 36, 18));
        var rim = Ring("Rim", panel, WheelDiameter + (2f * RimWidth), RimWidth + 2f, WheelRim);
        var lightRadius = (WheelDiameter / 2f) + (RimWidth / 2f);
        for (var i = 0; i < RimLights; i++)
        {
            var a = i * MathF.Tau / RimLights;
            var light = UiTemplates.Box("Light", rim.Transform, new Vector2(MathF.Sin(a) * lightRadius, -MathF.Cos(a) * lightRadius), new Vector2(16f)).AddComponent<Image>();
            light.Color = i % 2 == 0 ? new Color(255, 246, 200) : new Color(255, 210, 90);
            light.CornerRadius = 8f;
            light.RaycastTarget = false;
        }

        var wheel = UiTemplates.Box(UiPath.Leaf(SpinWindow.WheelPath), panel, new Vector2(0f, WheelY), new Vector2(WheelDiameter));
        for (var i = 0; i < WheelSlots; i++)
        {
            Slot(wheel.Transform, i);
        }

        var hub = UiTemplates.Box("Hub", panel, new Vector2(0f, WheelY), new Vector2(120f)).AddComponent<Image>();
        hub.Color = new Color(255, 220, 120);
        hub.CornerRadius = 60f;
        hub.OutlineColor = WheelRim;
        hub.OutlineWidth = 10f;
        hub.RaycastTarget = false;
        Pointer(panel, WheelY - (WheelDiameter / 2f) + 14f);

        var spin = ColouredButton(UiPath.Leaf(SpinWindow.SpinPath), panel, new Vector2(0f, 470f), new Vector2(620f, 150f), SpinCaption, WinMain.AdColor, UiTemplates.HeadingSize);
        Caption(spin).Color = Color.White;
        return root.GameObject;
    }

    /// <summary>
    /// An opaque backdrop over the whole screen, so nothing under it (the board included) is drawn
    /// while the wheel is up, and rays of light about the wheel's centre, turning slowly.
    /// </summary>
    private static void Stage(Transform root)
    {
        var stage = UiTemplates.Stretch("Stage", root).AddComponent<Image>();
        stage.Color = StageColor;
        stage.Transform.SetSiblingIndex(0);
        var rays = UiTemplates.Box("Rays", stage.Transform, new Vector2(0f, WheelY), new Vector2(RaysDiameter));
        rays.AddComponent<WinSpinner>().mDegreesPerSecond = 6f;
        for (var i = 0; i < StageRays; i++)
        {
            var ray = UiTemplates.Box("Ray", rays.Transform, Vector2.Zero, new Vector2(RaysDiameter)).AddComponent<Image>();
            ray.Color = RayColor;
            ray.FillMethod = ImageFillMethod.Radial;
            ray.FillAmount = 0.5f / StageRays;
            ray.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, i * 360f / StageRays));
            ray.RaycastTarget = false;
        }
    }

    /// <summary>The coins and diamonds held, where the main screen keeps its coin counter, so the coins of a prize fly to a count that shows.</summary>
    private static void Wallet(SpinWindow window, Transform root)
    {
        var strip = UiTemplates.Box("Wallet", root, new Vector2(WinMain.Gap, WinMain.Gap), new Vector2(620f, 130f));
        strip.AnchorMin = strip.AnchorMax = Vector2.Zero;
        strip.Pivot = Vector2.Zero;
        var back = strip.AddComponent<Image>();
        back.Color = new Color(20, 10, 40, 170);
        back.CornerRadius = 65f;
        back.RaycastTarget = false;
        CurrencyIconNode("Coin", strip.Transform, new Vector2(-240f, 0f), 100f, CurrencyType.Cash);
        window.txtCoins = WalletText("txtCoins", strip.Transform, -90f);
        CurrencyIconNode("Gem", strip.Transform, new Vector2(70f, 0f), 84f, CurrencyType.Diamond);
        window.txtDiamonds = WalletText("txtDiamonds", strip.Transform, 210f);
    }

    private static Text WalletText(string name, Transform strip, float x)
    {
        var text = UiTemplates.Label(name, strip, new Vector2(x, 0f), new Vector2(180f, 120f), UiTemplates.HeadingSize, "0");
        text.Color = Color.White;
        text.Wrap = false;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static Image Ring(string name, Transform panel, float diameter, float width, Color color)
    {
        var ring = UiTemplates.Box(name, panel, new Vector2(0f, WheelY), new Vector2(diameter)).AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.FillMethod = ImageFillMethod.Radial;
        ring.OutlineColor = color;
        ring.OutlineWidth = width;
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>A slot over the whole wheel: its coloured segment, and its prize's icon and amount towards the rim.</summary>
    private static void Slot(Transform wheel, int index)
    {
        var slot = UiTemplates.Box("Slot" + index, wheel, Vector2.Zero, new Vector2(WheelDiameter));
        var wedge = UiTemplates.Box(SpinView.WedgePath, slot.Transform, Vector2.Zero, new Vector2(WheelDiameter)).AddComponent<Image>();
        wedge.Color = WedgeColors[index % WedgeColors.Length];
        wedge.FillMethod = ImageFillMethod.Radial;
        wedge.FillAmount = 1f / WheelSlots;
        wedge.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, -180f / WheelSlots));
        wedge.RaycastTarget = false;
        var icon = CurrencyIconNode(SpinView.IconPath, slot.Transform, new Vector2(0f, -290f), 104f, CurrencyType.Cash);
        // Until a slot is given a prize it shows a dish: an item slot's prize is a food.
        icon.otherLook = FoodLook(icon.Transform, 128f).GameObject;
        icon.coinLook?.SetActive(false);
        var count = UiTemplates.Label(SpinView.CountPath, slot.Transform, new Vector2(0f, -190f), new Vector2(180f, 70f), UiTemplates.HeadingSize, string.Empty);
        count.Color = Color.White;
        count.Wrap = false;
        count.Effect = TextEffect.Outline;
        count.EffectColor = new Color(40, 20, 10, 230);
        count.EffectDistance = 3f;
    }

    /// <summary>A pin over the wheel's top edge whose point, at <paramref name="tipY"/>, marks the slot that wins.</summary>
    private static void Pointer(Transform panel, float tipY)
    {
        const float share = 0.16f;
        PointerSlice("PointerRim", panel, tipY + 10f, 156f, share + 0.01f, new Color(90, 16, 24));
        PointerSlice("Pointer", panel, tipY, 130f, share, PointerColor);
        var knob = UiTemplates.Box("Knob", panel, new Vector2(0f, tipY - 52f), new Vector2(34f)).AddComponent<Image>();
        knob.Color = new Color(255, 230, 230);
        knob.CornerRadius = 17f;
        knob.RaycastTarget = false;
    }

    // A slice cut radially and centred on the upward direction, so its point at the node's centre points down.
    private static void PointerSlice(string name, Transform panel, float tipY, float size, float share, Color color)
    {
        var slice = UiTemplates.Box(name, panel, new Vector2(0f, tipY), new Vector2(size)).AddComponent<Image>();
        slice.Color = color;
        slice.FillMethod = ImageFillMethod.Radial;
        slice.FillAmount = share;
        slice.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, -share * 180f));
        slice.RaycastTarget = false;
    }
}
