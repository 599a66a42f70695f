namespace Engine;

/// <summary>A number set as text whose string nobody has asked for yet.</summary>
internal readonly record struct PendingNumber(double Number, INumberText Text)
{
    public string Format() => Text.Format(Number);
}
