/*
 * Plays missions and trophies by pointer in one long run, then quits and opens the save in a
 * second run. The steps build on one another: the three summons fill the first mission and supply
 * a pair, merging the pair fills the second mission, and the hero set to work at the start makes
 * the products for the trophy. Kept.Now takes a snapshot from the live managers at the end of the
 * first run and at the start of the second, and the two are compared part by part.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.EndToEnd;

public sealed class MetaEndToEndTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-meta-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void By_pointer_from_an_empty_save_missions_pay_diamonds_an_achievement_raises_the_price_and_a_restart_keeps_it_all()
    {
        // Declared outside the block to outlive the first run. It holds plain values in arrays of
        // its own, so it does not change with the managers.
        Kept before;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var screen = new MainScreen(store: store))
        {
            var missions = MissionMgr.Instance!;
            var factory = screen.Factory;
            var hero = factory.mItems.Single(i => i.mItemType == ItemType.Hero);
            screen.Drag(hero, Factory.HerosGroup, 0);
            Assert.True(hero.mIsEquiped);

            // No coins yet: each press of ADD is paid by an advertisement.
            for (var i = 0; i < 3; i++)
            {
                screen.Press(screen.Runner.btnMain!);
                screen.NextRefresh();
            }

            Assert.Equal(3, missions.mKeySummonHeroTimes.Val);
            // Equipped items are left out, so the hero at work cannot be half of the pair. The
            // summons must have brought two items of one type and level, or First throws.
            var pair = factory.mItems.Where(i => !i.mIsEquiped).GroupBy(i => (i.mItemType, i.mLevel)).First(g => g.Count() >= 2).ToArray();
            screen.Drag(pair[0], Factory.BagsGroup, pair[1].mItemPos);
            Assert.Equal(1, missions.mKeyMergeHeroTimes.Val);
            screen.NextRefresh();
            // Both missions are ready to collect: the summons and the merge.
            Assert.Equal(2, screen.Left.btnMission!.BadgeCount);

            screen.Press(screen.Left.btnMission.btnMain!);
            screen.NextRefresh();
            var window = MissionWindow.Instance!;
            foreach (var slot in new[] { 0, 1 })
            {
                Assert.True(missions.mCurMissionList[slot].CanComplete());
                screen.Press(window.viewList[slot].btnComplete!);
                screen.Game.Host.RunFrames(65);
            }

            Assert.Equal(10, DataMgr.Instance.mKeyDiamond.Val);
            Assert.Equal("10", window.txtDiamond!.Value);
            // After collecting, the first slot asks for summons again and the second for merges;
            // mDesc holds the pattern, with its number not yet filled in.
            Assert.Equal(["Summon {0} items", "Merge {0} times"], missions.mCurMissionList.Take(2).Select(m => m.mDesc.Val));
            screen.Press(window.btnClose!);
            screen.NextRefresh();

            // The first achievement asks for 30 products of this world.
            for (var s = 0; s < 200 && screen.Left.btnAchievement!.BadgeCount == 0; s++)
            {
                screen.Game.Host.RunSeconds(1);
            }

            Assert.Equal(1, screen.Left.btnAchievement!.BadgeCount);
            // Read before the trophy is collected, as the base for its five per cent.
            var income = FactoryDataMgr.Instance!.IncomePerSec;
            screen.Press(screen.Left.btnAchievement.btnMain!);
            screen.NextRefresh();
            var trophies = AchievementWindow.Instance!;
            screen.Press(trophies.mListView!.GetRow(1)!.GetComponent<AchievementView>()!.btnComplete!);
            Assert.Equal("Reward: +5 % profit", trophies.txtTip!.Value);
            screen.Press(trophies.btnOK!);
            screen.Press(trophies.btnClose!);
            screen.NextRefresh();

            // For example, 2.5 coins a second become 2.625.
            Assert.Equal(income * 1.05, FactoryDataMgr.Instance.IncomePerSec, 6);
            Assert.Equal(Util.ShortStr(FactoryDataMgr.Instance.IncomePerSec, true) + "/S", screen.Top.txtIncomePerSec!.Value);
            // Makes sure the two incomes differ as short text; if they did not, the check above
            // would also pass on a label that was never refreshed.
            Assert.NotEqual(Util.ShortStr(income, true) + "/S", screen.Top.txtIncomePerSec.Value);
            // Taken before the quit, while the managers still hold this run.
            before = Kept.Now();
            screen.Game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        using var again = new MainScreen(store: reopened);
        var after = Kept.Now();
        // Compared part by part, because the equality of a record compares its arrays by reference
        // and would fail on equal contents.
        Assert.Equal(before.Slots, after.Slots);
        Assert.Equal(before.States, after.States);
        Assert.Equal(before.Counters, after.Counters);
        Assert.Equal(before.Achievements.Select(a => a.Item2), after.Achievements.Select(a => a.Item2));
        // Pairs the trophies by position. Zip stops at the shorter list, but the check above has
        // already shown that both have the same length.
        Assert.All(before.Achievements.Zip(after.Achievements), p => Assert.InRange(p.Second.Item1, p.First.Item1, p.First.Item1 + 1));
        Assert.Equal(before.Diamonds, after.Diamonds);
        Assert.Equal(before.UnitPrice, after.UnitPrice, 6);
    }

    // Coins and products keep coming while the screens settle: the slot of lifetime earnings is
    // compared by its target only, and the achievements' progress may have grown by a product.
    private sealed record Kept(string[] Slots, MissionState[] States, int[] Counters, (int, AchievementState)[] Achievements, double Diamonds, double UnitPrice)
    {
        /// <summary>
        /// Needs a running game with a hero in a slot, or First throws.
        /// </summary>
        public static Kept Now()
        {
            var missions = MissionMgr.Instance!;
            var hero = FactoryDataMgr.Instance!.CurFactoryInfo!.mItems.First(i => i.mIsEquiped && i.mItemType == ItemType.Hero);
            // Makes one text per slot from id, kind, progress, target and reward; a dash takes the
            // place of the progress that moves by itself.
            return new Kept(
                missions.mCurMissionList.Select(m => m.mMissionID.Val + "/" + m.MissionType + "/" + (m.MissionType == MissionType.TotalEarn ? "-" : m.mData.Val.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "/" + m.mTarget.Val + "/" + m.mReward.Val).ToArray(),
                missions.mMissionDataList.Select(d => d.State).ToArray(),
                [missions.mKeySummonHeroTimes.Val, missions.mKeyMergeHeroTimes.Val, missions.mKeyUnlockFacCount.Val],
                AchievementMgr.Instance!.GetDataList(1).Select(a => (a.CurValue, a.State)).ToArray(),
                DataMgr.Instance.mKeyDiamond.Val,
                hero.mHeroInfo!.UnitPrice);
        }
    }
}
