using Engine.Raylib;

namespace Engine.Raylib.Tests;

public sealed class FrameDeadlineTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void Each_frame_is_due_a_period_after_the_last_so_early_and_late_wakes_even_out()
    {
        var deadline = new FrameDeadline();
        Assert.Equal(0, deadline.SecondsToWait(1.0, 60));

        // A frame that took 4 ms waits the rest of its period.
        Assert.Equal(Period - 0.004, deadline.SecondsToWait(1.004, 60), 9);

        // Waking 1 ms late, the next frame is due a period after the last was due, not after the wake.
        Assert.Equal(Period - 0.005, deadline.SecondsToWait(1.0 + Period + 0.001 + 0.004, 60), 9);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_rate_never_waits(int fps)
    {
        var deadline = new FrameDeadline();
        Assert.Equal(0, deadline.SecondsToWait(1.0, fps));
        Assert.Equal(0, deadline.SecondsToWait(1.001, fps));
    }

    [Fact]
    public void A_frame_far_behind_or_a_new_rate_counts_again_from_now_instead_of_rushing()
    {
        var deadline = new FrameDeadline();
        deadline.SecondsToWait(1.0, 60);

        // Half a second late: no burst of frames without a wait to catch up.
        Assert.Equal(0, deadline.SecondsToWait(1.5, 60));
        Assert.Equal(Period - 0.002, deadline.SecondsToWait(1.502, 60), 9);

        // The saver's rate: due a full new period after the change.
        Assert.Equal(0, deadline.SecondsToWait(1.51, 30));
        Assert.Equal((1.0 / 30) - 0.003, deadline.SecondsToWait(1.513, 30), 9);
    }
}
