namespace Engine;

/// <summary>One value in a store, tagged with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, long IntValue, double FloatValue, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, 0, value);
}
