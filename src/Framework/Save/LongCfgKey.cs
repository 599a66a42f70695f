namespace Tessel;

/// <summary>A persisted 64-bit integer, stored as decimal text.</summary>
public class LongCfgKey(string? key, long defalutVal) : CfgKey<long>(key, defalutVal)
{
    protected override void SaveVal(string key, long val) => LocalSave.SetLong(key, val);

    protected override long LoadVal(string key, long defaultVal) => LocalSave.GetLong(key, defaultVal);
}
