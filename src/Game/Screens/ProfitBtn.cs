using Engine;
using Tessel;

namespace Zantor;

/// <summary>A standing way into the doubled-profit offer, wherever a layout puts it.</summary>
public sealed class ProfitBtn : Component
{
    public KoButton? btnMain;
    public Text? txtDesc;
    public Text? txtLeftTime;

    private Action? _open;

    /// <summary>{0}: the length of the doubled profit an advertisement gives, in whole seconds.</summary>
    public const string Caption = "x2 FOR {0} S";

    protected override void Start()
    {
        btnMain?.onClick.AddListener(_open ??= OpenOffer);
        if (txtDesc != null)
        {
            txtDesc.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Caption, DataMgr.Instance.MaxProfitSecs);
        }
    }

    // Doubled profit where nothing earns would be an offer of nothing.
    private static void OpenOffer()
    {
        if (!FlyMgr.EarnsCoins())
        {
            MsgTipWindow.ShowTip(ShopItemInfo.NoIncome);
            return;
        }

        FlyRewardWindow.OpenWindow(FlyRewardType.Profit);
    }
}
