/*
 * Holds achievement rows in a static map by Index. The table loader creates a row, finds its key
 * cell through GetFirstKeyName and calls LoadByLine to fill the fields. GetRef then finds a row,
 * or logs an error and returns null.
 */
namespace Tessel;

/// <summary>One designed achievement of a factory; collecting it grants a lasting profit bonus.</summary>
public sealed class RefAchievement : RefBase
{
    public static readonly Dictionary<int, RefAchievement> cacheMap = [];

    public int Index;
    public int FactoryID;
    public string Desc = string.Empty;
    public int FloorNum;
    public int Condition;
    public float Profit;
    public float Difficulty;

    public static RefAchievement? GetRef(int index) => RefLookup.Get(cacheMap, index, "RefAchievement");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first, because the readers below take their cells from the row it sets.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        FactoryID = GetInt("FactoryID");
        Desc = GetString("Desc");
        FloorNum = GetInt("FloorNum");
        Condition = GetInt("Condition");
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }
}
