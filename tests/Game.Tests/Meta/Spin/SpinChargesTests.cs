/*
 * Checks how wheel spins are used up and come back as the clock moves. The tests set Clock.Now by
 * hand and read Left and SecondsToNext afterwards, with no frames or waiting. Refills run one
 * after another, so taking several spins lengthens the queue and not the wait for the first.
 */
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta.Spin;

/// <summary>The wheel holds three spins and gets one back every twenty minutes of wall-clock time, away or not.</summary>
public sealed class SpinChargesTests : ModelTestBase
{
    [Fact]
    public void Three_spins_then_none_and_one_back_every_twenty_minutes_kept_over_a_restart()
    {
        var charges = new SpinCharges();
        Assert.Equal(3, charges.Left);
        Assert.Equal(0, charges.SecondsToNext);
        Assert.True(charges.Take() && charges.Take() && charges.Take());
        Assert.False(charges.Take());
        Assert.Equal(0, charges.Left);
        Assert.Equal(SpinCharges.RechargeSecs, charges.SecondsToNext);

        Restart();
        // A new object still reads 0, so the charges are kept outside the instance.
        charges = new SpinCharges();
        Assert.Equal(0, charges.Left);

        // (minutes later, spins left, seconds to the next)
        (int Minutes, int Left, long Next)[] table = [(19, 0, 60), (1, 1, 1200), (30, 2, 600), (10, 3, 0), (600, 3, 0)];
        // The minutes add up from row to row: at minute 50 two spins are back and the third is 10
        // minutes away. A full wheel shows 0 and gains nothing from 600 minutes more.
        foreach (var (minutes, left, next) in table)
        {
            Clock.Now = Clock.Now.AddMinutes(minutes);
            Assert.Equal((left, next), (charges.Left, charges.SecondsToNext));
        }
    }

    [Fact]
    public void A_spin_taken_while_others_recharge_queues_behind_them()
    {
        var charges = new SpinCharges();
        charges.Take();
        Clock.Now = Clock.Now.AddMinutes(5);
        charges.Take();
        Assert.Equal(1, charges.Left);
        // The second spin does not restart the first refill, which has 15 of its 20 minutes left.
        Assert.Equal(15 * 60, charges.SecondsToNext);
        Clock.Now = Clock.Now.AddMinutes(15);
        Assert.Equal((2, 20L * 60), (charges.Left, charges.SecondsToNext));
    }

    [Fact]
    public void A_clock_moved_back_makes_the_wait_at_most_one_whole_refill()
    {
        var charges = new SpinCharges();
        charges.Take();
        Clock.Now = Clock.Now.AddDays(-1);

        // The wheel reads as empty although one spin was taken, and all three are back after 3 ×
        // 20 minutes instead of a day.
        Assert.Equal(0, charges.Left);
        Clock.Now = Clock.Now.AddMinutes(60);
        Assert.Equal(3, charges.Left);
    }
}
