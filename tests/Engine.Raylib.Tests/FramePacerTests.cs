/*
 * Pins the frame rate that FramePacer.Choose returns. With the saver on, ten seconds without input
 * or a lost focus caps the setting at 30, a lower setting stays, and 0 becomes 30 as well. The
 * pacer remembers earlier calls, so the order and times of the calls matter.
 */
using Engine.Raylib;

namespace Engine.Raylib.Tests;

public sealed class FramePacerTests
{
    // now, input in this frame, focused, setting, saver, expected
    [Theory]
    [InlineData(5.0, false, true, 60, true, 60)]
    [InlineData(10.0, false, true, 60, true, 30)]
    [InlineData(10.0, false, true, 0, true, 30)]
    [InlineData(10.0, false, true, 20, true, 20)]
    [InlineData(3.0, false, false, 60, true, 60)]
    [InlineData(3.0, false, false, 0, false, 0)]
    [InlineData(30.0, false, true, 60, false, 60)]
    [InlineData(30.0, true, true, 60, true, 60)]
    public void The_saver_drops_to_30_after_10_seconds_without_input(double now, bool input, bool focused, int setting, bool saver, int expected)
    {
        // A new pacer counts its wait from time 0 and has not yet seen the focus, so the unfocused
        // case at 3.0 still gives 60.
        var pacer = new FramePacer();
        Assert.Equal(expected, pacer.Choose(now, input, focused, setting, saver));
    }

    [Fact]
    public void Losing_the_focus_drops_to_30_and_getting_it_back_restores_the_setting()
    {
        var pacer = new FramePacer();
        Assert.Equal(60, pacer.Choose(1, true, true, 60, true));
        Assert.Equal(30, pacer.Choose(2, true, false, 60, true));
        Assert.Equal(0, pacer.Choose(2, true, false, 0, false));
        Assert.Equal(60, pacer.Choose(3, false, true, 60, true));
    }

    [Fact]
    public void The_first_input_brings_the_setting_back_and_the_wait_starts_again()
    {
        var pacer = new FramePacer();
        Assert.Equal(30, pacer.Choose(12, false, true, 60, true));
        Assert.Equal(60, pacer.Choose(12.5, true, true, 60, true));
        // The input at 12.5 restarted the wait: 22 is 9.5 seconds later, while 22.5 is exactly 10,
        // which already counts.
        Assert.Equal(60, pacer.Choose(22, false, true, 60, true));
        Assert.Equal(30, pacer.Choose(22.5, false, true, 60, true));
    }
}
