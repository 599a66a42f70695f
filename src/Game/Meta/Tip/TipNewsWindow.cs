using Engine;

namespace Zantor;

/// <summary>A news item: its headline and its text; both buttons close it.</summary>
public sealed class TipNewsWindow : TipInfoWindow<TipNewsWindow>
{
    public const string NewsTitlePath = "Root/BG/txtTitle";
    public const string NewsDescPath = "Root/BG/txtDesc";

    public Text? txtNewsTitle;
    public Text? txtNewsDesc;

    /// <summary>Shows a news tip; any other tip is refused with an error.</summary>
    public static bool OpenWindow(TipInfo? tip) => Open(tip, tip is TipNewsInfo, "TipNewsWindow: the tip is not a news tip");

    public override void Refresh()
    {
        if (tipInfo is not TipNewsInfo news)
        {
            return;
        }

        if (txtNewsTitle != null)
        {
            txtNewsTitle.Value = news.refTipNews.Title;
        }

        if (txtNewsDesc != null)
        {
            txtNewsDesc.Value = news.refTipNews.Desc;
        }

        TipIconView.Show(imgIcon, news.TipSprite());
    }

    protected override void InitCtrl()
    {
        base.InitCtrl();
        txtNewsTitle = WindowControls.Bind<Text>(this, NewsTitlePath);
        txtNewsDesc = WindowControls.Bind<Text>(this, NewsDescPath);
    }

    protected override void OnOKClick() => CloseWindow();

    protected override void OnCloseClick() => CloseWindow();
}
