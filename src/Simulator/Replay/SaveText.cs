using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Simulator;

/// <summary>A save's keys as text lines in key order, and the digest of those lines: equal digests mean equal saves, key for key.</summary>
public static class SaveText
{
    public static IEnumerable<string> Lines(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var keys = entries.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            yield return Line(key, entries[key]);
        }
    }

    public static string Line(string key, StoredValue value) => Line(key, value, Uri.EscapeDataString);

    /// <summary>
    /// "kind key value", floats with every digit of their double; <paramref name="escape"/> %-escapes
    /// the key and text, at least the percent sign, blanks and control characters, so <see cref="Parse"/> reads it back.
    /// </summary>
    public static string Line(string key, StoredValue value, Func<string, string> escape)
    {
        var (kind, text) = value.Kind switch
        {
            StoredKind.Int => ("int", value.IntValue.ToString(CultureInfo.InvariantCulture)),
            StoredKind.Float => ("float", value.FloatValue.ToString("R", CultureInfo.InvariantCulture)),
            _ => ("string", escape(value.Text ?? string.Empty)),
        };
        return kind + " " + escape(key) + " " + text;
    }

    /// <summary>The key and value of a line written by <see cref="Line(string, StoredValue)"/>, or null when it is not one.</summary>
    public static (string Key, StoredValue Value)? Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 3)
        {
            return null;
        }

        var key = Uri.UnescapeDataString(parts[1]);
        switch (parts[0])
        {
            case "int" when long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole):
                return (key, StoredValue.OfInt(whole));
            case "float" when double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                return (key, StoredValue.OfFloat(real));
            case "string":
                return (key, StoredValue.OfString(Uri.UnescapeDataString(parts[2])));
            default:
                return null;
        }
    }

    public static string Digest(IReadOnlyDictionary<string, StoredValue> entries)
    {
        using var sha = SHA256.Create();
        foreach (var line in Lines(entries))
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }

        sha.TransformFinalBlock([], 0, 0);
        return Convert.ToHexString(sha.Hash!).ToLowerInvariant();
    }

    /// <summary>The keys whose values differ between two saves, or that only one holds, in key order.</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, StoredValue> expected, IReadOnlyDictionary<string, StoredValue> actual)
    {
        var keys = new SortedSet<string>(expected.Keys, StringComparer.Ordinal);
        keys.UnionWith(actual.Keys);
        var differences = new List<string>();
        foreach (var key in keys)
        {
            var had = expected.TryGetValue(key, out var e);
            var has = actual.TryGetValue(key, out var a);
            if (had != has || (had && Line(key, e) != Line(key, a)))
            {
                differences.Add(key + ": recorded " + (had ? Line(key, e) : "(none)") + ", replayed " + (has ? Line(key, a) : "(none)"));
            }
        }

        return differences;
    }
}
