/*
 * Keeps the list of guide hints and periodically announces one at random. Init builds the hints
 * and the countdown, so it must run before LogicUpdate. LogicUpdate advances each hint's own rest
 * and, while fewer than maxShowCount hints are out, the shared countdown that calls RandomGuide. A
 * hint's Recycle lowers curShowCount again.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>Every two minutes points the player at a feature, picking among the hints that are not resting.</summary>
public sealed class TipGuide
{
    public readonly List<TipGuideInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount = 2;
    public float randomTime = 120;
    public CountDown mGuideCountDown = null!;

    private readonly List<TipGuideInfo> _candidates = [];

    public void Init()
    {
        var rows = TipAssets.Rows<RefTipGuides, RefTipGuideItem>(ResUsed.Instance.mRefTipGuides, nameof(ResUsed.mRefTipGuides), a => a.mItems);
        foreach (var row in rows)
        {
            if (!TipAssets.Usable(row, row?.TipGuideType ?? TipGuideType.Upgrade, "guide"))
            {
                continue;
            }

            // The negated comparison also catches NaN, for which Time >= 0 is false; the reset
            // must precede the constructor below, which builds the rest countdown from Time.
            if (!(row!.Time >= 0) || !float.IsFinite(row.Time))
            {
                Log.Error("Guide tip row " + row.Index + " rests " + row.Time + " s after use, which is no time; it rests 0 s");
                row.Time = 0;
            }

            infoList.Add(new TipGuideInfo(this, row));
        }

        mGuideCountDown = new CountDown(randomTime, RandomGuide, "TipGuide");
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        if (curShowCount < maxShowCount)
        {
            mGuideCountDown.Tick();
        }
    }

    public void ChangeShowCount(int count) => curShowCount += count;

    public void RandomGuide()
    {
        _candidates.Clear();
        for (var i = 0; i < infoList.Count; i++)
        {
            var tip = infoList[i];
            // Compares enum numbers: Upgrade (0) and Research (1) fail, Achievement (2) is the
            // first to pass, so reordering TipGuideType changes which hints are offered.
            if (tip.canUse && tip.refTipGuide.TipGuideType > TipGuideType.Research)
            {
                _candidates.Add(tip);
            }
        }

        Log.Info("RandomGuide list " + _candidates.Count);
        var chosen = TipInfo.Pick(_candidates);
        if (chosen != null)
        {
            chosen.Use();
            ChangeShowCount(1);
            chosen.Announce();
        }
    }
}
