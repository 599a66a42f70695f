/*
 * Reads typed values out of the table row being built. The loader calls LoadByLine, whose base
 * version puts the row's cells in the static lineValue; the derived override then calls the Get
 * readers, which fetch cells through TryCell, and the loader clears the field afterwards. That
 * field is shared by all row classes, so only one row can be built at a time. A missing column is
 * logged, and a bad cell becomes a default value, so one mistake does not lose the whole row.
 */
using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// One typed row of a text table. Derived rows read their columns in <see cref="LoadByLine"/>
/// through the typed readers, which look at the row currently being built.
/// </summary>
public class RefBase
{
    /// <summary>The loader's row counter for this row; only shown in messages.</summary>
    public int line;

    /// <summary>The cells of the row being built, shared by every row class; none outside a build.</summary>
    public static Dictionary<string, string>? lineValue;

    /// <summary>
    /// Names the column whose cell becomes the row's dictionary key; row classes override it with
    /// their own key column.
    /// </summary>
    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    /// <summary>
    /// The loader calls this in a finally block after each row, so a row that threw leaves no cells
    /// behind for a later read.
    /// </summary>
    public static void ClearData() => lineValue = null;

    public static void ResetStatics() => lineValue = null;

    public int GetInt(string key)
    {
        if (!TryCell(key, out var text))
        {
            return 0;
        }

        // Text that is empty, malformed or out of range reads 0 without a message: "12x" and
        // "3000000000" both give 0.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public float GetFloat(string key)
    {
        if (!TryCell(key, out var text) || text.Length == 0)
        {
            return 0f;
        }

        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value))
        {
            return 0f;
        }

        // An overflowing or infinite cell would poison every sum it enters.
        if (!float.IsFinite(value))
        {
            ReportCell(key, text);
            return 0f;
        }

        return value;
    }

    public bool GetBool(string key)
    {
        if (!TryCell(key, out var text) || text.Length == 0)
        {
            return false;
        }

        // Accepts "true" and "false" in any letter case; "1" or "yes" is reported and reads false.
        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        ReportCell(key, text);
        return false;
    }

    /// <summary>
    /// An empty cell and a missing column both give empty text, but only the missing column is
    /// logged.
    /// </summary>
    public string GetString(string key) => TryCell(key, out var text) ? text : string.Empty;

    public T GetEnum<T>(string key)
        where T : struct, Enum => (T)GetEnum(key, typeof(T));

    public object GetEnum(string key, Type enumType)
    {
        if (!TryCell(key, out var text))
        {
            ReportEnum(key, enumType, string.Empty);
            return Enum.ToObject(enumType, 0);
        }

        // An empty cell stands for the member with value 0 and is not reported, unlike an unknown
        // name.
        if (text.Length == 0)
        {
            return Enum.ToObject(enumType, 0);
        }

        if (TableText.TryParseEnum(enumType, text, out var value))
        {
            return value;
        }

        ReportEnum(key, enumType, text);
        return Enum.ToObject(enumType, 0);
    }

    /// <summary>A cell holding a list separated by ";".</summary>
    public List<T> GetList<T>(string key)
    {
        var list = new List<T>();
        if (!TryCell(key, out var text) || text.Length == 0)
        {
            return list;
        }

        foreach (var piece in text.Split(';'))
        {
            // An empty piece parses to the type's default without an error, so "1;;3" read as int
            // gives 1, 0, 3.
            var value = ParseValue(piece, typeof(T));
            if (value == null)
            {
                ReportCell(key, text);
                // A default takes the place of a bad piece so that later pieces keep their
                // positions: "1;x;3" read as int gives 1, 0, 3.
                list.Add(default!);
            }
            else
            {
                list.Add((T)value);
            }
        }

        return list;
    }

    /// <summary>A given text split at <paramref name="separator"/>.</summary>
    public List<T> GetList<T>(string orgi, char separator)
    {
        // Works on the given text alone and never touches the current row, so it can also be
        // called outside LoadByLine.
        var list = new List<T>();
        if (string.IsNullOrEmpty(orgi))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "原字符串{0}：为空", orgi));
            return list;
        }

        foreach (var piece in orgi.Split(separator))
        {
            var value = ParseValue(piece, typeof(T));
            if (value == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "字符串转换失败,原字符串为{0}", orgi));
                list.Add(default!);
            }
            else
            {
                list.Add((T)value);
            }
        }

        return list;
    }

    public static object? ParseValue(string _value, Type type) => TableText.ParseValue(_value, type);

    private bool TryCell(string key, out string text)
    {
        var row = lineValue ?? throw new InvalidOperationException(
            GetType().FullName + " read column \"" + key + "\" with no row being loaded; readers work only inside LoadByLine.");
        if (row.TryGetValue(key, out var cell))
        {
            text = cell;
            return true;
        }

        // The missing column is reported here, so readers only need to choose their default.
        text = string.Empty;
        ReportCell(key, string.Empty);
        return false;
    }

    private void ReportCell(string key, string text) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().FullName, line, key, text));

    private static void ReportEnum(string key, Type enumType, string text) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "字段名{0}:填写错误 {1}枚举不存在{2}这个值, 将返回一个默认值", key, enumType.Name, text));
}
