using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The wheel's spins: it holds up to <see cref="MaxSpins"/>, each spin takes one, and one comes
/// back every <see cref="RechargeSecs"/> on the wall clock, so time away refills it. Kept as one
/// stamp, the time the wheel is full again; a stamp further ahead than a whole refill (the clock
/// moved back) is cut to one, so the wait is never longer than that.
/// </summary>
public sealed class SpinCharges
{
    public const int MaxSpins = 3;
    public const long RechargeSecs = 20 * 60;

    private readonly LongCfgKey _fullAt = new("Spin_FullAt", 0);

    /// <summary>Spins left now.</summary>
    public int Left
    {
        get
        {
            var missing = (Until() + RechargeSecs - 1) / RechargeSecs;
            return MaxSpins - (int)missing;
        }
    }

    public bool CanSpin => Left > 0;

    /// <summary>Seconds until the next spin comes back; 0 while the wheel is full.</summary>
    public long SecondsToNext
    {
        get
        {
            var until = Until();
            if (until == 0)
            {
                return 0;
            }

            var rest = until % RechargeSecs;
            return rest == 0 ? RechargeSecs : rest;
        }
    }

    /// <summary>Takes one spin; false, taking nothing, when none is left.</summary>
    public bool Take()
    {
        if (!CanSpin)
        {
            return false;
        }

        _fullAt.Val = Util.CurrentSeconds() + Until() + RechargeSecs;
        return true;
    }

    // Seconds until the wheel is full again, from 0 to a whole refill.
    private long Until()
    {
        var until = _fullAt.Val - Util.CurrentSeconds();
        if (until <= 0)
        {
            return 0;
        }

        const long whole = MaxSpins * RechargeSecs;
        if (until > whole)
        {
            Log.Warning("The wheel is stamped full " + until + " s from now, more than a whole refill (the clock moved back); cut to " + whole + " s");
            _fullAt.Val = Util.CurrentSeconds() + whole;
            return whole;
        }

        return until;
    }
}
