using System.Collections;
using Engine;

namespace Tessel;

/// <summary>Loading entry points for text tables, and the count of loads begun and not yet finished.</summary>
public static class BaseRefDataMgr
{
    public static int pendings;

    public static void ResetStatics() => pendings = 0;

    /// <summary>Reads the text resource at <paramref name="filePath"/> and hands it (or none) to <paramref name="callback"/>.</summary>
    public static void Load_RefData(string filePath, Action<TextAsset?> callback)
    {
        TextAsset? asset;
        try
        {
            asset = Resources.LoadText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed Load_RefData from " + filePath + ": " + e.Message);
            callback(null);
            return;
        }

        if (asset == null)
        {
            Log.Error("Failed Load_RefData from " + filePath);
        }

        callback(asset);
    }

    /// <summary>Loads table <typeparamref name="T"/> into <paramref name="_table"/>, then waits until no load anywhere is pending.</summary>
    public static IEnumerator Co_LoadGeneric<TKey, T>(Dictionary<TKey, T> _table, string? filePath)
        where TKey : notnull
        where T : RefBase, new()
    {
        pendings++;
        Load(_table, filePath ?? "refdata/" + TableText.ShortName(typeof(T)));
        while (pendings > 0)
        {
            yield return null;
        }
    }

    public static void LoadGeneric<TKey, T>(Dictionary<TKey, T> _table)
        where TKey : notnull
        where T : RefBase, new()
    {
        pendings++;
        var name = TableText.ShortName(typeof(T));
        Log.Info("LoadTable:<" + name + "> start ...");
        Load(_table, name);
    }

    public static object? ParseValue(string _value, Type type) => TableText.ParseValue(_value, type);

    // Whatever goes wrong, the load counts as finished: a stuck count would hold start-up forever.
    private static void Load<TKey, T>(Dictionary<TKey, T> table, string path)
        where TKey : notnull
        where T : RefBase, new()
    {
        var finished = false;
        try
        {
            Load_RefData(path, asset =>
            {
                if (D2TableMgr.LoadByTable(table, D2TableMgr.LoadTable(asset, 2, 3)))
                {
                    pendings--;
                    finished = true;
                }
            });
        }
        catch (Exception e)
        {
            Log.Error("LoadTable " + path + " failed: " + e);
        }
        finally
        {
            RefBase.ClearData();
        }

        if (!finished)
        {
            pendings--;
        }
    }
}
