/*
 * Plays the tips through the real screen: an idle player waits, presses the tip button, and takes
 * or closes the window that opens. Tips queue in the button's mTips and a press opens the first of
 * them. The tests follow a tip from its arrival to its return, when curShowCount falls back to 0,
 * and read the pay from CoinChanges, which they clear just before the press that matters.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Meta.Tip;

public sealed class TipEndToEndTests : IDisposable
{
    private readonly TipScreen _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_player_gets_a_cash_gift_at_120_s_from_the_tip_button_and_takes_it_plainly_or_ten_times_for_an_advertisement(bool advertised)
    {
        // The hero must be at work, because a gift is sized by the income and none is offered
        // where it would be worth nothing.
        var hero = _s.Screen.Factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(_s.Screen.Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        Assert.False(_s.Button.GameObject.ActiveSelf);

        // The first hint comes in the same frame as the first gift and queues behind it.
        var at = _s.IdleUntilTips(2, 130);
        Assert.InRange(at, 120, 120.25);
        Assert.True(_s.Button.GameObject.ActiveSelf);
        Assert.IsType<TipGiftInfo>(_s.Button.mTips[0]);
        Assert.IsType<TipGuideInfo>(_s.Button.mTips[1]);

        _s.Press(_s.Button);
        var gift = TipGiftWindow.Instance!;
        Assert.True(gift.hasOpen);
        Assert.IsType<TipGuideInfo>(Assert.Single(_s.Button.mTips));
        Assert.Equal(TipGiftWindow.Title, gift.txtTitle!.Value);
        Assert.Equal("x10", gift.txtAdMul!.Value);
        Assert.Equal(Util.ShortStr(gift.reward, false), gift.txtRewardCount!.Value);
        Assert.Equal(Util.ShortStr(gift.reward * 10, false), gift.txtADReward!.Value);
        // This text is parsed as a number further down, so the reward must stay small enough for
        // ShortStr to add no letter: 1200 would read 1.2K.
        var shown = advertised ? gift.txtADReward.Value : gift.txtRewardCount.Value;
        Assert.True(gift.reward > 0);
        Assert.False(gift.btnOK!.GameObject.ActiveSelf);

        var reward = gift.reward;
        var before = DataMgr.Instance.mKeyCoin.Val;
        _s.CoinChanges.Clear();
        if (advertised)
        {
            Platform.Advertising = new MockAdvertising(MockAdMode.Mock, 1f);
            _s.Press(gift.btnAD!);
            _s.Host.RunFrames(90);
        }
        else
        {
            // The OK waits its two seconds.
            _s.Host.RunSeconds(1.9);
            // 1.9 s is just short of the wait, and the 0.2 s added next bring it to 2.1, just past
            // it.
            Assert.False(gift.btnOK.GameObject.ActiveSelf);
            _s.Host.RunSeconds(0.2);
            Assert.True(gift.btnOK.GameObject.ActiveSelf);
            _s.Press(gift.btnOK);
        }

        var taken = reward * (advertised ? 10 : 1);
        Assert.Contains(taken, _s.CoinChanges);

        // What the window showed is what was paid.
        Assert.Contains(double.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), _s.CoinChanges);
        // At least this much, not exactly, since the hero may earn more in the meantime.
        Assert.True(DataMgr.Instance.mKeyCoin.Val >= before + taken);
        _s.Host.RunFrames(30);
        Assert.False(gift.hasOpen);
        Assert.Equal(0, _s.Tips.tipGift.curShowCount);
    }

    [Fact]
    public void Tips_out_at_once_wait_behind_the_button_and_each_opens_the_window_of_its_kind()
    {
        var hero = _s.Screen.Factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(_s.Screen.Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        _s.IdleUntilTips(2, 130);
        Assert.True(_s.Button.countBadge!.ActiveSelf);
        Assert.Equal("2", _s.Button.txtCount!.Value);

        _s.Press(_s.Button);
        var gift = TipGiftWindow.Instance!;
        Assert.True(gift.hasOpen);
        _s.CoinChanges.Clear();
        // Closing gives the gift up: nothing is paid, yet the tip still goes back, or it would go
        // on holding one of the two places for gifts.
        _s.Press(gift.btnClose!);
        Assert.False(gift.hasOpen);
        Assert.Empty(_s.CoinChanges);
        Assert.Equal(0, _s.Tips.tipGift.curShowCount);
        // One tip is left, so the badge goes while the button stays in use.
        Assert.False(_s.Button.countBadge.ActiveSelf);

        _s.Press(_s.Button);
        var guide = TipGuideWindow.Instance!;
        var hint = (TipGuideInfo)guide.tipInfo!;
        Assert.True(guide.hasOpen);
        Assert.Equal(hint.refTipGuide.Desc, guide.txtDesc!.Value);
        Assert.Equal(TipGuideWindow.ButtonText(hint.refTipGuide.TipGuideType), guide.txtBtn!.Value);
        _s.Press(guide.btnOK!);
        Assert.False(guide.hasOpen);
        Assert.Equal(0, _s.Tips.tipGuide.curShowCount);
        Assert.False(hint.canUse);
        Assert.False(_s.Button.GameObject.ActiveSelf);

        // The hint took the player to its feature's window; Esc comes back to the main screen.
        var went = WindowMgr.Instance.openList.Where(n => n is not (nameof(MainWindow) or nameof(FlyWrapperWindow))).ToList();
        // The main window and the fly window stay open and are left out of the count. A Farm hint
        // opens no further window, any other kind opens one.
        Assert.Equal(hint.refTipGuide.TipGuideType == TipGuideType.Farm ? 0 : 1, went.Count);
        _s.Host.PressKey(Key.Escape);
        _s.Host.RunFrames(30);
        Assert.Equal(2, WindowMgr.Instance.openList.Count);

        // A chest takes 180 s, of which about 120 are gone, as a single gift out does not stop its
        // count. 70 s cover the rest and end before the next cash gift could come at 240 s.
        _s.IdleUntilTips(1, 70);
        Assert.Equal(TipGiftType.GoldProduct, ((TipGiftInfo)_s.Button.mTips[0]).refTipGift.TipGiftType);
        _s.Press(_s.Button);
        var chest = TipGoldItemWindow.Instance!;
        Assert.True(chest.hasOpen);
        Assert.Equal((TipGoldItemWindow.Title, TipGoldItemWindow.Desc), (chest.txtTitle!.Value, chest.txtDesc!.Value));
        Assert.Equal(Util.ShortStr(chest.reward, false), chest.txtCount!.Value);
        // Earlier steps may have shown interstitials, so the count is compared with its value
        // before the sale, which must add one.
        var interstitials = _s.Screen.Ads.Interstitials;
        _s.CoinChanges.Clear();
        _s.Press(chest.btnSell!);

        Assert.Contains(chest.reward, _s.CoinChanges);
        Assert.Equal(interstitials + 1, _s.Screen.Ads.Interstitials);
        Assert.False(chest.hasOpen);
        Assert.Equal(0, _s.Tips.tipGift.curShowCount);
    }
}
