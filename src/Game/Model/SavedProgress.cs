using Engine;
using Tessel;

namespace Zantor;

/// <summary>What the store's backups need to know of a save's game: whether it holds a board, and how far it got.</summary>
public static class SavedProgress
{
    public const string PlaySecondsKey = "Global_PlaySeconds";

    /// <summary>A save holds a game when it holds a board; its progress is its play time and the most of the lifetime earnings it counts.</summary>
    public static SaveProgress Of(IReadOnlyDictionary<string, StoredValue> values)
    {
        var board = false;
        foreach (var key in values.Keys)
        {
            if (BoardKeys.TryFactory(key, out var fac) && key == BoardKeys.ItemIDs(fac))
            {
                board = true;
                break;
            }
        }

        return new SaveProgress(board, Amount(values, PlaySecondsKey), Math.Max(Amount(values, StatsMgr.CoinsEarnedKey), Amount(values, MissionMgr.TotalEarnKey)));
    }

    private static double Amount(IReadOnlyDictionary<string, StoredValue> values, string key) =>
        values.TryGetValue(key, out var stored) && SaveText.TryReadDouble(stored, out var value) && !double.IsNaN(value) ? value : 0;
}
