/*
 * Checks what a single upgrade row displays once it is bound to an upgrade. The theory seeds a
 * stored level, boots one upgrade row through the fixture, fills one wallet and compares texts,
 * fill bar and switched objects with the expected state. The fact binds the same view twice. Both
 * go through Shown, which builds the row object and calls SetData, so the assertions read the
 * state right after binding.
 */
using Engine;

namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeViewTests : UpgradeFixture
{
    /// <summary>
    /// The 186 and 185 coin rows sit on both sides of the first price: 186 lifts the veil, 185
    /// keeps it and brings the free offer. The Epic row with an empty wallet is veiled too but gets
    /// no free offer.
    /// </summary>
    public static TheoryData<UpgradeType, int, int, double, int, bool, bool, bool, string?, bool> Rows => new()
    {
        // type, row's world, bought level of 3, coins or diamonds, world on screen: max mark, buy button, grey veil (on the buy button), free text, lock
        { UpgradeType.Common, 1, 3, 1e9, 1, true, false, true, null, false },
        { UpgradeType.Common, 1, 0, 186, 1, false, true, false, null, false },
        { UpgradeType.Common, 1, 0, 185, 1, false, true, true, "level+1", false },
        { UpgradeType.Epic, 0, 0, 0, 1, false, true, true, null, false },
        { UpgradeType.Epic, 2, 1, 1e9, 1, false, true, false, null, true },
        { UpgradeType.Epic, 2, 1, 1e9, 2, false, true, false, null, false },
        { UpgradeType.Epic, 2, 3, 0, 1, true, false, true, null, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_its_level_price_and_offers_as_its_state_says(
        UpgradeType type, int fac, int level, double wallet, int onScreen, bool over, bool buy, bool veil, string? free, bool locked)
    {
        // The level goes into the store before Boot, so the booted upgrade already has it when the
        // row is bound.
        Store.SetInt("UpgradeLv_5", level);
        Boot(Row(5, type, ProfitType.ResearchCost, profit: 0.05f, fac: fac, baseCost: 100, grind: type == UpgradeType.Epic ? 0 : 1, max: 3));
        Factories.mKeyCurFacID.Val = onScreen;
        Data.AddCoin(type == UpgradeType.Common ? wallet : 0);
        Data.AddDiamond(type == UpgradeType.Epic ? wallet : 0);
        var (row, view) = Shown(Info(5));

        Assert.Equal("LV " + level, view.txtLv!.Value);
        Assert.Equal("Row 5", view.txtName!.Value);
        Assert.Equal("gives -5%", view.txtDesc!.Value);
        // The total is level times the 5% step, so level 3 reads "-15%", while level 0 leaves the
        // text empty instead of "-0%".
        Assert.Equal(level == 0 ? string.Empty : "-" + (level * 5) + "%", view.txtFill!.Value);
        Assert.Equal(level / 3f, view.imgFill!.FillAmount);
        Assert.Equal(over, view.imgOver!.GameObject.ActiveSelf);
        Assert.Equal(buy, view.btnUpgrade!.GameObject.ActiveSelf);
        Assert.Equal(veil, view.trBtnUnactive!.ActiveSelf);
        Assert.Equal(free != null, view.btnFree!.GameObject.ActiveSelf);
        if (free != null)
        {
            Assert.Equal(free, view.txtFreeCount!.Value);
        }

        Assert.Equal(locked, view.imgLock!.GameObject.ActiveSelf);
        Assert.True(row.Transform.Find("BG/icon/ResearchCost")!.GameObject.ActiveSelf);
        Assert.False(row.Transform.Find("BG/icon/ProductPrice")!.GameObject.ActiveSelf);
        Assert.Equal(0, Logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// SetData must overwrite what the first binding wrote. Row 2 has stored level 2 and 1.5
    /// minutes per level, hence "+3 min" in total.
    /// </summary>
    [Fact]
    public void A_recycled_row_takes_the_texts_of_its_new_upgrade()
    {
        Store.SetInt("UpgradeLv_2", 2);
        Boot(Row(1, UpgradeType.Common, ProfitType.ProductPrice), Row(2, UpgradeType.Common, ProfitType.BoostTime, profit: 1.5f));
        var (row, view) = Shown(Info(1));

        view.SetData(row, Info(2));

        Assert.Equal(("Row 2", "gives +1.5 min", "LV 2", "+3 min"), (view.txtName!.Value, view.txtDesc!.Value, view.txtLv!.Value, view.txtFill!.Value));
        Assert.Equal(2, view.curUpgradeID);
    }

    private static (GameObject Row, UpgradeView View) Shown(UpgradeInfo info)
    {
        var row = WinUpgradeRow.Build(info.refUpgrade.UpgradeType);
        var view = row.AddComponent<UpgradeView>();
        view.SetData(row, info);
        return (row, view);
    }
}
