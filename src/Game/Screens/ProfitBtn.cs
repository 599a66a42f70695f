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

    protected override void Start() => btnMain?.onClick.AddListener(_open ??= OpenOffer);

    private static void OpenOffer() => FlyRewardWindow.OpenWindow(FlyRewardType.Profit);
}
