using System.Globalization;
using Engine;

namespace Zantor;

/// <summary>
/// One factory's share of the save's check: its id list, every item's kind, level and place, its
/// unlock flag and its summon counter. An item keeps its stored place when that is a real slot no
/// sound item holds; otherwise it takes the lowest free slot of its place, else of the bag, and
/// only an item with no room left anywhere leaves the board.
/// </summary>
internal sealed class BoardRepair(SaveRepair save, int fac)
{
    /// <summary>
    /// The highest level a save may hold. A summon comes one level below the best of its kind, so
    /// each new level takes two more summons, and a summon is one press of ADD: a press every
    /// frame at 60 fps for a whole year is 1.9e9 presses, under 1e9 levels. Steady play reaches
    /// about a hundred levels in six hours, so only a level above this bound is one no play could
    /// reach. It also leaves room below int.MaxValue for a merge one level up.
    /// </summary>
    public const int MaxLevel = 1_000_000_000;

    private static readonly ItemType[] Kinds = [ItemType.Hero, ItemType.Food, ItemType.Farmer, ItemType.Radio];

    private readonly List<string> _listProblems = [];
    private readonly int _bag = save.Rules.BagCount;
    private bool[] _bagSlots = [];
    private bool[][] _equipSlots = [];

    public int MaxId { get; private set; }

    public bool Unlocked { get; private set; }

    private IKeyValueStore Store => save.Store;

    public void Run(SortedSet<int> idsWithKeys)
    {
        var items = new List<Piece>();
        foreach (var id in Order(idsWithKeys))
        {
            if (Read(id) is { } item)
            {
                items.Add(item);
            }
        }

        Place(items);
        WriteList(items);
        CheckUnlocked(items.Count > 0);
        if (Store.HasKey(BoardKeys.Summon(fac)))
        {
            save.CheckInt(BoardKeys.Summon(fac), 0, int.MaxValue, 0, "below zero");
        }
    }

    // The listed ids in their order, then those that have keys but were left out of the list.
    private List<int> Order(SortedSet<int> idsWithKeys)
    {
        var order = new List<int>();
        if (!Store.TryGetValue(BoardKeys.ItemIDs(fac), out var list))
        {
            _listProblems.Add("missing");
        }
        else if (list.Kind != StoredKind.String)
        {
            _listProblems.Add("not a list of ids");
        }
        else if (list.Text!.Length > 0)
        {
            foreach (var piece in list.Text.Split(','))
            {
                if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id < 1)
                {
                    _listProblems.Add("'" + piece + "' is not an id");
                }
                else if (order.Contains(id))
                {
                    _listProblems.Add("item " + id + " listed twice");
                }
                else
                {
                    order.Add(id);
                }
            }
        }

        var unlisted = new List<int>();
        foreach (var id in idsWithKeys)
        {
            if (!order.Contains(id))
            {
                unlisted.Add(id);
                order.Add(id);
            }
        }

        if (unlisted.Count > 0)
        {
            _listProblems.Add((unlisted.Count == 1 ? "item " : "items ") + string.Join(", ", unlisted) + (unlisted.Count == 1 ? " has keys but was" : " have keys but were") + " not listed");
        }

        foreach (var id in order)
        {
            MaxId = Math.Max(MaxId, id);
        }

        return order;
    }

    private Piece? Read(int id)
    {
        var kind = KindOf(id);
        if (kind == ItemType.None)
        {
            return null;
        }

        if (!Store.HasKey(Key(id, BoardKeys.LV)))
        {
            save.Fix(Key(id, BoardKeys.LV), StoredValue.OfInt(1), "missing");
        }

        save.CheckInt(Key(id, BoardKeys.LV), 1, MaxLevel, 1, "a level is 1 to " + MaxLevel);
        var equipped = save.ReadInt(Key(id, BoardKeys.IsEquiped), out var equippedPlain);
        var pos = save.ReadInt(Key(id, BoardKeys.Pos), out var posPlain);
        return new Piece(id, kind, equipped, pos, equippedPlain && posPlain);
    }

    // The item's kind; an item whose kind cannot be read is of no use and leaves the board with its keys.
    private ItemType KindOf(int id)
    {
        var key = Key(id, BoardKeys.Type);
        if (!Store.TryGetValue(key, out var stored))
        {
            var remnant = Store.HasKey(Key(id, BoardKeys.LV)) || Store.HasKey(Key(id, BoardKeys.Pos)) || Store.HasKey(Key(id, BoardKeys.IsEquiped));
            RemoveItem(id, "item " + id + " has no kind");
            _listProblems.Add("item " + id + (remnant ? " has no kind" : " has no keys"));
            return ItemType.None;
        }

        foreach (var kind in Kinds)
        {
            if (stored.Kind == StoredKind.String && string.Equals(stored.Text, kind.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return kind;
            }

            if (stored.Kind != StoredKind.String && stored.TryGetInt(out var number) && number == (int)kind)
            {
                save.Fix(key, StoredValue.OfString(kind.ToString()), "a kind is stored by its name");
                return kind;
            }
        }

        RemoveItem(id, "item " + id + " is of no item kind");
        _listProblems.Add("item " + id + " is of no item kind");
        return ItemType.None;
    }

    private void Place(List<Piece> items)
    {
        _bagSlots = new bool[_bag];
        _equipSlots = [new bool[_bag], new bool[_bag], new bool[1], new bool[1]];

        // Items whose place is sound keep it before any other item is moved.
        foreach (var item in items)
        {
            item.Placed = item.Plain && item.StoredEquipped is 0 or 1 && item.StoredPos is { } pos && Claim(item.StoredEquipped == 1 ? SlotsOf(item.Kind) : _bagSlots, pos);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Placed)
            {
                continue;
            }

            var wantsSlot = item.StoredEquipped == 1;
            var why = WhyMoved(item);
            var slot = TakeSlot(wantsSlot ? SlotsOf(item.Kind) : _bagSlots, item.StoredPos);
            var equipped = wantsSlot && slot >= 0;
            if (wantsSlot && slot < 0)
            {
                slot = TakeSlot(_bagSlots, null);
            }

            if (slot < 0)
            {
                RemoveItem(item.Id, "no room left on the board for item " + item.Id);
                _listProblems.Add("item " + item.Id + " had no room left");
                items.RemoveAt(i--);
                continue;
            }

            Settle(item, equipped, slot, why + "; now in " + (equipped ? item.Kind.ToString().ToLowerInvariant() : "bag") + " slot " + slot);
        }
    }

    private string WhyMoved(Piece item)
    {
        if (item.StoredEquipped is not (0 or 1) && item.StoredEquipped != null)
        {
            return "its equipped flag is not 0 or 1";
        }

        if (item.StoredPos is not { } pos || item.StoredEquipped == null)
        {
            return "no place stored";
        }

        var place = item.StoredEquipped == 1 ? item.Kind.ToString().ToLowerInvariant() : "bag";
        var slots = item.StoredEquipped == 1 ? SlotsOf(item.Kind) : _bagSlots;
        return pos < 0 || pos >= slots.Length ? "there is no " + place + " slot " + pos
            : slots[pos] ? place + " slot " + pos + " is taken"
            : "not stored as integers";
    }

    private void Settle(Piece item, bool equipped, int slot, string why)
    {
        var flagKey = Key(item.Id, BoardKeys.IsEquiped);
        if (item.StoredEquipped != (equipped ? 1 : 0) || save.ReadInt(flagKey, out var flagPlain) == null || !flagPlain)
        {
            save.Fix(flagKey, StoredValue.OfInt(equipped ? 1 : 0), why);
        }

        var posKey = Key(item.Id, BoardKeys.Pos);
        if (item.StoredPos != slot || save.ReadInt(posKey, out var posPlain) == null || !posPlain)
        {
            save.Fix(posKey, StoredValue.OfInt(slot), why);
        }
    }

    private bool[] SlotsOf(ItemType kind) => _equipSlots[Array.IndexOf(Kinds, kind)];

    private static bool Claim(bool[] slots, int pos)
    {
        if (pos < 0 || pos >= slots.Length || slots[pos])
        {
            return false;
        }

        slots[pos] = true;
        return true;
    }

    // The stored slot when it is free, else the lowest free one; -1 when all are taken.
    private static int TakeSlot(bool[] slots, int? preferred)
    {
        if (preferred is { } pos && Claim(slots, pos))
        {
            return pos;
        }

        for (var slot = 0; slot < slots.Length; slot++)
        {
            if (Claim(slots, slot))
            {
                return slot;
            }
        }

        return -1;
    }

    private void WriteList(List<Piece> items)
    {
        var text = string.Join(",", items.ConvertAll(i => i.Id.ToString(CultureInfo.InvariantCulture)));
        var key = BoardKeys.ItemIDs(fac);
        var present = Store.TryGetValue(key, out var list);
        if ((!present && items.Count == 0) || (list.Kind == StoredKind.String && list.Text == text))
        {
            return;
        }

        save.Fix(key, StoredValue.OfString(text), _listProblems.Count > 0 ? string.Join("; ", _listProblems) : "not a list of ids");
    }

    // A board with items is an open world, whatever the flag says.
    private void CheckUnlocked(bool hasItems)
    {
        var key = BoardKeys.Unlocked(fac);
        if (hasItems && !Store.HasKey(key))
        {
            save.Fix(key, StoredValue.OfInt(1), "missing while the board holds items");
        }

        if (Store.HasKey(key))
        {
            Unlocked = hasItems
                ? save.CheckInt(key, 1, 1, 1, "the board holds items, so the world is open") == 1
                : save.CheckInt(key, 0, 1, 0, "reads as locked") == 1;
        }
    }

    private void RemoveItem(int id, string? why)
    {
        if (why == null)
        {
            return;
        }

        foreach (var field in BoardKeys.ItemFields)
        {
            if (Store.HasKey(Key(id, field)))
            {
                save.Fix(Key(id, field), null, why);
            }
        }
    }

    private string Key(int id, string field) => BoardKeys.Item(fac, id, field);

    private sealed class Piece(int id, ItemType kind, int? storedEquipped, int? storedPos, bool plain)
    {
        public int Id { get; } = id;

        public ItemType Kind { get; } = kind;

        public int? StoredEquipped { get; } = storedEquipped;

        public int? StoredPos { get; } = storedPos;

        /// <summary>Both place keys are stored as plain integers.</summary>
        public bool Plain { get; } = plain;

        public bool Placed { get; set; }
    }
}
