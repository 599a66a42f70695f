/*
 * Checks when gifts, hints and news are offered, to the exact second. TipRig builds the tips from
 * small tables written in the test, Run moves time on, and Shown and TimesOf give back what came
 * and when. Most tests pass Run the LogicUpdate of one generator to watch it alone; the news tests
 * pass none, as news depends on the other tips. AutoRecycle hands tips back so that they do not
 * block later ones.
 */
using Engine;
using static Zantor.Tests.Meta.Tip.TipRig;

namespace Zantor.Tests.Meta.Tip;

public sealed class TipGeneratorTests
{
    [Fact]
    public void The_first_cash_gift_comes_at_120_s_and_each_later_firing_brings_one_with_half_chance()
    {
        const int firings = 101;
        using var rig = new TipRig(gifts: Gift("Cash")) { AutoRecycle = true };
        rig.Run(firings * 120.0, rig.Tips.tipGift.LogicUpdate);

        // The generator draws once per firing and nothing else draws, so the seed replays its choices.
        EngineRandom.InitState(Seed);
        var expected = new List<double>();
        for (var k = 1; k <= firings; k++)
        {
            // Drawn before the check, even for the first firing where the gift is certain: the
            // generator uses up a number there too, and leaving it out would shift the rest of the
            // sequence.
            var draw = EngineRandom.Value;
            if (k == 1 || draw <= 0.5f)
            {
                expected.Add(120.0 * k);
            }
        }

        Assert.Equal(120.0, rig.TimesOf(TipType.Gift)[0]);
        Assert.Equal(expected, rig.TimesOf(TipType.Gift));
        // A hundred firings at half chance make about 50 gifts; the range makes sure that the seed
        // gives a fair mix of both outcomes.
        Assert.InRange(expected.Count - 1, 35, 65);
    }

    [Fact]
    public void Two_gifts_out_stop_both_countdowns_which_start_again_from_zero_when_one_comes_back()
    {
        using var rig = new TipRig(gifts: Gift("Cash", 1) + "," + Gift("GoldProduct", 2));
        rig.Run(300, rig.Tips.tipGift.LogicUpdate);
        Assert.Equal([120.0, 180.0], rig.Shown.Select(s => s.Time));
        Assert.Equal(2, rig.Tips.tipGift.curShowCount);

        // The chest goes back at 300 s, and 180 s counted from zero end at 480, the last moment of
        // this run.
        rig.Shown[1].Tip.Recycle();
        rig.Run(180, rig.Tips.tipGift.LogicUpdate);

        var chests = rig.Shown.Where(s => ((TipGiftInfo)s.Tip).refTipGift.TipGiftType == TipGiftType.GoldProduct).Select(s => s.Time);
        Assert.Equal([180.0, 480.0], chests);
    }

    // 0.01 a second makes a chest worth 0.3 coins at the least, offered as 0.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.01)]
    public void Where_the_gifts_would_be_worth_nothing_none_is_offered(double income)
    {
        using var rig = new TipRig(gifts: Gift("Cash", 1) + "," + Gift("GoldProduct", 2));
        rig.Tips.tipGift.mIncomeBasePerSec = () => income;
        // 400 s go past both waits, 120 and 180 s, so the gifts had their chance and were held
        // back.
        rig.Run(400, rig.Tips.tipGift.LogicUpdate);
        Assert.Empty(rig.Shown);

        rig.Tips.tipGift.mIncomeBasePerSec = static () => 1;
        rig.Run(180, rig.Tips.tipGift.LogicUpdate);
        Assert.NotEmpty(rig.Shown);
    }

    [Fact]
    public void A_gift_that_takes_the_second_place_restarts_both_countdowns_in_its_frame()
    {
        using var rig = new TipRig(gifts: Gift("Cash", 1) + "," + Gift("GoldProduct", 2));
        var gift = rig.Tips.tipGift;
        // The chest now comes first, at 60 s, and the cash gift takes the second place at 120.
        // Without the restart the chest's count would stand at 60 by then; 30 s later it still
        // reads 0, because two gifts out keep it stopped.
        gift.mGoldCountDown.mTargetTime = 60;
        rig.Run(120, gift.LogicUpdate);

        Assert.Equal([60.0, 120.0], rig.Shown.Select(s => s.Time));
        Assert.Equal(0f, gift.mGiftCountDown.CurTime);
        Assert.Equal(0f, gift.mGoldCountDown.CurTime);
        rig.Run(30, gift.LogicUpdate);
        Assert.Equal(0f, gift.mGoldCountDown.CurTime);
    }

    // Row 105 is the first factory's GoldProduct upgrade, 0.1 a level: 5 levels make 0.5, 180 − 50 × 0.5 = 155 s.
    [Theory]
    [InlineData(0, new[] { 180.0, 360.0, 540.0 })]
    [InlineData(5, new[] { 180.0, 335.0, 490.0 })]
    public void The_GoldProduct_upgrades_shorten_the_wait_after_each_chest_by_50_s_per_unit_of_profit(int level, double[] chests)
    {
        using var rig = new TipRig(gifts: Gift("GoldProduct"), upgradeLevels: new() { [105] = level }) { AutoRecycle = true };
        Assert.Equal(level * 0.1f, UpgradeProfits.Sum(ProfitType.GoldProduct, 1), 5);
        // The first chest comes at 180 s whatever the level, and the shorter wait applies from
        // then on: 180 + 155 = 335, and 335 + 155 = 490.
        rig.Run(chests[^1], rig.Tips.tipGift.LogicUpdate);

        Assert.Equal(chests, rig.TimesOf(TipType.Gift));
    }

    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(0.5f, 155f)]
    [InlineData(3.6f, 0f)]
    public void The_wait_for_a_chest_is_180_s_less_50_s_per_unit_of_GoldProduct_profit(float profit, float wait)
    {
        using var rig = new TipRig();
        Assert.Equal(wait, rig.Tips.tipGift.GoldWait(profit), 3);
    }

    /// <summary>
    /// Hints are tried at multiples of 120 s. After a use at 120, a rest of 300 ends at 420 and the
    /// next offer is at 480; a rest of 130 ends at 250 and waits for 360. A rest of 100 is over
    /// before the next try.
    /// </summary>
    [Theory]
    [InlineData(300f, new[] { 120.0, 480.0, 840.0 })]
    [InlineData(100f, new[] { 120.0, 240.0, 360.0, 480.0, 600.0, 720.0, 840.0 })]
    [InlineData(130f, new[] { 120.0, 360.0, 600.0, 840.0 })]
    public void A_used_hint_rests_its_own_time_and_upgrade_and_research_hints_are_never_offered(float rest, double[] offers)
    {
        using var rig = new TipRig(guides: Guide("Mission", rest, 1) + "," + Guide("Upgrade", 0, 2) + "," + Guide("Research", 0, 3)) { AutoRecycle = true };
        rig.Run(900, rig.Tips.tipGuide.LogicUpdate);

        Assert.Equal(offers, rig.TimesOf(TipType.Guide));
        Assert.All(rig.Shown, s => Assert.Equal(TipGuideType.Mission, ((TipGuideInfo)s.Tip).refTipGuide.TipGuideType));
        // 900 s hold seven tries, from 120 to 840. A try that finds no hint ready logs this line,
        // so three offers leave four of them.
        Assert.Equal(7 - offers.Length, rig.Capture.Lines.Count(l => l.Message == "RandomGuide list 0"));
    }

    [Theory]
    [InlineData("none", 180.0)]
    // The news counted 119.75 s before the frame that brought the gift or hint, so 60.25 s remain.
    [InlineData("gift", 660.25)]
    [InlineData("guide", 660.25)]
    public void No_news_comes_while_a_gift_or_a_hint_is_out(string outside, double newsAt)
    {
        using var rig = new TipRig(
            gifts: outside == "gift" ? Gift("Cash") : string.Empty,
            guides: outside == "guide" ? Guide("Mission", 10000) : string.Empty,
            news: News(1) + "," + News(2));
        rig.Run(600);
        Assert.Equal(newsAt == 180.0 ? [180.0] : [], rig.TimesOf(TipType.News));

        // At 600 s the way is cleared, and the 60.25 s left bring the news at 660.25. The hint's
        // rest of 10000 s keeps it from being offered again in this run.
        rig.RecycleAll();
        rig.Run(120);

        Assert.Equal(newsAt, rig.TimesOf(TipType.News)[0]);
    }

    [Fact]
    public void Each_news_item_comes_once_a_run()
    {
        using var rig = new TipRig(news: News(1) + "," + News(2)) { AutoRecycle = true };
        // 1000 s have room for five waits of 180, but with two items in the table the news ends
        // after the second.
        rig.Run(1000);

        Assert.Equal([180.0, 360.0], rig.TimesOf(TipType.News));
        Assert.Equal(2, rig.Shown.Select(s => s.Tip).Distinct().Count());
    }
}
