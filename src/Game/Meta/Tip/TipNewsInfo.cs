namespace Zantor;

/// <summary>A news item; each one is shown at most once a run.</summary>
public sealed class TipNewsInfo(TipNews owner, RefTipNewsItem row) : TipInfo(TipType.News)
{
    public readonly TipNews tipNews = owner;
    public readonly RefTipNewsItem refTipNews = row;

    public override void Use() => canUse = false;

    public override void Recycle() => tipNews.ChangeShowCount(-1);

    public override TipIcon? TipSprite() => refTipNews.Icon;
}
