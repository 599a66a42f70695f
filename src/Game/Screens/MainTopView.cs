using Engine;

namespace Zantor;

/// <summary>The top bar's controls: coin counter, income per second and the two accelerator bars.</summary>
public sealed class MainTopView : Component
{
    public Image? mCoinIcon;
    public Text? mCoinTxt;
    public Text? txtIncomePerSec;
    public Pulse? mIncomePulse;
    public TopBuffView? mSpeedTopBuffView;
    public TopBuffView? mProfitTopBuffView;
}
