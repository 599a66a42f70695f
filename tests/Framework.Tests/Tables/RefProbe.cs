/*
 * Gives the loader tests a row with one field for each basic reader, keyed by Index. LoadByLine
 * calls the base first, then fills each field from the column of the same name.
 */
using Tessel;

namespace Framework.Tests.Tables;

/// <summary>A row of every column kind, loaded from refdata/probe by default.</summary>
public sealed class RefProbe : RefBase
{
    public int Index;
    public string Name = string.Empty;
    public float Rate;
    public bool On;
    public ProbeKind Kind;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        Rate = GetFloat("Rate");
        On = GetBool("On");
        Kind = GetEnum<ProbeKind>("Kind");
    }
}
