namespace Zantor;

/// <summary>One guide tip row: the feature it points to, its pictures, its text and its cooldown after use in seconds.</summary>
public sealed class RefTipGuideItem
{
    public int Index;
    public TipGuideType TipGuideType;
    public TipIcon? Icon;
    public TipIcon? TitleIcon;
    public string Desc = string.Empty;
    public float Time;
}
