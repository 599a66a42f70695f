namespace Engine;

/// <summary>How far the game in a save got, as the game reads its keys: whether it holds a game at all, its play time and its lifetime earnings.</summary>
public readonly record struct SaveProgress(bool HoldsGame, double PlaySeconds, double Earned)
{
    /// <summary>Judged without the game: any key makes a game, and no save is ahead of another.</summary>
    public static SaveProgress AnyKeys(IReadOnlyDictionary<string, StoredValue> values) => new(values.Count > 0, 0, 0);

    /// <summary>Further on than <paramref name="other"/> in play time or in earnings.</summary>
    public bool IsAheadOf(SaveProgress other) => PlaySeconds > other.PlaySeconds || Earned > other.Earned;
}
