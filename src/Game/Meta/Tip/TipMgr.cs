using Tessel;

namespace Zantor;

/// <summary>The three tip generators, ticked by the launcher in the order gift, guide, news.</summary>
public sealed class TipMgr : LogicSingleton<TipMgr>
{
    public readonly TipGift tipGift;
    public readonly TipGuide tipGuide;
    public readonly TipNews tipNews;
    public bool inited;

    public TipMgr()
    {
        tipGift = new TipGift();
        tipGuide = new TipGuide();
        tipNews = new TipNews(this);
    }

    public static void ResetStatics() => DestroyInstance();

    public override void Init()
    {
        tipGift.Init();
        tipGuide.Init();
        tipNews.Init();
        inited = true;
    }

    public void Clear() => inited = false;

    public void LogicUpdate()
    {
        if (!inited)
        {
            return;
        }

        tipGift.LogicUpdate();
        tipGuide.LogicUpdate();
        tipNews.LogicUpdate();
    }

    /// <summary>News waits while a gift or a hint is out.</summary>
    public bool CanShowNews() => tipGift.curShowCount == 0 && tipGuide.curShowCount == 0;
}
