using Engine;
using Tessel;

namespace Zantor;

/// <summary>A time warp's row: its length on the icon, the coins it would pay now as the title, its price.</summary>
public sealed class TimeWarpView : GroupItemView
{
    public const int FlyCount = 20;

    private readonly MainWindowText _amount;

    public TimeWarpView(GameObject itemGO)
        : base(itemGO) => _amount = new MainWindowText(txtTitle);

    /// <summary>Shows the amount at the present income; the title is rebuilt only when that changed.</summary>
    public override void Refresh()
    {
        if (info == null)
        {
            return;
        }

        if (txtMul != null)
        {
            txtMul.Value = info.mRefShop.Desc;
        }

        _amount.SetMoney(info.TimeWarpAmount, false);
        if (txtCost != null)
        {
            txtCost.Value = info.CostText;
        }
    }

    public override void OnClick()
    {
        if (info == null)
        {
            return;
        }

        if (!info.CanUnlocked)
        {
            MsgTipWindow.ShowTip(NotMuchDiamonds);
        }
        else if (info.Unlock())
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, FlyStart(), FlyCount);
        }
    }
}
