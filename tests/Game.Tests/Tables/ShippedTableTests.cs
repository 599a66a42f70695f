using System.Collections;
using Engine;
using Tessel;
using Zantor;
using Zantor.Tests.Model;

namespace Zantor.Tests.Tables;

public sealed class ShippedTableTests : IDisposable
{
    private readonly CaptureLogSink _logs = new();

    public ShippedTableTests()
    {
        Log.Reset();
        Log.AddSink(_logs);
        TestTables.Clear();
        BaseRefDataMgr.ResetStatics();
    }

    public void Dispose()
    {
        TestTables.Clear();
        Log.Reset();
    }

    [Fact]
    public void The_six_tables_load_without_errors_and_cover_every_designed_factory()
    {
        Load(RefFactory.cacheMap, "Factory");
        Load(RefHero.cacheMap, "Hero");
        Load(RefFood.cacheMap, "Food");
        Load(RefFarmer.cacheMap, "Farmer");
        Load(RefRadio.cacheMap, "Radio");
        Load(RefProduct.cacheMap, "Product");

        Assert.Equal(0, _logs.Count(LogLevel.Error));
        Assert.True(RefFactory.cacheMap.Count >= 3);
        Assert.Equal(RefFactory.cacheMap.Count, RefFactory.cacheMap.Values.Select(r => r.TemplateName).Distinct().Count());
        Assert.Equal(RefFactory.cacheMap.Count, RefFactory.cacheMap.Values.Select(r => r.FactoryType).Distinct().Count());
        foreach (var fac in RefFactory.cacheMap.Keys)
        {
            for (var level = 1; level <= 30; level++)
            {
                Assert.NotNull(RefFood.GetByKeys(fac, level));
                Assert.NotNull(RefFarmer.GetByKeys(fac, level));
                Assert.NotNull(RefRadio.GetByKeys(fac, level));
                Assert.Equal("Hero_" + fac + "_" + RefHero.LoopLevel(level), RefHero.GetByKeys(fac, level)!.TemplateName);
                Assert.NotNull(RefProduct.GetByKeys(fac, level));
            }
        }

        Assert.Equal(10, RefHero.MaxRefHeroLevel);
        Assert.Equal(0, _logs.Count(LogLevel.Error));
    }

    private static void Load<T>(Dictionary<int, T> table, string name)
        where T : RefBase, new()
    {
        IEnumerator routine = BaseRefDataMgr.Co_LoadGeneric(table, "Zantor/Refdata/" + name);
        while (routine.MoveNext())
        {
        }

        Assert.NotEmpty(table);
    }
}
