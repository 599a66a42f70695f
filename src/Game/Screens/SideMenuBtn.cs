using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>A button of the side menu: it opens a feature's window and counts what can be taken there now.</summary>
public sealed class SideMenuBtn : Component
{
    // A count past this is shown as the cap with a plus, so the badge keeps its size.
    public const int MaxShownCount = 99;

    public KoButton? btnMain;
    public GameObject? goBadge;
    public Text? txtBadge;
    public Text? txtCaption;

    private int _shownCount = -1;

    public int BadgeCount => Math.Max(_shownCount, 0);

    /// <summary>Shows the red badge with <paramref name="count"/>; hides it at zero or below.</summary>
    public void SetBadge(int count)
    {
        count = Math.Max(count, 0);
        if (count == _shownCount)
        {
            return;
        }

        _shownCount = count;
        goBadge?.SetActive(count > 0);
        if (txtBadge != null && count > 0)
        {
            txtBadge.Value = count > MaxShownCount ? MaxShownCount.ToString(CultureInfo.InvariantCulture) + "+" : count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
