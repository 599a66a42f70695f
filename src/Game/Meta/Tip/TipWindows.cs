using Engine;

namespace Zantor;

/// <summary>Opens the window that takes a tip's kind: cash gift, treasure chest, guide hint or news.</summary>
public static class TipWindows
{
    /// <summary>Whether a window took <paramref name="tip"/> (or a gift worth nothing was dropped); a tip no window took stays out.</summary>
    public static bool Open(TipInfo tip)
    {
        switch (tip)
        {
            // Out while something earned, opened where nothing does: a gift of 0 is not offered.
            case TipGiftInfo gift when !gift.HasWorth:
                gift.Recycle();
                DataMgr.Instance.ShowTip(DataMgr.Instance.Strings.EmptyGift);
                return true;
            case TipGiftInfo gift when gift.refTipGift.TipGiftType == TipGiftType.GoldProduct:
                return TipGoldItemWindow.OpenWindow(gift);
            case TipGiftInfo gift:
                return TipGiftWindow.OpenWindow(gift);
            case TipGuideInfo guide:
                return TipGuideWindow.OpenWindow(guide);
            case TipNewsInfo news:
                return TipNewsWindow.OpenWindow(news);
            default:
                Log.Error("No window shows a tip of kind " + tip.tipType);
                return false;
        }
    }
}
