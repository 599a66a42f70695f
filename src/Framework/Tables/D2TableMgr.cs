/*
 * Parses tab-separated text in two stages. LoadTableByText finds the header by its line position
 * and turns the content lines into field-to-cell maps keyed by the first cell; LoadByTable then
 * has a new row object fill itself from each map and stores it in the caller's dictionary. Rows
 * read their cells through a static field of RefBase, so they must be built one at a time, and
 * that field is cleared after each one. A row that fails is logged and left out, so the rest of
 * the table still loads.
 */
using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// Turns tab-separated table text into an intermediate table (first cell to field name to cell,
/// in file order) and that into typed rows.
/// </summary>
public static class D2TableMgr
{
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset? asset, int fieldLine, int contentLine) =>
        asset == null ? new OrderedDictionary<string, Dictionary<string, string>>() : LoadTableByText(asset.Name, asset.Text, fieldLine, contentLine);

    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var rows = new OrderedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        // Empty lines drop out before numbering, so fieldLine and contentLine count only the lines
        // left. A blank line that still holds a carriage return or spaces stays in the array and
        // does count.
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[]? fields = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var text = lines[i];
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            if (lineNumber == fieldLine)
            {
                fields = SplitHeader(text);
                if (fields.Length <= 0)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return rows;
                }

                continue;
            }

            if (lineNumber < contentLine)
            {
                continue;
            }

            // Reached when the header line was blank or lies after the first content line; without
            // column names no cell can be assigned.
            if (fields == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return rows;
            }

            AddRow(rows, fields, text.Split('\t'), tableName, lineNumber);
        }

        return rows;
    }

    /// <summary>Builds a typed row from every row of <paramref name="tableInfo"/>; a row that fails is logged and left out.</summary>
    public static bool LoadByTable<TKey, T>(Dictionary<TKey, T> _table, OrderedDictionary<string, Dictionary<string, string>> tableInfo)
        where TKey : notnull
        where T : RefBase, new()
    {
        var label = TableText.ShortName(typeof(T));
        // Counts parsed rows starting from 3, the first content line the generic loader asks for;
        // lines skipped during parsing are not counted.
        var counter = 3;
        foreach (var row in tableInfo)
        {
            try
            {
                LoadGenericLineBySelf(_table, row.Value, counter);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", label, counter));
            }

            counter++;
        }

        // Rows that failed do not change the result, so the caller can count the load as finished.
        return true;
    }

    public static void LoadGenericLineBySelf<TKey, T>(Dictionary<TKey, T> _table, Dictionary<string, string> _value, int _line)
        where TKey : notnull
        where T : RefBase, new()
    {
        var row = new T();
        var keyName = row.GetFirstKeyName();
        _value.TryGetValue(keyName, out var keyText);
        // Parsed before the cells are read, so a key that throws rejects the row at once.
        var key = TableKey.Parse<TKey>(keyText, keyName);
        try
        {
            row.LoadByLine(_value, _line);
        }
        finally
        {
            RefBase.ClearData();
        }

        // Stored only after LoadByLine succeeds, so no half-filled row gets in. Rows whose first
        // cells differ as text but parse to the same key, such as "7" and "07" for an int, replace
        // each other and the later one stays.
        _table[key] = row;
    }

    /// <summary>
    /// Trimming also strips the carriage return that a Windows line ending leaves on the last
    /// column name, which would otherwise never match a lookup.
    /// </summary>
    private static string[] SplitHeader(string text)
    {
        var cells = text.Split('\t');
        for (var j = 0; j < cells.Length; j++)
        {
            cells[j] = cells[j].Trim();
        }

        return cells;
    }

    private static void AddRow(OrderedDictionary<string, Dictionary<string, string>> rows, string[] fields, string[] cells, string tableName, int lineNumber)
    {
        // Only a line with a single cell in a table of several columns is refused; a short line
        // with two or more cells is padded below.
        if (cells.Length < 2 && cells.Length < fields.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "这是一个空行,表:{0} , 行:{1}", tableName, lineNumber));
            return;
        }

        var identity = cells[0];
        if (rows.ContainsKey(identity))
        {
            Log.Error(string.Format(
                CultureInfo.InvariantCulture,
                "ParseTable duplicate first cell, row skipped, name: {0}, key: {1}, line: {2}",
                tableName,
                identity,
                lineNumber));
            return;
        }

        var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
        for (var j = 0; j < fields.Length; j++)
        {
            // Missing trailing cells become empty text, so readers still find the column; cells
            // beyond the header are dropped.
            row[fields[j]] = j < cells.Length ? cells[j].Trim() : string.Empty;
        }

        rows.Add(identity, row);
    }
}
