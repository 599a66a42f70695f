/*
 * Checks how Util turns a number of seconds into a time text, and how it reads the current time in
 * seconds. The duration tests call GetTimeDesc with fixed values, while the clock test puts a
 * ManualWallClock into the static WallClock.Current. Dispose puts a system clock back, so a manual
 * one does not outlive its test.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Util;

public sealed class TimeTextTests : IDisposable
{
    public void Dispose() => WallClock.Current = new SystemWallClock();

    /// <summary>
    /// Fractions are cut off, so 59.9 reads 00:59. The flag matters only for zero, negative and NaN
    /// input: 0.5 is positive and reads 00:00 even without it. Hours appear from 3600 and days from
    /// 86400; 90061 is one day, hour, minute and second.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0.5f, false, "00:00")]
    [InlineData(59.9f, false, "00:59")]
    [InlineData(65f, false, "01:05")]
    [InlineData(3599f, false, "59:59")]
    [InlineData(3600f, false, "1:00:00")]
    [InlineData(3700f, true, "1:01:40")]
    [InlineData(7199f, false, "1:59:59")]
    [InlineData(7200f, false, "2:00:00")]
    [InlineData(86399f, false, "23:59:59")]
    [InlineData(86400f, false, "1D 0:00:00")]
    [InlineData(90061f, false, "1D 1:01:01")]
    [InlineData(1e7f, false, "115D 17:46:40")]
    [InlineData(-5f, true, "00:00")]
    [InlineData(-5f, false, "--:--")]
    [InlineData(float.NaN, true, "00:00")]
    [InlineData(float.NaN, false, "--:--")]
    public void Durations_read_as_minutes_hours_or_days(float seconds, bool containZero, string expected)
    {
        Assert.Equal(expected, Tessel.Util.GetTimeDesc(seconds, containZero));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    public void Durations_beyond_the_long_range_stop_at_its_largest_count(float seconds)
    {
        // long.MaxValue seconds divided by 86400 gives these days, with 55807 seconds left over,
        // which is 15:30:07.
        Assert.Equal("106751991167300D 15:30:07", Tessel.Util.GetTimeDesc(seconds, false));
    }

    [Fact]
    public void Wall_clock_seconds_count_from_the_year_one_and_follow_the_clock()
    {
        // A tick is 100 ns, so 7,500,000 ticks add 0.75 s. The whole-second reading must drop that
        // part and the double must keep it.
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0).AddTicks(7_500_000));
        WallClock.Current = clock;
        var expected = new DateTime(2026, 3, 1, 12, 0, 0).Ticks / 10_000_000;

        Assert.Equal(expected, Tessel.Util.CurrentSeconds());
        Assert.Equal(expected + 0.75, Tessel.Util.CurrentSecondsOfDouble(), 3);

        clock.Advance(TimeSpan.FromHours(-1));
        // Setting the clock back lowers the result as well; it is not held at the highest value
        // seen.
        Assert.Equal(expected - 3600, Tessel.Util.CurrentSeconds());
    }
}
