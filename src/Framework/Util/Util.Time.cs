using Engine;

namespace Tessel;

public static partial class Util
{
    private const long SecondsPerHour = 3600;
    private const long SecondsPerDay = 86400;

    /// <summary>
    /// The text of a duration: "mm:ss" below an hour, "h:mm:ss" below a day, "dD h:mm:ss" from a
    /// day on. Zero, negative and NaN durations read "--:--" unless zero is to be shown.
    /// </summary>
    public static string GetTimeDesc(float _second, bool containZero)
    {
        // Negative and NaN durations mean nothing is left, the same as zero.
        if (!containZero && !(_second > 0))
        {
            return "--:--";
        }

        var s = WholeSeconds(_second);

        var mm = s % SecondsPerHour / 60;
        var ss = s % 60;
        if (s < SecondsPerHour)
        {
            return string.Create(s_Culture, $"{mm:D2}:{ss:D2}");
        }

        // The hour is kept from the first hour on, so 3700 seconds read 1:01:40.
        if (s < SecondsPerDay)
        {
            return string.Create(s_Culture, $"{s / SecondsPerHour}:{mm:D2}:{ss:D2}");
        }

        var hours = s % SecondsPerDay / SecondsPerHour;
        return string.Create(s_Culture, $"{s / SecondsPerDay}D {hours}:{mm:D2}:{ss:D2}");
    }

    /// <summary>Universal wall-clock time in whole seconds since the start of the year 1, so a time zone's change moves no stamp.</summary>
    public static long CurrentSeconds() => WallClock.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The same count as <see cref="CurrentSeconds"/>, keeping the fraction of the second.</summary>
    public static double CurrentSecondsOfDouble() => WallClock.UtcNow.Ticks / (double)TimeSpan.TicksPerSecond;

    private static long WholeSeconds(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0)
        {
            return 0;
        }

        return seconds >= long.MaxValue ? long.MaxValue : (long)seconds;
    }
}
