/*
 * Runs the inherited Data object through its operations on coins, diamonds, item ids, play time,
 * status, guide step, ads and vibration. A test sets up a starting value, subscribes a listener or
 * plugs a fake into Platform, makes the call, then compares the held value with what the listener,
 * message capture or log received. Listeners and fakes go in before the call, since the assertions
 * count what arrives during it. Restart separates what is saved from what lives in memory.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Model;

public sealed class WalletTests : ModelTestBase
{
    [Fact]
    public void Item_ids_start_at_1_and_survive_a_restart()
    {
        // The counter hands out 1, then 2, and must go on with 3 after Restart. A counter held in
        // memory alone would give 1 again and repeat an id already in use.
        Assert.Equal(1, Data.NewItemID());
        Assert.Equal(2, Data.NewItemID());
        Restart();
        Assert.Equal(3, Data.NewItemID());
    }

    [Theory]
    [InlineData(100, -30, 70)]
    [InlineData(0, 1e308, 1e308)]
    [InlineData(1e308, 1e308, double.PositiveInfinity)]
    public void AddCoin_stores_the_sum_and_reports_new_old_and_change(double start, double change, double expected)
    {
        // The start is written before the listener is added, so the event list can hold nothing
        // but what AddCoin raises.
        Data.mKeyCoin.Val = start;
        var events = new List<(double New, double Old, double Change)>();
        Data.OnCoinChange3.Add((n, o, c) => events.Add((n, o, c)));

        Data.AddCoin(change);

        Assert.Equal(expected, Data.mKeyCoin.Val);
        // The tuple order is new, old, change: 100 with -30 gives (70, 100, -30). In the third row
        // 1e308 + 1e308 overflows to infinity, which counts as a valid sum and is stored and
        // reported like any other.
        Assert.Equal([(expected, start, change)], events);
    }

    /// <summary>
    /// Both rows add up to NaN, one through a NaN change and one through infinity plus minus
    /// infinity, so checking the change alone for NaN would miss the second.
    /// </summary>
    [Theory]
    [InlineData(5, double.NaN)]
    [InlineData(double.PositiveInfinity, double.NegativeInfinity)]
    public void A_sum_that_is_not_a_number_never_reaches_the_wallet(double start, double change)
    {
        Data.mKeyCoin.Val = start;
        Data.mKeyDiamond.Val = start;
        var raised = 0;
        Data.OnCoinChange3.Add((_, _, _) => raised++);
        var diamondSent = CaptureSend(SendType.DiamondChange);

        Data.AddCoin(change);
        Data.AddDiamond(change);

        Assert.Equal(start, Data.mKeyCoin.Val);
        Assert.Equal(start, Data.mKeyDiamond.Val);
        Assert.Equal(0, raised);
        Assert.Empty(diamondSent);
        // One error comes from each of the two refused calls; the texts below tell which wallet
        // refused.
        Assert.Equal(2, Logs.Count(LogLevel.Error));
        Assert.True(Logs.ContainsText("AddCoin refused: "));
        Assert.True(Logs.ContainsText("AddDiamond refused: "));
    }

    [Fact]
    public void Infinite_coins_stay_infinite_after_a_restart()
    {
        // Infinity is reachable by overflow, so the saved form must be able to hold it and read it
        // back, not just finite numbers.
        Data.AddCoin(double.PositiveInfinity);
        Restart();
        Assert.Equal(double.PositiveInfinity, Data.mKeyCoin.Val);
    }

    [Fact]
    public void AddDiamond_sends_the_diamond_message()
    {
        var sent = CaptureSend(SendType.DiamondChange);
        Data.AddDiamond(3);
        Assert.Equal(3, Data.mKeyDiamond.Val);
        Assert.Single(sent);
    }

    [Fact]
    public void Play_time_counts_one_step_per_frame_and_keeps_the_rest()
    {
        // One frame of 2.5 s counts a single second and carries 1.5 over. The next frame of 0.1
        // brings the carry to 1.6, enough for a second step, so the count catches up over later
        // frames instead of looping within one.
        RunFrames(1, 2.5f);
        Assert.Equal(1, Data.mKeyPlaySeconds.Val);
        Assert.Equal(1.5f, Data._intervalTime, 5);
        RunFrames(1, 0.1f);
        Assert.Equal(2, Data.mKeyPlaySeconds.Val);
    }

    [Theory]
    [InlineData(GameSubStatus.Idle, GameMainStatus.Idle)]
    [InlineData(GameSubStatus.Ready, GameMainStatus.Ready)]
    [InlineData(GameSubStatus.Running, GameMainStatus.Running)]
    [InlineData(GameSubStatus.Continue, GameMainStatus.Running)]
    [InlineData(GameSubStatus.Pause, GameMainStatus.Pause)]
    [InlineData(GameSubStatus.EndSuccess, GameMainStatus.End)]
    [InlineData(GameSubStatus.EndFail, GameMainStatus.End)]
    public void ChangeStatus_picks_the_main_state_covering_the_sub_state(GameSubStatus sub, GameMainStatus main)
    {
        var changes = new List<GameStatusData>();
        Data.ActGameStatusChange.Add(changes.Add);

        Data.ChangeStatus(sub);

        Assert.Equal(main, Data.Status);
        Assert.Equal(sub, Data.SubStatus);
        var change = Assert.Single(changes);
        // The old status is Idle in each row because the data starts there. The first row goes
        // from Idle to Idle and still expects one event, so ChangeStatus reports even when nothing
        // differs.
        Assert.Equal((GameMainStatus.Idle, main, sub), (change.OldStatus, change.NewStatus, change.NewSubStatus));
        Assert.True(Logs.Contains("DataMgr ChangeStatus Idle=>" + main + " Idle=>" + sub));
    }

    [Fact]
    public void PopStatus_returns_to_the_state_below_or_to_ready()
    {
        Assert.Equal(GameSubStatus.Idle, Data.SubStatus);
        Data.Ready();
        Data.ChangeStatus(GameSubStatus.Pause);

        Data.PopStatus();
        Assert.Equal(GameMainStatus.Ready, Data.Status);
        // The whole list is compared, not just the current state: after Ready, Pause and one pop
        // it holds two Ready entries.
        Assert.Equal([GameSubStatus.Ready, GameSubStatus.Ready], Data.subGameStatuses);

        // Two more pops, as many as the list has entries, must still end on Ready and not on the
        // Idle the data began with.
        Data.PopStatus();
        Data.PopStatus();
        Assert.Equal(GameSubStatus.Ready, Data.SubStatus);
    }

    [Fact]
    public void TriggerGuide_advances_only_from_the_matching_step()
    {
        // The guide starts at level 1, so step 2 is ignored; step 1 matches and moves the level to
        // 2.
        Data.TriggerGuide(2);
        Assert.Equal(1, Data.mKeyGuideLevel.Val);
        Data.TriggerGuide(1);
        Assert.Equal(2, Data.mKeyGuideLevel.Val);
    }

    [Fact]
    public void ClearData_empties_the_store_but_not_memory()
    {
        Data.AddCoin(50);
        Data.ClearData();
        Assert.False(Store.HasKey("Global_Coin"));
        // Clearing touches the saved keys alone: the 50 coins stay in the running game's memory.
        Assert.Equal(50, Data.mKeyCoin.Val);
    }

    [Fact]
    public void Rewarded_ad_not_ready_shows_the_tip_grants_nothing_and_resets_the_trigger()
    {
        var resets = 0;
        Data.OnAdRequest.Add(() => resets++);
        Data.OnTip.Add(Tips.Add);
        Platform.Advertising = new FakeAdvertising { IsRewardedReady = false };
        var granted = 0;

        Data.ShowRewardAD("fly_boost", () => granted++);

        Assert.Equal(0, granted);
        // The request event is raised once even though no ad could be shown, so whatever waits on
        // it is reset on this path too.
        Assert.Equal(1, resets);
        Assert.Equal(["The ad is not ready yet"], Tips);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Rewarded_ad_grants_exactly_once_with_its_placement(int rewardsReported)
    {
        // In the second row the fake reports the reward twice for one show, and the callback must
        // still run once, or the player would be paid double.
        var ads = new FakeAdvertising { IsRewardedReady = true, RewardsPerShow = rewardsReported };
        Platform.Advertising = ads;
        var granted = 0;

        Data.ShowRewardAD("Spin", () => granted++);

        Assert.Equal(1, granted);
        Assert.Equal(["Spin"], ads.Placements);
    }

    [Fact]
    public void Interstitial_is_logged_requested_and_resets_the_trigger()
    {
        var resets = 0;
        Data.OnAdRequest.Add(() => resets++);
        var ads = new FakeAdvertising();
        Platform.Advertising = ads;

        Data.ShowIntertitialAd();

        Assert.Equal(1, ads.Interstitials);
        Assert.Equal(1, resets);
        Assert.True(Logs.Contains("DataMgr  ShowInterstitialAD "));
    }

    [Fact]
    public void Vibration_plays_only_while_switched_on()
    {
        var haptics = new FakeHaptics();
        Platform.Haptics = haptics;
        // Init runs after the fake is in place, because it is the call that initialises whichever
        // haptics Platform holds.
        Data.Init();
        Assert.Equal(1, haptics.Inits);

        Data.LightImpact();
        // Switching off between the two calls shows that the setting is read at each impact: the
        // light one is played, the medium one is not.
        Data.mKeyVibration.Val = false;
        Data.MediumImpact();

        Assert.Equal([HapticPreset.LightImpact], haptics.Played);
    }
}
