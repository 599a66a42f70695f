using Engine;
using Tessel;

namespace Zantor;

/// <summary>A timed offer button: shown with its countdown while time is left, hidden at exactly zero.</summary>
public sealed class LeftTimeBtn : Component
{
    public KoButton? btnMain;
    public Text? txtLeftTime;

    private MainWindowText? _leftTime;

    public void SetLeftTime(float secs)
    {
        if (secs == 0)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        (_leftTime ??= new MainWindowText(txtLeftTime)).SetTime(secs);
    }
}
