using Tessel;

namespace Zantor;

/// <summary>The columns every per-factory, per-level row shares: which factory and level, and what to show.</summary>
public abstract class RefItemRow : RefBase
{
    public int FactoryID;
    public int Level;
    public string TemplateName = string.Empty;
    public string ShowTemplate = string.Empty;

    /// <summary>A shallow copy; lookups hand these out for factories and levels beyond the designed rows.</summary>
    internal T CopyAs<T>()
        where T : RefItemRow => (T)MemberwiseClone();

    protected void ReadItemColumns()
    {
        FactoryID = GetInt("FactoryID");
        Level = GetInt("Level");
        TemplateName = GetString("TemplateName");
        ShowTemplate = GetString("ShowTemplate");
    }
}
