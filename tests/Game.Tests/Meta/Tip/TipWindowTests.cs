/*
 * Checks the tip windows against the booted game: which tips each window accepts, what it shows,
 * and what closing it does to the tip's group. xUnit builds a new instance per test case, so every
 * case boots its own TipScreen and disposes it afterwards. Tests take a tip from the manager's
 * groups, hand it straight to a window's static OpenWindow, press a button through the screen,
 * then read the window, the group's curShowCount and the tip's canUse.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Meta.Tip;

public sealed class TipWindowTests : IDisposable
{
    private readonly TipScreen _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// A chest tip is a gift tip too, yet the gift window refuses it, and the chest window refuses
    /// cash; both report the same text. The kind "none" becomes null in TipOf and must be refused
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData("gift", "guide", "tipGiftInfo cant be null")]
    [InlineData("gift", "news", "tipGiftInfo cant be null")]
    [InlineData("gift", "chest", "tipGiftInfo cant be null")]
    [InlineData("gift", "none", "tipGiftInfo cant be null")]
    [InlineData("chest", "cash", "tipGiftInfo cant be null")]
    [InlineData("chest", "none", "tipGiftInfo cant be null")]
    [InlineData("guide", "cash", "tipGuideInfo cant be null")]
    [InlineData("guide", "news", "tipGuideInfo cant be null")]
    [InlineData("news", "guide", "TipNewsWindow: the tip is not a news tip")]
    [InlineData("news", "chest", "TipNewsWindow: the tip is not a news tip")]
    public void A_window_given_the_wrong_kind_of_tip_logs_its_error_and_stays_closed(string window, string tip, string error)
    {
        var given = TipOf(tip);
        var opened = window switch
        {
            "gift" => TipGiftWindow.OpenWindow(given),
            "chest" => TipGoldItemWindow.OpenWindow(given as TipGiftInfo),
            "guide" => TipGuideWindow.OpenWindow(given),
            _ => TipNewsWindow.OpenWindow(given),
        };
        _s.Host.RunFrames(20);

        Assert.False(opened);
        Assert.True(_s.Screen.Game.Capture.Lines.Any(l => l.Level == LogLevel.Error && l.Message == error), "no error " + error);
        Assert.DoesNotContain(WindowMgr.Instance.openList, n => n.StartsWith("Tip", StringComparison.Ordinal));
        // Nothing here raises a count by hand, so a number other than 0 would mean that a refused
        // window had counted its tip as shown.
        Assert.Equal((0, 0, 0), (_s.Tips.tipGift.curShowCount, _s.Tips.tipGuide.curShowCount, _s.Tips.tipNews.curShowCount));
    }

    [Fact]
    public void Each_hint_says_GO_or_OK_and_closing_it_puts_it_back_to_rest()
    {
        foreach (var hint in _s.Tips.tipGuide.infoList)
        {
            // OpenWindow is called directly, so the test itself marks the hint used and raises the
            // count to 1. The press must then bring it back to 0, while canUse stays false.
            hint.Use();
            _s.Tips.tipGuide.ChangeShowCount(1);
            Assert.True(TipGuideWindow.OpenWindow(hint));
            var window = TipGuideWindow.Instance!;
            var type = hint.refTipGuide.TipGuideType;
            Assert.Equal(type is TipGuideType.Shop or TipGuideType.Spin ? "GO" : "OK", window.txtBtn!.Value);
            Assert.Equal(hint.refTipGuide.Desc, window.txtDesc!.Value);

            _s.Press(window.btnOK!);
            Assert.False(window.hasOpen);
            Assert.Equal(0, _s.Tips.tipGuide.curShowCount);
            Assert.False(hint.canUse);
        }

        // A Research hint in infoList would fail the loop above, which expects GO for Shop and
        // Spin only, so its label is asked of ButtonText directly.
        Assert.Equal("GO", TipGuideWindow.ButtonText(TipGuideType.Research));
        Assert.Equal("OK", TipGuideWindow.ButtonText(TipGuideType.Upgrade));
    }

    [Theory]
    [InlineData(TipGuideType.Mission, nameof(MissionWindow))]
    [InlineData(TipGuideType.Achievement, nameof(AchievementWindow))]
    [InlineData(TipGuideType.Shop, nameof(ShopWindow))]
    [InlineData(TipGuideType.Spin, nameof(SpinWindow))]
    [InlineData(TipGuideType.Farm, null)]
    public void A_hints_OK_takes_the_player_to_the_window_of_its_feature(TipGuideType type, string? target)
    {
        var hint = _s.Tips.tipGuide.infoList.Find(t => t.refTipGuide.TipGuideType == type)!;
        Assert.True(TipGuideWindow.OpenWindow(hint));
        _s.Press(TipGuideWindow.Instance!.btnOK!);

        // The exact match also proves that the hint's own window has left openList. Farm leads
        // nowhere, so nothing may remain besides the two windows filtered out.
        Assert.Equal(target == null ? [] : [target], WindowMgr.Instance.openList.Where(n => n is not (nameof(MainWindow) or nameof(FlyWrapperWindow))));
    }

    [Fact]
    public void A_news_item_shows_its_headline_and_text_and_either_button_closes_it_for_good()
    {
        var news = _s.Tips.tipNews;
        // Two items are needed because closing leaves an item unusable: the first is closed with
        // OK, the second with the close button.
        for (var i = 0; i < 2; i++)
        {
            var item = news.infoList[i];
            item.Use();
            news.ChangeShowCount(1);
            Assert.True(TipNewsWindow.OpenWindow(item));
            var window = TipNewsWindow.Instance!;
            Assert.Equal((item.refTipNews.Title, item.refTipNews.Desc), (window.txtNewsTitle!.Value, window.txtNewsDesc!.Value));

            _s.Press(i == 0 ? window.btnOK! : window.btnClose!);
            Assert.False(window.hasOpen);
            Assert.Equal(0, news.curShowCount);
            Assert.False(item.canUse);
        }
    }

    [Fact]
    public void A_tip_window_that_shows_a_tip_takes_no_second_one_so_neither_is_lost()
    {
        var cash = (TipGiftInfo)TipOf("cash")!;
        Assert.True(TipGiftWindow.OpenWindow(cash));
        // The refusal is told by the return value alone, and the window must keep the tip it
        // already holds.
        Assert.False(TipGiftWindow.OpenWindow(cash));

        Assert.Same(cash, TipGiftWindow.Instance!.tipInfo);
    }

    private TipInfo? TipOf(string kind) => kind switch
    {
        "cash" => _s.Tips.tipGift.GetGiftTip(TipGiftType.Cash),
        "chest" => _s.Tips.tipGift.GetGiftTip(TipGiftType.GoldProduct),
        "guide" => _s.Tips.tipGuide.infoList[0],
        "news" => _s.Tips.tipNews.infoList[0],
        _ => null,
    };
}
