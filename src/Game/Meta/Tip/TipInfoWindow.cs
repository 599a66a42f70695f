using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Base of the gift, guide and news windows: shows one tip, and puts it back in play (recycles it)
/// when it closes, whichever button closed it.
/// </summary>
public abstract class TipInfoWindow<T> : BaseWindowWrapper<T>
    where T : TipInfoWindow<T>
{
    public const string ClosePath = "Root/BG/btnClose";
    public const string OKPath = "Root/BG/btnOK";
    public const string TitlePath = "Root/BG/title";
    public const string BtnTextPath = "Root/BG/btnOK/Text";
    public const string IconPath = "Root/BG/icon";

    public KoButton? btnClose;
    public KoButton? btnOK;
    public Text? txtTitle;
    public Text? txtBtn;
    public Image? imgIcon;
    public TipInfo? tipInfo;

    private readonly Action _onCloseClick;
    private readonly Action _onOKClick;

    protected TipInfoWindow()
    {
        _onCloseClick = OnCloseClick;
        _onOKClick = OnOKClick;
    }

    /// <summary>Fills the window from <see cref="tipInfo"/>.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Opens on <paramref name="tip"/> when <paramref name="takes"/>; otherwise logs <paramref name="error"/> and stays closed. A window showing a tip takes no other.</summary>
    protected static bool Open(TipInfo? tip, bool takes, string error)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error(typeof(T).Name + " cannot be created; the tip stays out");
            return false;
        }

        if (window.hasOpen)
        {
            Log.Warning(typeof(T).Name + " already shows a tip; the new one waits");
            return false;
        }

        if (!takes)
        {
            Log.Error(error);
            return false;
        }

        window.tipInfo = tip;
        WindowMgr.Instance.OpenWindow<T>();
        return true;
    }

    protected virtual void OnCloseClick()
    {
    }

    protected virtual void OnOKClick()
    {
    }

    protected override void InitCtrl()
    {
        btnClose = WindowControls.Bind<KoButton>(this, ClosePath);
        btnOK = WindowControls.Bind<KoButton>(this, OKPath);
        txtTitle = WindowControls.Bind<Text>(this, TitlePath);
        txtBtn = WindowControls.Bind<Text>(this, BtnTextPath);
        imgIcon = WindowControls.Bind<Image>(this, IconPath);
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(btnOK?.onClick.AddListener(_onOKClick));
    }

    protected override void OnPreOpen() => Refresh();

    protected override void OnPreClose()
    {
        tipInfo?.Recycle();
        tipInfo = null;
    }
}
