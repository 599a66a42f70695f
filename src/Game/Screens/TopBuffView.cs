using Engine;

namespace Zantor;

/// <summary>A running accelerator in the top bar: its remaining time and a bar of what is left.</summary>
public sealed class TopBuffView : Component
{
    public Image? imgProgress;
    public Text? txtLeftTime;

    private MainWindowText? _leftTime;

    public void RefreshView(float leftTime, float maxTime)
    {
        (_leftTime ??= new MainWindowText(txtLeftTime)).SetTime(leftTime);
        if (imgProgress != null)
        {
            // The image takes a non-finite share (a zero length) as empty.
            imgProgress.FillAmount = leftTime / maxTime;
        }
    }
}
