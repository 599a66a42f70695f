using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The one check of a save before the game reads it. Every value that cannot be right is
/// replaced by the nearest sound value and reported with its key and raw text: boards (ids,
/// kinds, levels, slots, the unlock flag), the item id counter, the current world, the wallet,
/// the buffs and the long-term progress. The wallet's restore runs it first, so every manager reads sound values; an
/// import runs it on the file's values and refuses them when it finds anything.
/// </summary>
public sealed class SaveRepair
{
    private static readonly string[] Amounts = ["Global_Coin", "Global_Diamond", "Global_PlaySeconds"];

    private readonly List<SaveFinding> _findings = [];

    private SaveRepair(IKeyValueStore store, SaveRules rules)
    {
        Store = store;
        Rules = rules;
    }

    internal IKeyValueStore Store { get; }

    internal SaveRules Rules { get; }

    /// <summary>
    /// Repairs the game's store: the save as it stands in permanent storage is copied aside first
    /// (the changes are only in memory until the next commit), then every change is logged.
    /// </summary>
    public static List<SaveFinding> Repair(IKeyValueStore store, SaveRules rules)
    {
        var findings = Check(store, rules);
        if (findings.Count > 0)
        {
            store.BackUp("before-repair");
        }

        foreach (var finding in findings)
        {
            Log.Error(finding.ToString());
        }

        return findings;
    }

    /// <summary>Runs every check on <paramref name="store"/>, repairing it in place; returns what was repaired, in the order found.</summary>
    public static List<SaveFinding> Check(IKeyValueStore store, SaveRules rules)
    {
        var repair = new SaveRepair(store, rules);
        repair.CheckBoards(out var maxId, out var highestUnlocked);
        repair.CheckItemCounter(maxId);
        repair.CheckSummonCounters(maxId);
        repair.CheckCurrentWorld(highestUnlocked);
        foreach (var key in Amounts)
        {
            repair.CheckAmount(key);
        }

        foreach (var type in Enum.GetValues<BuffType>())
        {
            repair.CheckBuff(type);
        }

        new ProgressRepair(repair).Run();
        return repair._findings;
    }

    /// <summary>Replaces the value of <paramref name="key"/> (none removes it) and notes why.</summary>
    internal void Fix(string key, StoredValue? sound, string why)
    {
        var raw = Store.TryGetValue(key, out var old) ? old.ToString() : "nothing";
        switch (sound)
        {
            case null:
                Store.DeleteKey(key);
                break;
            case { Kind: StoredKind.Int } number:
                Store.SetInt(key, (int)number.IntValue);
                break;
            case { Kind: StoredKind.Float } real:
                Store.SetFloat(key, (float)real.FloatValue);
                break;
            case { } text:
                Store.SetString(key, text.Text ?? string.Empty);
                break;
        }

        _findings.Add(new SaveFinding(key, raw, sound?.ToString() ?? "removed", why));
    }

    /// <summary>
    /// Keeps a present integer key within <paramref name="min"/>..<paramref name="max"/>: a number
    /// of another kind becomes that integer, one out of range or text that is none becomes
    /// <paramref name="fallback"/>. Returns the value the key holds afterwards.
    /// </summary>
    internal int CheckInt(string key, int min, int max, int fallback, string outOfRange)
    {
        Store.TryGetValue(key, out var stored);
        var readable = stored.TryGetInt(out var value);
        var inRange = readable && value >= min && value <= max;
        var sound = inRange ? value : fallback;
        if (!inRange || stored.Kind != StoredKind.Int || stored.IntValue != value)
        {
            Fix(key, StoredValue.OfInt(sound), !readable ? "not a number" : !inRange ? outOfRange : "not stored as an integer");
        }

        return sound;
    }

    /// <summary>The integer a key reads as (none when absent or no number), and whether it is stored as exactly that integer.</summary>
    internal int? ReadInt(string key, out bool plain)
    {
        plain = false;
        if (!Store.TryGetValue(key, out var stored) || !stored.TryGetInt(out var value))
        {
            return null;
        }

        plain = stored.Kind == StoredKind.Int && stored.IntValue == value;
        return value;
    }

    private void CheckBoards(out int maxId, out int highestUnlocked)
    {
        // Every factory the save names, with the ids that have keys of their own.
        var factories = new SortedDictionary<int, SortedSet<int>>();
        foreach (var key in new List<string>(Store.Keys))
        {
            if (BoardKeys.TryItem(key, out var fac, out var id))
            {
                IdsOf(factories, fac).Add(id);
            }
            else if (BoardKeys.TryFactory(key, out fac))
            {
                IdsOf(factories, fac);
            }
        }

        maxId = 0;
        var highestBoard = 0;
        var flagged = new List<int>();
        foreach (var (fac, ids) in factories)
        {
            var board = new BoardRepair(this, fac);
            board.Run(ids);
            maxId = Math.Max(maxId, board.MaxId);
            if (board.Unlocked)
            {
                flagged.Add(fac);
                if (Store.HasKey(BoardKeys.ItemIDs(fac)))
                {
                    highestBoard = fac;
                }
            }
        }

        // Opening a world gives it a board; a flag alone past the next world after the highest
        // board names a world nobody paid for, and standing there shows an income of 0.
        highestUnlocked = 0;
        foreach (var fac in flagged)
        {
            if (fac <= highestBoard + 1 || Store.HasKey(BoardKeys.ItemIDs(fac)))
            {
                highestUnlocked = fac;
            }
        }
    }

    private static SortedSet<int> IdsOf(SortedDictionary<int, SortedSet<int>> factories, int fac)
    {
        if (!factories.TryGetValue(fac, out var ids))
        {
            ids = [];
            factories[fac] = ids;
        }

        return ids;
    }

    // Every summon takes an id, so a world's summon count beyond the ids any play gives is damage;
    // left there, the next price is billions and the one after wraps to a negative price that pays.
    private void CheckSummonCounters(int maxId)
    {
        var given = ReadInt("Global_MaxItemID", out _) ?? maxId;
        foreach (var key in new List<string>(Store.Keys))
        {
            if (BoardKeys.TryFactory(key, out var fac) && key == BoardKeys.Summon(fac) && ReadInt(key, out _) > MaxItemId)
            {
                Fix(key, StoredValue.OfInt(given), "beyond any play: every summon takes an item id, and " + given + " were given");
            }
        }
    }

    /// <summary>
    /// The highest item id counter a save may hold. Each summon takes one id: a summon every
    /// second, day and night, for thirty years stays below it, and the next ids stay far from
    /// the end of the integer range, where they would wrap to negative ones the check drops.
    /// </summary>
    public const int MaxItemId = 1_000_000_000;

    // A new id must be above every id in use in every factory, or it takes over an item's keys.
    private void CheckItemCounter(int maxId)
    {
        const string key = "Global_MaxItemID";
        if (Store.HasKey(key))
        {
            var beyond = ReadInt(key, out _) > MaxItemId;
            CheckInt(key, maxId, Math.Max(maxId, MaxItemId), maxId, beyond ? "beyond any play, where the next ids would wrap; the highest id in use is " + maxId : "below the id " + maxId + " in use");
        }
        else if (maxId > 0)
        {
            Fix(key, StoredValue.OfInt(maxId), "missing while ids up to " + maxId + " are in use");
        }
    }

    // The player can stand on the first locked world after the open ones, never further.
    private void CheckCurrentWorld(int highestUnlocked)
    {
        const string key = "Fac_CurFacID";
        if (Store.HasKey(key))
        {
            var highest = Math.Max(highestUnlocked, 1);
            var low = Store.TryGetValue(key, out var stored) && stored.TryGetInt(out var current) && current < 1;
            CheckInt(key, 1, highestUnlocked + 1, low ? 1 : highest, low ? "below the first world" : "beyond the open worlds; " + highest + " is the highest open one");
        }
    }

    // Amounts of money and time: a number not below zero, kept as text. Coins may have grown endless; that stays.
    internal void CheckAmount(string key)
    {
        if (!Store.TryGetValue(key, out var stored))
        {
            return;
        }

        var value = SaveText.TryReadDouble(stored, out var read) ? read : double.NaN;
        var why = double.IsNaN(value) ? "not a number"
            : value < 0 ? "below zero"
            : stored.Kind != StoredKind.String ? "stored as " + StoredRowName(stored.Kind) + ", kept as its number"
            : null;
        if (why == null)
        {
            return;
        }

        var sound = double.IsNaN(value) || value < 0 ? 0 : value;
        Fix(key, StoredValue.OfString(SaveText.FormatDouble(sound)), why);
    }

    // A buff never runs longer than the longest offer of it grants; a clock turned back (a start
    // stamp ahead) is the buff's own business.
    private void CheckBuff(BuffType type)
    {
        var endKey = BuffInfo.EndKey(type);
        var startKey = BuffInfo.StartKey(type);
        var start = CheckStamp(startKey);
        if (!Store.HasKey(endKey))
        {
            return;
        }

        var end = CheckStamp(endKey);
        var from = Math.Max(Rules.NowSeconds, start);
        var longest = Rules.LongestBuffSeconds;

        // A start stamp at the end of the range must not wrap the limit round to a negative time.
        var limit = from > long.MaxValue - longest ? long.MaxValue : from + longest;
        if (end > limit)
        {
            Fix(endKey, StoredValue.OfString(SaveText.FormatLong(limit)), (end - from) + " s left is longer than the longest offer, " + longest + " s");
        }
    }

    // A time stamp in whole seconds kept as text; what cannot be one reads 0, as no stamp.
    private long CheckStamp(string key)
    {
        if (!Store.TryGetValue(key, out var stored))
        {
            return 0;
        }

        var why = !SaveText.TryReadLong(stored, out var value) ? "not a number"
            : stored.Kind != StoredKind.String ? "stored as " + StoredRowName(stored.Kind) + ", kept as its number"
            : null;

        if (value < 0)
        {
            value = 0;
            why = "below zero";
        }

        if (why != null)
        {
            Fix(key, StoredValue.OfString(SaveText.FormatLong(value)), why);
        }

        return value;
    }

    private static string StoredRowName(StoredKind kind) => kind == StoredKind.Int ? "an int" : "a float";
}
