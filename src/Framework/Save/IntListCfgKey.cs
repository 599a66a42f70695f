namespace Tessel;

/// <summary>
/// A persisted list of integers, stored as "3,5,8". Owners that change the list in place call
/// <see cref="CfgKey{T}.Save"/> afterwards. An absent key reads as the default list object itself.
/// </summary>
public class IntListCfgKey(string? key, List<int> defalutVal) : CfgKey<List<int>>(key, defalutVal)
{
    protected override void SaveVal(string key, List<int> val) => LocalSave.SetString(key, SaveText.FormatIntList(val));

    protected override List<int> LoadVal(string key, List<int> defaultVal) =>
        LocalSave.HasKey(key) ? SaveText.ParseIntList(key, LocalSave.GetString(key, string.Empty)) : defaultVal;
}
