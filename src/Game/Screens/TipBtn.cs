using System.Globalization;
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The receiver of broadcast tips on the main screen: pops up with the picture of the tip that
/// waits longest, counts the others queued behind it, and opens the window that takes it. A tip
/// no window has taken stays queued, and stays out for its generator.
/// </summary>
public sealed class TipBtn : Component
{
    public const float PopSeconds = 0.35f;
    public const float PopFrom = 0.3f;
    public const float NudgeScale = 1.2f;

    public KoButton? btnMain;
    public Image? imgIcon;
    public GameObject? countBadge;
    public Text? txtCount;
    public readonly List<TipInfo> mTips = [];

    private Tween? _motion;

    /// <summary>Queues a broadcast tip and shows it with a small motion: a pop when the button was hidden, a nudge when others wait.</summary>
    public void Offer(TipInfo tip)
    {
        var wasShown = GameObject.ActiveSelf;
        mTips.Add(tip);
        Refresh();
        Transform.LocalScale = new Vector3(wasShown ? NudgeScale : PopFrom);
        _motion?.Kill();
        _motion = Tweens.Scale(Transform, 1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    /// <summary>Opens the window of the front tip; the tip leaves the queue only when a window took it.</summary>
    public void OnPress()
    {
        if (mTips.Count == 0)
        {
            return;
        }

        if (TipWindows.Open(mTips[0]))
        {
            mTips.RemoveAt(0);
        }

        Refresh();
    }

    private void Refresh()
    {
        var count = mTips.Count;
        GameObject.SetActive(count > 0);
        if (count == 0)
        {
            _motion?.Kill();
            _motion = null;
            Transform.LocalScale = Vector3.One;
            return;
        }

        TipIconView.Show(imgIcon, mTips[0].TipSprite());
        countBadge?.SetActive(count > 1);
        if (txtCount != null && count > 1)
        {
            txtCount.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
