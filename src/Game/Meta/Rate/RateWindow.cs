using Tessel;

namespace Zantor;

/// <summary>The rating question: yes hands over to the platform's rating class, no only closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public const string YesPath = "Root/BG/btnYes";
    public const string NoPath = "Root/BG/btnNo";

    public KoButton? btnYes;
    public KoButton? btnNo;

    private readonly Action _onYes;
    private readonly Action _onNo;

    public RateWindow()
    {
        _onYes = OnYes;
        _onNo = OnNo;
    }

    protected override void InitCtrl()
    {
        btnYes = WindowControls.Bind<KoButton>(this, YesPath);
        btnNo = WindowControls.Bind<KoButton>(this, NoPath);
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnYes?.onClick.AddListener(_onYes));
        mMsgs.Add(btnNo?.onClick.AddListener(_onNo));
    }

    private void OnYes()
    {
        RateMgr.ShowRate();
        CloseWindow();
    }

    private void OnNo() => CloseWindow();
}
