using Tessel;

namespace Zantor;

/// <summary>A hint that points to a feature; OK takes the player there when the feature runs.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideWindow>
{
    public const string DescPath = "Root/BG/txtDesc";
    public const string Go = "GO";
    public const string OK = "OK";

    public Engine.Text? txtDesc;

    /// <summary>Shows a guide tip; any other tip is refused with an error.</summary>
    public static bool OpenWindow(TipInfo? tip) => Open(tip, tip is TipGuideInfo, "tipGuideInfo cant be null");

    /// <summary>The caption of the OK button for a hint of <paramref name="type"/>.</summary>
    public static string ButtonText(TipGuideType type) => type is TipGuideType.Research or TipGuideType.Shop or TipGuideType.Spin ? Go : OK;

    public override void Refresh()
    {
        if (tipInfo is not TipGuideInfo guide)
        {
            return;
        }

        var row = guide.refTipGuide;
        if (txtDesc != null)
        {
            txtDesc.Value = row.Desc;
        }

        TipIconView.Show(imgIcon, row.TitleIcon);
        if (txtBtn != null)
        {
            txtBtn.Value = ButtonText(row.TipGuideType);
        }
    }

    protected override void InitCtrl()
    {
        base.InitCtrl();
        txtDesc = WindowControls.Bind<Engine.Text>(this, DescPath);
    }

    protected override void OnOKClick()
    {
        var type = (tipInfo as TipGuideInfo)?.refTipGuide.TipGuideType;
        CloseWindow();
        if (type is { } target)
        {
            TipGuideTargets.Open(target);
        }
    }

    protected override void OnCloseClick() => CloseWindow();
}
