namespace Tessel;

/// <summary>A persisted 32-bit integer, stored as a native integer.</summary>
public class IntCfgKey(string? key, int defalutVal) : CfgKey<int>(key, defalutVal)
{
    protected override void SaveVal(string key, int val) => LocalSave.SetInt(key, val);

    protected override int LoadVal(string key, int defaultVal) => LocalSave.GetInt(key, defaultVal);
}
