using Engine;

namespace Zantor;

/// <summary>Shows a tip's picture on a badge: its colour, or its sprite when it has one, and its symbol.</summary>
public sealed class TipIconView : Component
{
    public Image? image;
    public Text? symbol;

    /// <summary>Shows <paramref name="icon"/> on the badge of <paramref name="target"/>, or only colours it when it carries no badge.</summary>
    public static void Show(Image? target, TipIcon? icon)
    {
        if (target == null)
        {
            return;
        }

        var view = target.GetComponent<TipIconView>();
        if (view != null)
        {
            view.Show(icon);
            return;
        }

        target.Color = icon?.Color ?? Color.White;
        target.SpritePath = icon?.Sprite;
    }

    public void Show(TipIcon? icon)
    {
        if (image != null)
        {
            image.Color = icon?.Color ?? Color.White;
            image.SpritePath = icon?.Sprite;
        }

        if (symbol != null)
        {
            symbol.Value = icon?.Symbol ?? string.Empty;
        }
    }
}
