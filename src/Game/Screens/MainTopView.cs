using Engine;
using Tessel;

namespace Zantor;

/// <summary>The top bar's controls: coin counter, income per second, the diamonds held, the two accelerator bars and the settings and statistics buttons.</summary>
public sealed class MainTopView : Component
{
    public KoButton? btnSettings;
    public KoButton? btnStats;
    public Image? mCoinIcon;
    public Text? mCoinTxt;
    public Text? txtIncomePerSec;
    public RectTransform? mDiamondIcon;
    public Text? txtDiamond;
    public Pulse? mIncomePulse;
    public TopBuffView? mSpeedTopBuffView;
    public TopBuffView? mProfitTopBuffView;
}
