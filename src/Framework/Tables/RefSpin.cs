/*
 * Holds prize wheel rows in a static map by Index, filled from named columns through the readers
 * of RefBase.
 */
namespace Tessel;

/// <summary>One slot of the prize wheel and its weight in the draw.</summary>
public sealed class RefSpin : RefBase
{
    public static readonly Dictionary<int, RefSpin> cacheMap = [];

    public int Index;
    public RewardType RewardType;
    public int Value;
    public int Probability;

    public static RefSpin? GetRef(int index) => RefLookup.Get(cacheMap, index, "RefSpin");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        // Parsed by the same rule as an int table key, so the field equals the key the row is
        // stored under.
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }
}
