namespace Zantor;

/// <summary>One gift tip row: what it gives, its text and its picture.</summary>
public sealed class RefTipGiftItem
{
    public int Index;
    public TipGiftType TipGiftType;
    public string Desc = string.Empty;
    public TipIcon? Icon;
}
