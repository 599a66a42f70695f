/*
 * Tests the timed profit buff, the speed boost and the tap acceleration of the data manager in the
 * process that ModelTestBase sets up. The buff ends at a stamp on the wall clock, so its tests
 * move Clock, while RunFrames supplies the frames in which the end is noticed. The boost and tap
 * tests need only RunFrames, since they count frame time. Messages are captured before the action
 * under test, and after a Restart if there is one, because the restart resets the process statics.
 */
using Tessel;

namespace Zantor.Tests.Model;

public sealed class BuffTests : ModelTestBase
{
    [Fact]
    public void Profit_buff_of_the_default_length_is_extended_by_a_second_grant()
    {
        var changes = CaptureSend(SendType.BuffChange);
        var notified = new CountingObserver();
        Data.mProfitSubject.Register(notified);

        // A length of -1 takes the default of 60 seconds. After 10 seconds 50 are left and the
        // second grant adds 60 to them, giving 110, while the multiplier stays at 2 instead of
        // doubling again.
        Data.OpenProfitBuff(-1);
        Assert.Equal(60, Data.mProfitBuff.LeftTime);
        Clock.Advance(TimeSpan.FromSeconds(10));
        Data.OpenProfitBuff(-1);

        Assert.Equal(110, Data.mProfitBuff.LeftTime);
        Assert.Equal(2, Data.QueryProfitMulti());
        Assert.Equal(2, changes.Count);
        Assert.All(changes, args => Assert.Equal(true, args[0]));
        Assert.Equal(2, notified.Count);
    }

    [Fact]
    public void A_buff_that_ran_out_while_closed_ends_about_a_second_after_start()
    {
        Data.OpenProfitBuff(30);
        Clock.Advance(TimeSpan.FromMinutes(5));
        Restart();
        var changes = CaptureSend(SendType.BuffChange);
        Assert.False(Data.ProfitOpen);

        // ProfitOpen already reads false from the clock, but the end is handled by a check that
        // comes about once per second of frame time: 59 frames of 1/60 s are too few, 61 are
        // enough.
        RunFrames(59, 1 / 60f);
        Assert.Empty(changes);
        RunFrames(2, 1 / 60f);

        Assert.Equal([false], changes.Select(a => a[0]));
        Assert.Equal(0, Data.mProfitBuff.mEndTime.Val);
        Assert.True(Logs.ContainsText("OnProcessBuff mBuffType Profit_2 EndTime"));
    }

    [Fact]
    public void A_running_buff_survives_a_restart()
    {
        Data.OpenProfitBuff(100);
        Clock.Advance(TimeSpan.FromSeconds(40));
        Restart();

        Assert.True(Data.ProfitOpen);
        Assert.Equal(60, Data.mProfitBuff.LeftTime);
        Assert.Equal(60f, Data.QueryProfitMultiTime(), 3);
    }

    [Fact]
    public void Time_left_reads_zero_once_the_fraction_runs_out_before_the_end_is_noticed()
    {
        // The end stamp holds whole seconds: a start at 0.5 s with a length of 10 ends at 10, not
        // 10.5, so 0.3 s are left at 9.7.
        Clock.Now = Start.AddSeconds(0.5);
        Data.OpenProfitBuff(10);
        Clock.Now = Start.AddSeconds(9.7);
        Assert.True(Data.ProfitOpen);
        Assert.Equal(0.3f, Data.QueryProfitMultiTime(), 3);
        Clock.Now = Start.AddSeconds(10.2);
        Assert.Equal(0, Data.QueryProfitMultiTime());
        Assert.Equal(1, Data.QueryProfitMulti());
        // No frame has run, so the stamp is still set; the queries compare it with the clock
        // themselves.
        Assert.NotEqual(0, Data.mProfitBuff.mEndTime.Val);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_turned_back_keeps_the_remaining_time_instead_of_lengthening_it(bool acrossRestart)
    {
        Data.OpenProfitBuff(60);
        Clock.Advance(TimeSpan.FromSeconds(20));
        // 70 frames of 1/60 s last about 1.17 s, enough for the once-a-second check to see the
        // later time before the clock goes back.
        RunFrames(70, 1 / 60f);
        Clock.Advance(TimeSpan.FromDays(-1));
        if (acrossRestart)
        {
            Restart();
        }

        RunFrames(70, 1 / 60f);

        Assert.True(Data.ProfitOpen);
        Assert.InRange(Data.mProfitBuff.LeftTime, 0, 60);
        Assert.True(Logs.ContainsText("Wall clock moved back"));
    }

    [Fact]
    public void A_clock_turned_forward_ends_the_buff()
    {
        Data.OpenProfitBuff(60);
        Clock.Advance(TimeSpan.FromHours(2));
        RunFrames(70, 1 / 60f);
        Assert.False(Data.ProfitOpen);
        Assert.Equal(0, Data.mProfitBuff.mEndTime.Val);
    }

    [Fact]
    public void Boost_doubles_speed_for_its_length_and_restarts_when_opened_again()
    {
        var sent = CaptureSend(SendType.SpeedBoostOpen);
        Data.OpenBoost();
        Assert.Equal(2, Data.GetBoostSpeedMul());
        RunFrames(30, 1f);
        // Opening again after 30 seconds sets the time back to 60 and does not add to the 30 left,
        // so it takes all 60 further frames to close.
        Data.OpenBoost();
        Assert.Equal(60, Data.GetBoostTime());

        RunFrames(59, 1f);
        Assert.True(Data.BoostOpen);
        RunFrames(1, 1f);

        Assert.False(Data.BoostOpen);
        Assert.Equal(1, Data.GetBoostSpeedMul());
        Assert.Equal([true, true, false], sent.Select(a => a[0]));
    }

    [Fact]
    public void Upgrades_lengthen_the_boost_from_its_base_length()
    {
        // Each call replaces the earlier addition: 60 + 15 = 75, not 60 + 30 + 15 = 105.
        Data.ResetMaxBoostTimeByAdd(30);
        Data.ResetMaxBoostTimeByAdd(15);
        Data.OpenBoost();
        Assert.Equal(75, Data.GetBoostTime());
    }

    [Fact]
    public void A_tap_raises_the_speed_by_about_five_sixths_and_it_falls_back_to_one()
    {
        var scales = new List<float>();
        Data.OnSceneScale.Add(scales.Add);

        Data.AddTouchAcc();
        RunFrames(60, 1 / 60f);
        Assert.Equal(1f, Data.mTouchSpeed);
        Assert.Equal(-5, Data.mTouchAcc);

        Data.mTouchSpeed = 1;
        Data.AddTouchAcc();
        // 19 frames, about 0.32 s, stop near the peak of the rise. The scene scale follows the
        // speed at a twentieth of its excess over 1, so a speed of 1.8 gives 1.04.
        RunFrames(19, 1 / 60f);
        Assert.InRange(Data.mTouchSpeed, 1.75f, 1.83f);
        Assert.Equal(1 + ((Data.mTouchSpeed - 1) * 0.1f / 2), scales[^1], 5);
    }

    [Fact]
    public void Taps_do_nothing_while_three_windows_are_open()
    {
        Data.OpenWindowCount = () => 3;
        Data.AddTouchAcc();
        RunFrames(10, 1 / 60f);
        Assert.Equal(1f, Data.mTouchSpeed);
    }

    [Fact]
    public void Many_taps_hold_the_speed_at_its_maximum()
    {
        // Taps come every 5 frames, faster than the speed can fall back, so only the cap of 2
        // stops the rise.
        for (var i = 0; i < 40; i++)
        {
            Data.AddTouchAcc();
            RunFrames(5, 1 / 60f);
        }

        Assert.Equal(2f, Data.mTouchSpeed);
    }

    private sealed class CountingObserver : Observer
    {
        public int Count { get; private set; }

        public void ReCompute() => Count++;
    }
}
