using Zantor;

namespace Simulator;

/// <summary>Every <see cref="Minutes"/> minutes of play, while an advertisement can play: opens the wheel, spins it once, waits for it to stop and closes it.</summary>
public sealed class SpinTheWheel(double minutes) : IRule
{
    private readonly ReadDelay _read = new();
    private double _lastSpin = double.NegativeInfinity;
    private bool _spun;

    public double Minutes { get; } = minutes;

    public bool TryAct(Play play)
    {
        var wheel = Windows.Open<SpinWindow>();
        if (wheel == null)
        {
            _read.Read(play, null);
            _spun = false;
            if (SpinMgr.Instance == null || !play.AdReady || play.Game.ActiveSeconds - _lastSpin < Minutes * 60)
            {
                return false;
            }

            play.Do(play.OpenSpin);
            return true;
        }

        if (!_read.Read(play, wheel) || wheel.IsSpinning || (!_spun && !play.AdReady))
        {
            return true;
        }

        play.Press.Button = _spun ? wheel.btnClose : wheel.btnSpin;
        play.Press.What = _spun ? "wheel close" : "wheel spin";
        play.Do(play.Press);
        if (!_spun)
        {
            _spun = true;
            _lastSpin = play.Game.ActiveSeconds;
        }

        return true;
    }
}
