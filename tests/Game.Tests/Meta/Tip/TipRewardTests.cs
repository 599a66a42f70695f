/*
 * Checks what a gift is worth, calling the static TipGiftInfo.RewardOf directly. One test draws
 * many rewards to find the whole set of possible values, the other feeds in incomes that are no
 * usable amount.
 */
using Engine;

namespace Zantor.Tests.Meta.Tip;

public sealed class TipRewardTests
{
    /// <summary>
    /// Cash: 100 × 10 × 0.3 = 300, and a free-cash profit of 0.5 raises it to 450. A chest has the
    /// factor 3 and ignores that profit.
    /// </summary>
    [Theory]
    [InlineData(TipGiftType.Cash, 100.0, 0f, 300.0, 870.0)]
    [InlineData(TipGiftType.GoldProduct, 100.0, 0f, 3000.0, 8700.0)]
    [InlineData(TipGiftType.Cash, 100.0, 0.5f, 450.0, 1305.0)]
    [InlineData(TipGiftType.GoldProduct, 100.0, 0.5f, 3000.0, 8700.0)]
    public void A_gift_at_income_100_is_worth_income_times_10_to_29_times_its_factor(TipGiftType type, double income, float freeCash, double min, double max)
    {
        using var rig = new TipRig();
        var seen = new HashSet<double>();
        // With 2000 draws over twenty equally likely values, missing one is practically
        // impossible.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(TipGiftInfo.RewardOf(type, income, freeCash));
        }

        // Twenty values, one per whole number from 10 to 29; the cash factor is the float 0.3.
        Assert.Equal(20, seen.Count);
        Assert.Equal(min, seen.Min(), 1e-3);
        Assert.Equal(max, seen.Max(), 1e-3);
        if (type == TipGiftType.Cash && freeCash == 0f)
        {
            Assert.Equal(300.0000119209289, seen.Min(), 1e-9);
        }
    }

    /// <summary>
    /// 1e308 × 10 × 3 overflows and is held at the largest double, while NaN and negative incomes
    /// give 0. Each case logs one warning.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(1e308, double.MaxValue)]
    [InlineData(double.NaN, 0.0)]
    [InlineData(-5.0, 0.0)]
    public void A_gift_from_an_income_that_is_no_sane_amount_stays_an_amount_the_wallet_takes(double income, double worth)
    {
        using var rig = new TipRig();

        Assert.Equal(worth, TipGiftInfo.RewardOf(TipGiftType.GoldProduct, income));
        Assert.Equal(1, rig.Capture.Count(LogLevel.Warning));
    }
}
