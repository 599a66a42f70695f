using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One good's row in a shop group: its title, icon, the text over the icon and the buy button
/// with the price. The row's click buys the good when the diamonds are there.
/// </summary>
public class GroupItemView
{
    public const string TitlePath = "BG/txtCount";
    public const string IconPath = "BG/bg/icon (1)";
    public const string MulPath = "BG/bg/txtMul";
    public const string ButtonPath = "BG/btnBuy";
    public const string CostPath = "BG/btnBuy/txtCount";
    public const string NotMuchDiamonds = "Not enough diamonds";

    public readonly GameObject ItemGO;
    public readonly Transform Trans;
    public readonly Text? txtTitle;
    public readonly Image? imgIcon;
    public readonly Text? txtMul;
    public readonly KoButton? button;
    public readonly Text? txtCost;
    public ShopItemInfo? info;

    public GroupItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO.Transform;
        txtTitle = Control<Text>(TitlePath);
        imgIcon = Control<Image>(IconPath);
        txtMul = Control<Text>(MulPath);
        button = Control<KoButton>(ButtonPath);
        txtCost = Control<Text>(CostPath);
        button?.onClick.AddListener(OnClick);
    }

    /// <summary>Shows the row for <paramref name="itemInfo"/>, filled by the row's own refresh.</summary>
    public virtual void SetData(ShopItemInfo itemInfo)
    {
        info = itemInfo;
        ItemGO.SetActive(true);
        Refresh();
    }

    public virtual void Clear() => ItemGO.SetActive(false);

    public virtual void Refresh()
    {
    }

    public virtual void OnClick()
    {
        if (info == null)
        {
            return;
        }

        if (info.CanUnlocked)
        {
            if (info.Unlock())
            {
                Log.Info("Shop Item Unlocked");
            }
        }
        else
        {
            MsgTipWindow.ShowTip(NotMuchDiamonds);
        }
    }

    /// <summary>The row's place in the space the coin-fly effect moves in.</summary>
    protected Vector3 FlyStart() => ItemGO.GetComponent<RectTransform>() is { } rect ? MainWindow.FlyPoint(rect) : Trans.Position;

    private T? Control<T>(string path)
        where T : Component
    {
        var control = Trans.Find(path)?.GameObject.GetComponent<T>();
        if (control == null)
        {
            Log.Error("Shop row " + ItemGO.Name + " lacks " + path);
        }

        return control;
    }
}
