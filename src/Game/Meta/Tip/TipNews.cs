/*
 * Announces random news items, one out at a time. Init builds the items and the countdown
 * LogicUpdate needs; when it elapses, RandomTip picks an item, marks it used, counts it and
 * announces it. The owning TipMgr decides whether gifts or hints hold news back.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>Every three minutes of quiet (no gift or hint out) brings a news item not shown yet this run.</summary>
public sealed class TipNews(TipMgr owner)
{
    public readonly List<TipNewsInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount = 1;
    public float spawnTime = 180;
    public CountDown mNewsCD = null!;

    private readonly TipMgr _owner = owner;
    private readonly List<TipNewsInfo> _candidates = [];

    public void Init()
    {
        var rows = TipAssets.Rows<RefTipNews, RefTipNewsItem>(ResUsed.Instance.mRefTipNews, nameof(ResUsed.mRefTipNews), a => a.mItems);
        foreach (var row in rows)
        {
            if (TipAssets.Usable(row, "news"))
            {
                infoList.Add(new TipNewsInfo(this, row!));
            }
        }

        mNewsCD = new CountDown(spawnTime, RandomTip, "TipNews");
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        // While news is held back the countdown is not ticked, so it pauses instead of starting
        // over.
        if (_owner.CanShowNews() && curShowCount < maxShowCount)
        {
            mNewsCD.Tick();
        }
    }

    public void ChangeShowCount(int count) => curShowCount += count;

    public void RandomTip()
    {
        _candidates.Clear();
        for (var i = 0; i < infoList.Count; i++)
        {
            // TipNewsInfo.Recycle lowers curShowCount but leaves canUse false, so this list
            // shrinks with each item shown; once it is empty, Pick returns null and nothing is
            // announced.
            if (infoList[i].canUse)
            {
                _candidates.Add(infoList[i]);
            }
        }

        var chosen = TipInfo.Pick(_candidates);
        if (chosen != null)
        {
            chosen.Use();
            ChangeShowCount(1);
            chosen.Announce();
        }
    }
}
