using System.Globalization;
using System.Text;
using Engine;
using Simulator;
using Zantor;

namespace Desktop;

/// <summary>
/// <c>--export FILE</c> and <c>--import FILE</c>: the save as a text file, one key a line
/// ("kind key value"), out or in. Only what would break a line is %-escaped (a percent sign,
/// blanks, control characters), so the file stays readable; it reads back as session records do. An import reads the whole file and
/// checks its values as the game does at start before it touches anything; then it backs the
/// current save up and replaces it in one commit. A file with a bad line changes nothing. The
/// last line says how many keys the file holds and a checksum of their lines, so a file cut
/// short or changed is refused; one of an older build, which has no such line, is taken only
/// when forced.
/// </summary>
public static class SaveTransfer
{
    public const string Header = "# Zantor save: one key a line: kind (int, float or string), key, value; %, blanks and control characters in keys and text are %-escaped";

    /// <summary>The start of the last line: "# end: 137 keys, sha256 …".</summary>
    public const string EndPrefix = "# end: ";

    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        using var folderLock = DataFolder.Claim(options.DataDirectory, error);
        if (folderLock == null)
        {
            return 1;
        }

        return options.Export is { } file ? Export(options.DataDirectory, file, output, error) : Import(options, options.Import!, output, error);
    }

    private static int Export(string dataDirectory, string file, TextWriter output, TextWriter error)
    {
        if (!File.Exists(Path.Combine(dataDirectory, SqliteKeyValueStore.FileName)))
        {
            error.WriteLine("zantor: there is no save in " + dataDirectory + "; nothing was exported.");
            return 1;
        }

        try
        {
            var save = SaveCopy.Read(dataDirectory);
            File.WriteAllLines(file, ExportLines(save.Entries));
            output.WriteLine("zantor: exported " + save.Entries.Count + " keys from " + dataDirectory + " to " + file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("zantor: nothing was exported: " + e.Message);
            return 1;
        }
    }

    /// <summary>A save as the export file holds it, which <c>--import</c> reads.</summary>
    public static List<string> ExportLines(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        var lines = keys.ConvertAll(k => SaveText.Line(k, entries[k], Escape));
        return [Header, .. lines, EndLine(lines)];
    }

    private static int Import(GameOptions options, string file, TextWriter output, TextWriter error)
    {
        var incoming = Read(file, out var lines, out var problem, out var keyLines, out var end);
        if (incoming == null
            || (problem = incoming.Entries.Count == 0 ? file + " holds no keys" : null) != null
            || (problem = CutShort(file, keyLines, end, options.Force)) != null
            || (problem = Unsound(incoming, lines, file)) != null
            || (problem = end != null && end != EndLine(keyLines) ? file + ": the keys do not match the checksum of its end line: it was changed after the export" : null) != null)
        {
            error.WriteLine("zantor: " + problem + ". Nothing was imported.");
            return 1;
        }

        if (end == null)
        {
            error.WriteLine("zantor: " + file + " has no end line, so neither its count of keys nor their checksum could be checked: a file cut short at a line would go unnoticed; imported as it reads (--force).");
        }

        Log.AddSink(new ConsoleLogSink(options.LogLevel));
        GameRunner.AddFileLog(options.DataDirectory);
        try
        {
            using var store = SqliteKeyValueStore.Open(options.DataDirectory, SavedProgress.Of);
            store.BackUp("before-import");
            store.DeleteAll();
            foreach (var (key, value) in incoming.Entries)
            {
                store.Set(key, value);
            }

            // Closing makes the one commit, waiting a little for another program's lock as a quit does;
            // only what is still pending after it was kept from the file.
            store.Dispose();
            if (store.HasPending)
            {
                error.WriteLine("zantor: the save in " + options.DataDirectory + " could not be written; it is as it was (see zantor.log).");
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("zantor: nothing was imported: " + e.Message);
            return 1;
        }

        Log.Info("Imported " + incoming.Entries.Count + " keys from " + file);
        output.WriteLine("zantor: imported " + incoming.Entries.Count + " keys from " + file + " into " + options.DataDirectory + "; the save it replaced is in " + Path.Combine(options.DataDirectory, "backups"));
        return 0;
    }

    /// <summary>The end line of an export of <paramref name="lines"/>: their count and the SHA-256 of their text, a line feed after each.</summary>
    public static string EndLine(IReadOnlyList<string> lines) =>
        EndPrefix + lines.Count.ToString(CultureInfo.InvariantCulture) + " keys, sha256 " + Checksum(lines);

    private static string Checksum(IReadOnlyList<string> lines)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        foreach (var line in lines)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(line + "\n"));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    // The end line's count against the key lines; no end line is a problem unless forced. The
    // checksum comes after the values' check, which names the line of a value gone bad.
    private static string? CutShort(string file, List<string> keyLines, string? end, bool force)
    {
        if (end == null)
        {
            return force ? null : file + " has no end line with its count of keys and their checksum, so it may have been cut short; a file exported by an older build is imported with --force";
        }

        return end.StartsWith(EndPrefix + keyLines.Count.ToString(CultureInfo.InvariantCulture) + " keys, ", StringComparison.Ordinal) ? null
            : file + " holds " + keyLines.Count + " keys but its end line says '" + end + "': it was cut short or changed";
    }

    // Every line of the file, or the first one that is not a key, kind and value; the end line apart.
    private static MemoryKeyValueStore? Read(string file, out Dictionary<string, int> lines, out string? problem, out List<string> keyLines, out string? end)
    {
        lines = new Dictionary<string, int>(StringComparer.Ordinal);
        keyLines = [];
        end = null;
        string[] text;
        try
        {
            text = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read " + file + ": " + e.Message;
            return null;
        }

        var store = new MemoryKeyValueStore();
        for (var i = 0; i < text.Length; i++)
        {
            var line = text[i];
            if (end != null && line.Length > 0)
            {
                problem = file + " line " + (i + 1) + " follows the end line: " + Shown(line);
                return null;
            }

            if (line.StartsWith(EndPrefix, StringComparison.Ordinal))
            {
                end = line;
                continue;
            }

            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var parsed = SaveText.Parse(line);
            var why = parsed is not { } entry ? "is not a kind, key and value"
                : entry.Key.Length == 0 ? "has an empty key"
                : lines.ContainsKey(entry.Key) ? "repeats the key " + entry.Key + " of line " + lines[entry.Key]
                : entry.Value is { Kind: StoredKind.Float } real && double.IsNaN(real.FloatValue) ? "holds a float NaN, which a save cannot keep"
                : null;
            if (why != null)
            {
                problem = file + " line " + (i + 1) + " " + why + ": " + Shown(line);
                return null;
            }

            lines[parsed!.Value.Key] = i + 1;
            keyLines.Add(line);
            store.Set(parsed.Value.Key, parsed.Value.Value);
        }

        problem = null;
        return store;
    }

    // The values checked as the game checks a save at start: the first line it would repair.
    private static string? Unsound(MemoryKeyValueStore incoming, Dictionary<string, int> lines, string file)
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        var findings = SaveRepair.Check(MemoryKeyValueStore.CopyOf(incoming.Entries), SaveRules.FromResources());
        if (findings.Count == 0)
        {
            return null;
        }

        var first = findings[0];
        foreach (var finding in findings)
        {
            if (lines.TryGetValue(finding.Key, out var at) && (!lines.TryGetValue(first.Key, out var best) || at < best))
            {
                first = finding;
            }
        }

        var where = lines.TryGetValue(first.Key, out var line) ? " line " + line : " (no line holds " + first.Key + ")";
        return file + where + ": " + first.Key + " holds " + first.Raw + ", which the game would replace by " + first.Sound + " (" + first.Why + ")";
    }

    // Only what would break a line, so the file reads easily.
    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is '%' or ' ' || char.IsControl(c))
            {
                foreach (var b in Encoding.UTF8.GetBytes(c.ToString()))
                {
                    escaped.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
                }
            }
            else
            {
                escaped.Append(c);
            }
        }

        return escaped.ToString();
    }

    private static string Shown(string line) => line.Length <= 80 ? line : line[..80] + "...";
}
