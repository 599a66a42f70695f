using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layouts of the four tip windows, in the shared look: a masked panel in the
/// middle of the screen that pops in. Each is a window template under "ui/Win_" + its window name.
/// </summary>
public static partial class WinTipTemplates
{
    private const float AmountWidth = 300f;

    public static readonly Color AdColor = new(150, 70, 230);
    public static readonly Color CoinColor = new(255, 196, 40);
    public static readonly Color CoinEdge = new(196, 120, 20);

    public static void Register()
    {
        Register(nameof(TipGiftWindow), BuildGift);
        Register(nameof(TipGoldItemWindow), BuildGold);
        Register(nameof(TipGuideWindow), BuildGuide);
        Register(nameof(TipNewsWindow), BuildNews);
    }

    private static void Register(string windowName, Func<GameObject> build) =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + windowName, new Prefab("Win_" + windowName, build));

    /// <summary>The stretched, masked modal root that pops in and out, with its window component.</summary>
    private static (RectTransform Window, T Component) ModalWindow<T>()
        where T : BaseWindow, new()
    {
        var window = UiTemplates.Stretch(typeof(T).Name, null);
        var info = window.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.openAnimType = OpenAnimType.Scale;
        info.closeAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
        return (window, window.AddComponent<T>());
    }

    /// <summary>A <see cref="ModalWindow"/> with a "Root" node that fills it.</summary>
    private static (RectTransform Window, Transform Root) ModalRoot<T>()
        where T : BaseWindow, new()
    {
        var (window, _) = ModalWindow<T>();
        return (window, UiTemplates.Stretch("Root", window.Transform).Transform);
    }

    private static Transform Panel(Transform parent, string name, Vector2 size) => UiTemplates.Panel(name, parent, Vector2.Zero, size).Transform;

    private static Text Title(Transform parent, string name, float y, string value)
    {
        var title = UiTemplates.Label(name, parent, new Vector2(0f, y), new Vector2(640f, 110f), UiTemplates.TitleSize, value);
        title.Effect = TextEffect.Shadow;
        title.EffectColor = new Color(0, 0, 0, 50);
        return title;
    }

    private static Text Body(Transform parent, string name, float y, float height, float size)
    {
        var text = UiTemplates.Label(name, parent, new Vector2(0f, y), new Vector2(760f, height), size, string.Empty);
        text.Wrap = true;
        return text;
    }

    private static void CloseButton(Transform parent, float panelWidth, float panelHeight)
    {
        var close = UiTemplates.PressButton("btnClose", parent, new Vector2((panelWidth / 2f) - 70f, (-panelHeight / 2f) + 70f), new Vector2(100f, 100f), "X");
        close.GetComponent<Image>()!.CornerRadius = 50f;
    }

    /// <summary>A round badge showing a tip's picture: its colour and a symbol child.</summary>
    private static Image Badge(Transform parent, string name, Vector2 offset, float size)
    {
        var image = UiTemplates.Box(name, parent, offset, new Vector2(size)).AddComponent<Image>();
        image.CornerRadius = size / 2f;
        image.OutlineColor = Color.White;
        image.OutlineWidth = 8f;
        image.RaycastTarget = false;
        var symbol = UiTemplates.Label("Symbol", image.Transform, Vector2.Zero, new Vector2(size), size * 0.45f, string.Empty);
        symbol.Color = Color.White;
        symbol.Effect = TextEffect.Outline;
        var view = image.AddComponent<TipIconView>();
        view.image = image;
        view.symbol = symbol;
        return image;
    }

    /// <summary>The coin left of an amount made by <see cref="Amount"/>.</summary>
    private static Image AmountCoin(Text amount, string name, float size) =>
        Coin(amount.Transform, name, new Vector2((-AmountWidth / 2f) - (size * 0.6f) - 10f, 0f), size);

    private static Image Coin(Transform parent, string name, Vector2 offset, float size)
    {
        var coin = UiTemplates.Box(name, parent, offset, new Vector2(size)).AddComponent<Image>();
        coin.Color = CoinColor;
        coin.CornerRadius = size / 2f;
        coin.OutlineColor = CoinEdge;
        coin.OutlineWidth = size / 12f;
        coin.RaycastTarget = false;
        return coin;
    }

    /// <summary>An amount that starts right of its coin (<see cref="AmountCoin"/>), in the panel's amount colour.</summary>
    private static Text Amount(Transform parent, string name, Vector2 offset, float size)
    {
        var amount = UiTemplates.Label(name, parent, offset, new Vector2(AmountWidth, 110f), size, "0");
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.Color = new Color(214, 140, 0);
        amount.Effect = TextEffect.Outline;
        amount.EffectColor = new Color(90, 50, 10, 200);
        return amount;
    }
}
