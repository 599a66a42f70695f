namespace Tessel;

/// <summary>A persisted text, stored as native text.</summary>
public class StringCfgKey(string? key, string defalutVal) : CfgKey<string>(key, defalutVal)
{
    protected override void SaveVal(string key, string val) => LocalSave.SetString(key, val);

    protected override string LoadVal(string key, string defaultVal) => LocalSave.GetString(key, defaultVal);
}
