using Engine;
using Tessel;

namespace Zantor;

/// <summary>One designed factory (world). Factory numbers beyond the designed rows wrap onto them.</summary>
public sealed class RefFactory : RefBase
{
    public static readonly Dictionary<int, RefFactory> cacheMap = [];

    public int Index;
    public string TemplateName = string.Empty;
    public FactoryType FactoryType;

    /// <summary>The designed row number that stands for <paramref name="facID"/>.</summary>
    public static int Loop2RealFacID(int facID)
    {
        var n = cacheMap.Count;
        return n == 0 ? facID : ((facID - 1) % n) + 1;
    }

    /// <summary>The row itself for a designed number, else a copy of the wrapped row carrying <paramref name="facID"/>.</summary>
    public static RefFactory? GetRef(int facID)
    {
        if (cacheMap.TryGetValue(facID, out var row))
        {
            return row;
        }

        if (cacheMap.TryGetValue(Loop2RealFacID(facID), out var real))
        {
            var copy = (RefFactory)real.MemberwiseClone();
            copy.Index = facID;
            return copy;
        }

        Log.Error("error RefMap key:" + facID);
        return null;
    }

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TemplateName = GetString("TemplateName");
        FactoryType = GetEnum<FactoryType>("FactoryType");
    }
}
