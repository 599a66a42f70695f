/*
 * Registers the layouts of the four tip windows and holds the pieces their builders share.
 * RegisterTips hands each Build method to Register under its window's type name, and those methods
 * assemble their panels from PanelTitle, Body, TipBadge and Amount. The helpers only create and
 * style nodes; body texts and badge symbols start empty. Offsets are measured from the parent's
 * centre, with negative y towards the top.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    private const float AmountWidth = 300f;

    public static readonly Color AmountColor = new(214, 140, 0);

    /// <summary>The four tip windows: cash gift, treasure chest, hint and news.</summary>
    public static void RegisterTips()
    {
        // Register skips a name whose prefab already loads, so calling this again keeps the
        // earlier registrations.
        Register(nameof(TipGiftWindow), BuildTipGift);
        Register(nameof(TipGoldItemWindow), BuildTipGold);
        Register(nameof(TipGuideWindow), BuildTipGuide);
        Register(nameof(TipNewsWindow), BuildTipNews);
    }

    /// <summary>A title in the panel, above its picture.</summary>
    private static Text PanelTitle(Transform parent, string name, float y, string value)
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

    /// <summary>A round badge showing a tip's picture: its colour and a symbol child.</summary>
    private static Image TipBadge(Transform parent, string name, Vector2 offset, float size)
    {
        var image = UiTemplates.Box(name, parent, offset, new Vector2(size)).AddComponent<Image>();
        // Half the side as corner radius turns the square into a circle at any size.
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

    /// <summary>An amount that starts right of its coin, the coin a child named <paramref name="coinName"/>.</summary>
    private static Text Amount(Transform parent, string name, Vector2 offset, string coinName)
    {
        var amount = UiTemplates.Label(name, parent, offset, new Vector2(AmountWidth, 110f), UiTemplates.TitleSize, "0");
        amount.Alignment = TextAnchor.MiddleLeft;
        amount.Color = AmountColor;
        amount.Effect = TextEffect.Outline;
        amount.EffectColor = new Color(90, 50, 10, 200);
        // The coin is a child of the text, so it moves with it. Its centre lies at -150 - 58 =
        // -208; being 80 wide, it ends at -168, which is 18 short of the text's left edge.
        CurrencyIconNode(coinName, amount.Transform, new Vector2((-AmountWidth / 2f) - 58f, 0f), 80f, CurrencyType.Cash);
        return amount;
    }
}
