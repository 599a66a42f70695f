using System.Collections;
using Engine;
using Tessel;
using Zantor;
using ItemKind = Zantor.ItemType;

namespace Bench;

/// <summary>One frame of the model on a full board: the wallet's tick and the current factory's production.</summary>
public sealed class ModelFrameBenchmark : IBenchmark
{
    private const int Frames = 10_000;

    public string Name => "modelframe";

    public void Run(BenchReport report)
    {
        GameStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2024, 3, 1, 12, 0, 0)));
        Log.Reset();
        _ = GameLaunch.Instance;
        LoadTables();
        var data = DataMgr.Instance;
        data.Init();
        var factories = LogicSingleton<FactoryDataMgr>.Create();
        var fac = factories.CurFactoryInfo!;
        FillBoard(fac);
        data.OpenProfitBuff(3600);
        data.OpenBoost();

        var (ns, bytes) = BenchReport.Measure(Frames, () =>
        {
            Time.Advance(1 / 60f);
            data.LogicUpdate();
            factories.LogicUpdate();
        });

        report.Line($"board: {fac.mEquipedItemCount} equipped, {fac.mBagItemCount} in the bag");
        report.Line($"frame: {ns / 1000:F2} us (target < 20 us)");
        report.Line($"allocated: {bytes:F1} bytes/frame (target < 64)");
        report.Line($"coins after the run: {Util.ShortStr(data.mKeyCoin.Val, false)}");
    }

    private static void LoadTables()
    {
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, "Zantor/Refdata/Factory"));
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefHero.cacheMap, "Zantor/Refdata/Hero"));
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefFood.cacheMap, "Zantor/Refdata/Food"));
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefFarmer.cacheMap, "Zantor/Refdata/Farmer"));
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefRadio.cacheMap, "Zantor/Refdata/Radio"));
        Drain(BaseRefDataMgr.Co_LoadGeneric(RefProduct.cacheMap, "Zantor/Refdata/Product"));
    }

    private static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    // Six heroes with their food, a farmer and a radio equipped, and a full bag.
    private static void FillBoard(FactoryInfo fac)
    {
        while (fac.mItems.Count > 0)
        {
            fac.Delete(fac.mItems[0]);
        }

        for (var slot = 0; slot < 6; slot++)
        {
            fac.OnSuccessUpSummon(true, ItemKind.Food, 3, false);
            fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Hero, 5 + slot, false)!, ItemKind.Hero, slot);
        }

        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Farmer, 8, false)!, ItemKind.Farmer, 0);
        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Radio, 8, false)!, ItemKind.Radio, 0);
        for (var i = 0; i < 6; i++)
        {
            fac.OnSuccessUpSummon(false, ItemKind.Hero, 1, false);
        }
    }
}
