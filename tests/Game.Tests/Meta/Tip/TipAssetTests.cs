/*
 * Checks how the tip tables are loaded, with broken data and with the shipped assets. The first
 * two tests hand their rows to a TipRig and look at the rows that were kept and at the log. The
 * last one starts the whole game and reads the tables through TipMgr.Instance.
 */
using Engine;
using static Zantor.Tests.Meta.Tip.TipRig;

namespace Zantor.Tests.Meta.Tip;

public sealed class TipAssetTests
{
    /// <summary>
    /// A null row or an undefined number as kind costs that row alone. A kind given as an unknown
    /// name makes the whole file unreadable, so no row is left. A null list loads as an empty one
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("""{ "mItems": [ null, { "Index": 2, "TipGiftType": "Cash" } ] }""", 1, "empty row")]
    [InlineData("""{ "mItems": [ { "Index": 1, "TipGiftType": 7 }, { "Index": 2, "TipGiftType": "GoldProduct" } ] }""", 1, "unknown kind 7")]
    [InlineData("""{ "mItems": [ { "Index": 1, "TipGiftType": "Diamonds" } ] }""", 0, "missing or unreadable")]
    [InlineData("""{ "mItems": [ """, 0, "is malformed")]
    [InlineData("""{ "mItems": null }""", 0, null)]
    public void A_broken_gift_asset_loses_only_its_broken_rows_and_says_why(string file, int rows, string? error)
    {
        using var rig = new TipRig(giftsFile: file);

        Assert.Equal(rows, rig.Tips.tipGift.infoList.Count);
        // Works both ways: a case without an expected text must log no error at all.
        Assert.Equal(error != null, rig.Capture.Count(LogLevel.Error) > 0);
        if (error != null)
        {
            Assert.True(rig.Capture.ContainsText(error), "no error mentions " + error);
        }

        // Runs well past 120 s and 180 s, when gifts fall due, so that the generators also work on
        // what is left of the table.
        rig.Run(400);
    }

    [Fact]
    public void A_hint_with_a_negative_rest_is_kept_with_no_rest_and_logged()
    {
        using var rig = new TipRig(guides: Guide("Spin", -5));

        Assert.Equal(0f, Assert.Single(rig.Tips.tipGuide.infoList).refTipGuide.Time);
        Assert.True(rig.Capture.ContainsText("rests -5 s after use"));
    }

    [Fact]
    public void The_shipped_assets_have_cash_a_chest_a_hint_for_each_feature_and_news()
    {
        using var game = new Game.Tests.GameHost();
        game.Started();
        var tips = TipMgr.Instance!;

        Assert.NotNull(tips.tipGift.GetGiftTip(TipGiftType.Cash));
        Assert.NotNull(tips.tipGift.GetGiftTip(TipGiftType.GoldProduct));
        // The kinds are sorted by enum value, so the order of rows in the asset does not matter,
        // but a missing or doubled kind does.
        Assert.Equal(
            [TipGuideType.Achievement, TipGuideType.Mission, TipGuideType.Farm, TipGuideType.Shop, TipGuideType.Spin],
            tips.tipGuide.infoList.Select(t => t.refTipGuide.TipGuideType).Order());
        Assert.All(tips.tipGuide.infoList, t => Assert.True(t.refTipGuide.Time >= 120 && t.TipSprite() != null && t.refTipGuide.Desc.Length > 0));
        Assert.All(tips.tipGuide.infoList, t => Assert.NotEqual(Color.White, t.TipSprite()!.Color));
        Assert.NotEqual(Color.White, tips.tipGift.GetGiftTip(TipGiftType.Cash)!.TipSprite()!.Color);
        Assert.True(tips.tipNews.infoList.Count >= 3);
        Assert.All(tips.tipNews.infoList, t => Assert.True(t.refTipNews.Title.Length > 0 && t.refTipNews.Desc.Length > 0 && t.TipSprite() != null));
        Assert.Equal(0, game.Capture.Count(LogLevel.Error));
    }
}
