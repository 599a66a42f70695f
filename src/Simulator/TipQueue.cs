using Engine;
using Tessel;
using Zantor;

namespace Simulator;

/// <summary>
/// Without the main screen nothing receives the tips the generators send; this queue takes them
/// as the screen's tip button does, front tip first, so a policy can open them.
/// </summary>
public sealed class TipQueue : IDisposable
{
    private readonly List<TipInfo> _tips = [];
    private readonly Subscription _showTip;

    public TipQueue() => _showTip = Send.RegisterMsg(SendType.ShowTip, OnShowTip);

    public TipInfo? Front => _tips.Count > 0 ? _tips[0] : null;

    /// <summary>The press of the tip button: the front tip's window opens, and the tip leaves the queue when a window took it.</summary>
    public void OpenFront()
    {
        if (_tips.Count > 0 && TipWindows.Open(_tips[0]))
        {
            _tips.RemoveAt(0);
        }
    }

    public void Dispose() => _showTip.Dispose();

    private void OnShowTip(object[] args)
    {
        if (args.Length > 0 && args[0] is TipInfo tip)
        {
            _tips.Add(tip);
        }
    }
}
