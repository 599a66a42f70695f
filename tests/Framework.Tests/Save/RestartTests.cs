/*
 * Proves that values survive on disk, using a SQLite store in a temporary folder of its own for
 * each test. A test writes through keys, calls Restart to close and reopen the same folder, then
 * builds new keys, which read the reopened store. Prefs.Store is global, so Dispose closes it and
 * puts a memory store in its place before deleting the folder.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Save;

/// <summary>Every key type written, the store closed as on quit, the folder opened again and the key built anew.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zantor-keys-" + Guid.NewGuid().ToString("N"));

    public RestartTests()
    {
        Log.Reset();
        Prefs.Store = SqliteKeyValueStore.Open(_folder);
    }

    public void Dispose()
    {
        // The store has to be closed first, as an open database file can block the delete.
        Prefs.Store.Dispose();
        Prefs.Store = new MemoryKeyValueStore();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Every_key_type_keeps_its_value_across_a_restart()
    {
        new IntCfgKey("Fac_CurFacID", 1).Val = 3;
        new BoolCfgKey("Fac_2_Unlocked", false).Val = true;
        new FloatCfgKey("volume", 1f).Val = 0.25f;
        new DoubleCfgKey("Global_Coin", 0).Val = 1e30;
        new DoubleCfgKey("Global_Diamond", 0).Val = 1234567.5;
        new LongCfgKey("Buff_Profit_EndTime", 0).Val = 1_798_000_000L;
        new StringCfgKey("Fac_1_Item_4_Type", string.Empty).Val = "Hero";
        new IntListCfgKey("Fac_1_ItemIDs", []).Val = [3, 5, 8];
        // An empty list is saved over the default [1]. Reading back empty shows that a stored
        // empty list is told apart from an absent key.
        new IntListCfgKey("Fac_2_ItemIDs", [1]).Val = [];

        Restart();

        Assert.Equal(3, new IntCfgKey("Fac_CurFacID", 1).Val);
        Assert.True(new BoolCfgKey("Fac_2_Unlocked", false).Val);
        Assert.Equal(0.25f, new FloatCfgKey("volume", 1f).Val);
        Assert.Equal(1e30, new DoubleCfgKey("Global_Coin", 0).Val);
        Assert.Equal(1234567.5, new DoubleCfgKey("Global_Diamond", 0).Val);
        Assert.Equal(1_798_000_000L, new LongCfgKey("Buff_Profit_EndTime", 0).Val);
        Assert.Equal("Hero", new StringCfgKey("Fac_1_Item_4_Type", string.Empty).Val);
        Assert.Equal([3, 5, 8], new IntListCfgKey("Fac_1_ItemIDs", []).Val);
        Assert.Empty(new IntListCfgKey("Fac_2_ItemIDs", [1]).Val);
        Assert.Equal(5, new IntCfgKey("never_set", 5).Val);
    }

    [Fact]
    public void Cleared_keys_and_a_delete_all_stay_gone_after_a_restart()
    {
        var kept = new IntCfgKey("kept", 0) { Val = 1 };
        var cleared = new IntCfgKey("cleared", 0) { Val = 2 };
        // Commits both values first, so that ClearData has to remove one already committed.
        Prefs.Store.Commit();
        cleared.ClearData();

        Restart();

        Assert.Equal(1, new IntCfgKey("kept", 0).Val);
        // The default -1 differs from both the old default 0 and the stored 2, so it can only mean
        // that the key is absent.
        Assert.Equal(-1, new IntCfgKey("cleared", -1).Val);
        LocalSave.DeleteAll();
        // This key object was built before the restart, yet its write must land in the store now
        // behind Prefs, after the wipe.
        kept.Val = 7;

        Restart();

        Assert.Equal(7, new IntCfgKey("kept", 0).Val);
        Assert.False(LocalSave.HasKey("cleared"));
    }

    private static void Restart()
    {
        // Read from the open store because a static method cannot use _folder. The cast requires
        // that the SQLite store is still installed.
        var folder = Path.GetDirectoryName(((SqliteKeyValueStore)Prefs.Store).FilePath)!;
        Prefs.Store.Dispose();
        Prefs.Store = SqliteKeyValueStore.Open(folder);
    }
}
