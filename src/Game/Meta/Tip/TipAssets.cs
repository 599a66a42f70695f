using Engine;
using Tessel;

namespace Zantor;

/// <summary>Reads the tip row assets the resource registry names; a missing or broken one gives no rows and an error.</summary>
public static class TipAssets
{
    /// <summary>The rows of the asset at <paramref name="path"/>, or none with an error naming <paramref name="field"/>.</summary>
    public static TRow?[] Rows<TAsset, TRow>(string? path, string field, Func<TAsset, TRow?[]?> items)
        where TAsset : RefTable
        where TRow : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("ResUsed." + field + " names no tip asset; those tips never come");
            return [];
        }

        var asset = Resources.LoadJson<TAsset>(path);
        if (asset == null)
        {
            Log.Error("Tip asset " + path + " (ResUsed." + field + ") is missing or unreadable; those tips never come");
            return [];
        }

        return items(asset) ?? [];
    }

    /// <summary>Whether a row may be used; an empty slot is left out with an error.</summary>
    public static bool Usable(object? row, string what)
    {
        if (row == null)
        {
            Log.Error("The " + what + " tip rows hold an empty row; it is left out");
            return false;
        }

        return true;
    }

    /// <summary>As <see cref="Usable(object?, string)"/>, and a kind the game does not know is left out too.</summary>
    public static bool Usable<TEnum>(object? row, TEnum kind, string what)
        where TEnum : struct, Enum
    {
        if (!Usable(row, what))
        {
            return false;
        }

        if (!Enum.IsDefined(kind))
        {
            Log.Error("A " + what + " tip row has the unknown kind " + kind + "; it is left out");
            return false;
        }

        return true;
    }
}
