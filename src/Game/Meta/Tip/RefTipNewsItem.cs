namespace Zantor;

/// <summary>One news tip row: its headline, its text and its picture.</summary>
public sealed class RefTipNewsItem
{
    public int Index;
    public string Title = string.Empty;
    public string Desc = string.Empty;
    public TipIcon? Icon;
}
