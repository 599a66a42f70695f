using Tessel;

namespace Zantor;

/// <summary>A hint that points to a feature; once used it rests for its row's time before it may come again.</summary>
public sealed class TipGuideInfo : TipInfo
{
    public readonly TipGuide tipGuide;
    public readonly RefTipGuideItem refTipGuide;
    public readonly CountDown mCanUseCD;

    public TipGuideInfo(TipGuide owner, RefTipGuideItem row)
        : base(TipType.Guide)
    {
        tipGuide = owner;
        refTipGuide = row;
        mCanUseCD = new CountDown(row.Time, BecomeUsable, "TipGuideCD");
    }

    public override void Use()
    {
        canUse = false;
        mCanUseCD.Reset();
    }

    public override void Recycle() => tipGuide.ChangeShowCount(-1);

    public override void LogicUpdate()
    {
        if (!canUse)
        {
            mCanUseCD.Tick();
        }
    }

    public override TipIcon? TipSprite() => refTipGuide.Icon;

    private void BecomeUsable() => canUse = true;
}
