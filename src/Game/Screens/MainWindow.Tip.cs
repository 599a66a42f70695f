/*
 * Hands tips to the tip button: a valid ShowTip message goes to Offer, a press to OnPress, and a
 * malformed message is logged and dropped.
 */
using Engine;
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    /// <summary>A generator broadcast a tip: the tip button queues it.</summary>
    public void OnShowTip(object[] args)
    {
        if (args.Length == 0 || args[0] is not TipInfo tip)
        {
            Log.Warning("MainWindow: ShowTip came without its tip; nothing is queued");
            return;
        }

        // Checked after the argument, so the warning can name the tip's type.
        if (mTipBtn == null)
        {
            Log.Warning("MainWindow has no tip button; the " + tip.tipType + " tip stays out");
            return;
        }

        mTipBtn.Offer(tip);
    }

    private void OnTipBtn() => mTipBtn?.OnPress();
}
