using Engine;

namespace Zantor;

/// <summary>
/// An icon that pictures a currency: the art's sprite when the scene gives one, else the coin or
/// the diamond drawn from shapes under it. Until told a currency it keeps the look of its layout.
/// </summary>
public sealed class CurrencyIcon : Component
{
    public Image? image;
    public GameObject? coinLook;
    public GameObject? diamondLook;

    /// <summary>What the layout shows before a currency is set (a prize that is neither).</summary>
    public GameObject? otherLook;

    public void Show(CurrencyType type, string? sprite)
    {
        if (image != null)
        {
            image.SpritePath = sprite;
            image.Color = sprite != null ? Color.White : Color.Clear;
        }

        var drawn = sprite == null;
        coinLook?.SetActive(drawn && type == CurrencyType.Cash);
        diamondLook?.SetActive(drawn && type == CurrencyType.Diamond);
        otherLook?.SetActive(false);
    }

    /// <summary>Shows the layout's own look for a prize that is no currency.</summary>
    public void ShowOther()
    {
        if (image != null)
        {
            image.SpritePath = null;
            image.Color = Color.Clear;
        }

        coinLook?.SetActive(false);
        diamondLook?.SetActive(false);
        otherLook?.SetActive(true);
    }
}
