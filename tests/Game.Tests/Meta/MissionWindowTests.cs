/*
 * Drives the mission window on a booted MainScreen by pressing its buttons, feeding progress
 * straight into MissionMgr and stepping frames by hand. Each test owns its screen and disposes it.
 * The window has to be opened and given frames before its cards are read, because opening and the
 * slide after a reward both play out over frames. The card texts are therefore checked between
 * counted RunFrames calls, and changing a count moves the check to another phase of the slide.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

public sealed class MissionWindowTests
{
    [Fact]
    public void The_menu_button_opens_one_card_per_slot_with_its_target_in_short_form()
    {
        using var screen = new MainScreen();
        var missions = MissionMgr.Instance!;
        Assert.True(screen.Left.btnMission!.GameObject.ActiveInHierarchy);

        screen.Press(screen.Left.btnMission!.btnMain!);
        screen.Game.Host.RunFrames(20);
        var window = MissionWindow.Instance!;
        Assert.True(window.hasOpen);
        Assert.Equal(3, window.viewList.Count(v => v.mRow.ActiveSelf));

        // Slot 2 gets a fixed target and reward so that the expected texts are known; 3000 of
        // 12000 earned then gives the fill of 0.25 checked at the end.
        missions.mCurMissionList[2].SetData(MissionType.Earn, 12000, 7, MissionMgr.EarnDesc);
        missions.mCurMissionList[2].IncData(3000);
        var cases = new (int Slot, string Desc, string Progress, string Reward)[]
        {
            (0, "Summon 3 items", "0/3", "5"),
            (1, "Merge 1 pair of equal items", "0/1", "5"),
            (2, "Earn " + Util.ShortStr(12000, false) + " coins", Util.ShortStr(3000, false) + "/" + Util.ShortStr(12000, false), "7"),
        };
        foreach (var (slot, desc, progress, reward) in cases)
        {
            var card = window.viewList[slot];
            Assert.Equal(desc, card.txtDesc!.Value);
            Assert.Equal(progress, card.txtProgress!.Value);
            Assert.Equal(reward, card.txtReward!.Value);
            Assert.True(card.imgBtnLock!.GameObject.ActiveSelf);
        }

        Assert.Equal(0.25f, window.viewList[2].imgFill!.FillAmount, 5);
    }

    [Fact]
    public void Collecting_pays_slides_the_card_out_and_back_in_with_the_next_mission_and_the_list_holds_still_meanwhile()
    {
        using var screen = new MainScreen();
        var missions = MissionMgr.Instance!;
        var host = screen.Game.Host;
        MissionWindow.OpenWindow();
        host.RunFrames(20);
        var window = MissionWindow.Instance!;
        var card = window.viewList[0];
        for (var i = 0; i < 3; i++)
        {
            missions.OnSummonHero();
        }

        // Three summons meet the first card's target of 3, so its lock disappears and the badge
        // counts one mission ready to collect.
        Assert.False(card.imgBtnLock!.GameObject.ActiveSelf);
        Assert.Equal(1, screen.Left.btnMission!.BadgeCount);

        screen.Press(card.btnComplete!);
        // The diamonds arrive with the press itself, before any frame of the slide has run.
        Assert.Equal(5, DataMgr.Instance.mKeyDiamond.Val);
        Assert.Equal("5", window.txtDiamond!.Value);
        Assert.True(window.inAnim);
        Assert.Equal(0, screen.Left.btnMission!.BadgeCount);

        // While inAnim is set the close press has no effect, and the merge is counted without
        // being drawn: card 1 still reads "0/1".
        screen.Press(window.btnClose!);
        missions.OnMergeHero();
        Assert.True(window.hasOpen);
        Assert.Equal("0/1", window.viewList[1].txtProgress!.Value);
        Assert.Equal("Summon 3 items", card.txtDesc!.Value);

        host.RunFrames(10);
        Assert.InRange(card.bg!.AnchoredPosition.X, 1f, card.offsetBgX - 1f);
        Assert.True(window.inAnim);

        host.RunFrames(20);
        // Thirty frames after the press the slide out is over: the card carries its next mission,
        // the held-back merge shows as "1/1", and a negative X means the card comes in from the
        // other side.
        Assert.False(window.inAnim);
        Assert.Equal("Summon 10 items", card.txtDesc.Value);
        Assert.Equal("1/1", window.viewList[1].txtProgress!.Value);
        Assert.True(card.bg.AnchoredPosition.X < 0);

        host.RunFrames(31);
        Assert.Equal(0f, card.bg.AnchoredPosition.X, 1);
        // The three earlier summons count towards the next target too, hence 3 of 10 and not 0 of
        // 10.
        Assert.Equal("3/10", card.txtProgress!.Value);
        screen.Press(window.btnClose!);
        host.RunFrames(30);
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void Esc_closes_the_window_even_mid_slide_and_the_next_opening_shows_the_cards_in_place()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        MissionWindow.OpenWindow();
        host.RunFrames(20);
        var window = MissionWindow.Instance!;
        for (var i = 0; i < 3; i++)
        {
            MissionMgr.Instance!.OnSummonHero();
        }

        screen.Press(window.viewList[0].btnComplete!);
        host.RunFrames(10);
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        Assert.False(window.hasOpen);

        MissionWindow.OpenWindow();
        host.RunFrames(60);
        Assert.False(window.inAnim);
        Assert.Equal(0f, window.viewList[0].bg!.AnchoredPosition.X, 1);
        Assert.Equal("Summon 10 items", window.viewList[0].txtDesc!.Value);
    }
}
