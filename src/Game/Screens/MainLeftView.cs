using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The side menu on the left edge: one button per meta feature. A button shows only while its
/// feature's manager exists; the feature wires its click and feeds its badge.
/// </summary>
public sealed class MainLeftView : Component
{
    public SideMenuBtn? btnUpgrade;
    public SideMenuBtn? btnMission;
    public SideMenuBtn? btnAchievement;
    public SideMenuBtn? btnShop;
    public SideMenuBtn? btnSpin;

    /// <summary>Shows <paramref name="button"/> with <paramref name="open"/> as its click when its manager exists, else hides it; the token takes the click off again.</summary>
    public static Subscription? Wire(SideMenuBtn? button, bool managerExists, Action open)
    {
        if (button == null)
        {
            return null;
        }

        button.GameObject.SetActive(managerExists);
        return managerExists ? button.btnMain?.onClick.AddListener(open) : null;
    }
}
