using Engine;

namespace Zantor;

/// <summary>A boost's row: "X2" on the icon, its length as the title, its price.</summary>
public sealed class BoostView(GameObject itemGO) : GroupItemView(itemGO)
{
    public const string MulText = "X2";

    public override void Refresh()
    {
        if (info == null)
        {
            return;
        }

        SetText(txtMul, MulText);
        SetText(txtTitle, info.mRefShop.Desc);
        SetText(txtCost, info.CostText);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
