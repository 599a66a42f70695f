/*
 * Compares a replacement file with the shipped one and reports the first difference that matters,
 * as a message or null. Problem decodes the bytes strictly, then sends .txt files to TableProblem
 * and other extensions to JsonProblem. The table check learns each column's kind from the shipped
 * cells and then tests the copy row by row. The JSON check reads the copy token by token while a
 * stack follows the same place in the shipped document. Only faults in the content become
 * messages; a failed file read leaves as an exception.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Desktop;

/// <summary>
/// Checks a designer's copy of one shipped file before the game reads it, against the shipped file:
/// a table keeps the shipped columns, its rows their cells, its whole-number and number columns
/// numbers, its first column distinct; a data asset or the scene settings are well-formed JSON whose
/// values have the kinds of the shipped ones and no keys the shipped file does not know. The first
/// fault is told with its line.
/// </summary>
public static class TableCheck
{
    /// <summary>
    /// The second argument makes invalid bytes throw; the default would quietly put replacement
    /// characters into the text and the fault would go unseen.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// The reader over the copy is given the same leniency, so comments and trailing commas are
    /// accepted on both sides.
    /// </summary>
    private static readonly JsonDocumentOptions JsonRead = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private enum Column
    {
        Text,
        Number,
        Whole,
    }

    /// <summary>What is wrong with <paramref name="file"/> (named <paramref name="name"/> in the message), or null when it reads like the shipped one.</summary>
    public static string? Problem(string shipped, string file, string name)
    {
        string text;
        try
        {
            var bytes = File.ReadAllBytes(file);
            // Skips a byte order mark. GetString would keep it as a character, and the JSON reader
            // would then refuse the first token.
            var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            return name + " is not UTF-8 text";
        }

        return Path.GetExtension(file) == ".txt" ? TableProblem(File.ReadAllText(shipped), text, name) : JsonProblem(File.ReadAllText(shipped), text, name);
    }

    private static string? TableProblem(string shippedText, string text, string name)
    {
        var shipped = Lines(shippedText);
        var lines = Lines(text);
        if (lines.Length < 2)
        {
            return name + " line 2: there is no header line (line 1 is a note, line 2 the column names)";
        }

        var header = lines[1].Split('\t');
        var shippedHeader = shipped[1].Split('\t');
        // Same names, same order, same count, with no trimming, so even a trailing tab is a
        // difference. Past this point both headers have equal length.
        if (!header.AsSpan().SequenceEqual(shippedHeader))
        {
            return name + " line 2: the columns are " + string.Join(", ", header) + "; the game reads " + string.Join(", ", shippedHeader);
        }

        var kinds = Kinds(shipped, header.Length);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 2; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }

            var at = name + " line " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var cells = lines[i].Split('\t');
            // A short row is allowed and its missing cells go unchecked. A long one must stop
            // here, because kinds and header are indexed by cell below.
            if (cells.Length > header.Length)
            {
                return at + ": " + cells.Length + " cells, the header has " + header.Length;
            }

            // Keys are compared trimmed and case-sensitive: 'a1 ' repeats 'a1', but 'A1' does not.
            // An empty first cell counts as a key too, so a second one is refused.
            if (!keys.Add(cells[0].Trim()))
            {
                return at + ": " + header[0] + " " + cells[0].Trim() + " is already on an earlier line";
            }

            for (var c = 0; c < cells.Length; c++)
            {
                var cell = cells[c].Trim();
                // An empty cell passes in any column. In a Whole column both 1.5 and 1e3 are
                // refused; a Number column takes them but refuses NaN and values that overflow to
                // infinity.
                var bad = cell.Length > 0 && kinds[c] switch
                {
                    Column.Whole => !long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                    Column.Number => !(double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)),
                    _ => false,
                };
                if (bad)
                {
                    return at + ", column " + header[c] + ": '" + cell + "' is not " + (kinds[c] == Column.Whole ? "a whole number" : "a finite number");
                }
            }
        }

        return null;
    }

    // A column is numeric when every shipped cell of it is.
    private static Column[] Kinds(string[] shipped, int columns)
    {
        var kinds = new Column[columns];
        // Columns start at the strictest kind and are only loosened, so one without any filled
        // shipped cell stays Whole.
        Array.Fill(kinds, Column.Whole);
        for (var i = 2; i < shipped.Length; i++)
        {
            var cells = shipped[i].Split('\t');
            for (var c = 0; c < Math.Min(cells.Length, columns); c++)
            {
                var cell = cells[c].Trim();
                // Text is final: once a cell was no number, later numbers cannot narrow the column
                // again.
                if (cell.Length == 0 || kinds[c] == Column.Text)
                {
                    continue;
                }

                if (!long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    // Reached only when the cell is no whole number. Cells 3, 2.5, 7 end as
                    // Number, since the 7 changes nothing; 3, x, 7 end as Text.
                    kinds[c] = double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? Column.Number : Column.Text;
                }
            }
        }

        return kinds;
    }

    /// <summary>
    /// Without the replacement, Windows line ends would leave a carriage return on the last cell
    /// and the last column name. A final newline yields one empty last line, which the table check
    /// skips as blank.
    /// </summary>
    private static string[] Lines(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');

    private static string? JsonProblem(string shippedText, string text, string name)
    {
        using var shipped = JsonDocument.Parse(shippedText, JsonRead);
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The shipped value for each container now open in the copy, innermost last; the leading
        // null stands above the root. A null entry means the shipped file has nothing to compare
        // with, and whatever lies below is accepted.
        var path = new List<JsonElement?> { null };
        // Runs parallel to path: the last element position visited in each container, -1 before
        // the first. Both lists must be pushed and popped together.
        var index = new List<int> { -1 };
        string? property = null;
        try
        {
            while (reader.Read())
            {
                var start = reader.TokenStartIndex;
                string At() => name + " line " + LineOf(bytes, start);
                var token = reader.TokenType;
                if (token == JsonTokenType.PropertyName)
                {
                    property = reader.GetString();
                    // Keys are only judged against a shipped object. Below a shipped null or an
                    // empty shipped list there is nothing to know them by, so they pass.
                    if (path[^1] is { ValueKind: JsonValueKind.Object } owner && !owner.TryGetProperty(property!, out _))
                    {
                        return At() + ": the game knows no '" + property + "' here";
                    }

                    continue;
                }

                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    path.RemoveAt(path.Count - 1);
                    index.RemoveAt(index.Count - 1);
                    continue;
                }

                // With shipped {"a":[1,2]} and a copy {"a":[1,"x"]}, the root meets the root, a
                // meets the list, 1 meets 1, and "x" meets 2, which gives 'a text where the game
                // reads a number'.
                var expected = path.Count == 1 ? shipped.RootElement : Expected(path[^1], index, property);
                property = null;
                if (expected is { } e && !SameKind(e.ValueKind, token))
                {
                    return At() + ": " + Kind(token) + " where the game reads " + Kind(e.ValueKind);
                }

                if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    // Pushed even when null, so that the matching end token removes this level and
                    // not its parent.
                    path.Add(expected);
                    index.Add(-1);
                }
            }
        }
        catch (JsonException e)
        {
            // The reader's message ends with the position, which the line already tells.
            var message = e.Message;
            var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            // The exception counts lines from zero, the message from one.
            return name + " line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ": " + (position > 0 ? message[..position] : message);
        }

        return null;
    }

    // The shipped value at the same place: a property of the same name, or the first element of an array.
    private static JsonElement? Expected(JsonElement? owner, List<int> index, string? property)
    {
        if (owner is not { } o)
        {
            return null;
        }

        if (o.ValueKind == JsonValueKind.Array)
        {
            // Advances before the lookup, so the first element reads position 0. Elements beyond
            // the shipped list are held to its last one: the third against a list of two uses
            // position 1.
            index[^1]++;
            var count = o.GetArrayLength();
            return count == 0 ? null : o[Math.Min(index[^1], count - 1)];
        }

        return o.ValueKind == JsonValueKind.Object && property != null && o.TryGetProperty(property, out var v) ? v : null;
    }

    /// <summary>
    /// A shipped null says nothing about the kind, so anything fits. Null may replace a text, an
    /// object or a list, but not a number or a truth value.
    /// </summary>
    private static bool SameKind(JsonValueKind shipped, JsonTokenType token) => shipped switch
    {
        JsonValueKind.Null => true,
        JsonValueKind.True or JsonValueKind.False => token is JsonTokenType.True or JsonTokenType.False,
        JsonValueKind.Number => token == JsonTokenType.Number,
        JsonValueKind.String => token is JsonTokenType.String or JsonTokenType.Null,
        JsonValueKind.Object => token is JsonTokenType.StartObject or JsonTokenType.Null,
        JsonValueKind.Array => token is JsonTokenType.StartArray or JsonTokenType.Null,
        _ => true,
    };

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a text",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => "null",
    };

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    private static string LineOf(byte[] bytes, long offset)
    {
        var line = 1;
        for (var i = 0; i < offset && i < bytes.Length; i++)
        {
            line += bytes[i] == (byte)'\n' ? 1 : 0;
        }

        return line.ToString(CultureInfo.InvariantCulture);
    }
}
