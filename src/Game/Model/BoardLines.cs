using System.Buffers;
using System.Text;
using System.Text.Json;
using Engine;

namespace Zantor;

/// <summary>
/// For programs that drive the built game from outside, tests above all: one JSON line each time
/// the shown world's board changes, so they read the state instead of the wording of log lines.
/// A line reads {"board":{"world":1,"items":[{"id":4,"kind":"Hero","level":2,"slot":0,"equipped":true}]}},
/// the items in the factory's order. Only a driving program adds it (the launcher on request); a steady board costs
/// a comparison per frame and makes nothing.
/// </summary>
public sealed class BoardLines : Component
{
    private readonly List<Item> _shown = [];
    private int _shownWorld;

    /// <summary>Where the lines go; nothing is written while it is unset.</summary>
    public TextWriter? Output { get; set; }

    protected override void Update()
    {
        if (Output == null || !GameLaunch.HasInstance || !GameLaunch.Instance.inited || FactoryDataMgr.Instance is not { } factories)
        {
            return;
        }

        var factory = factories.CurFactoryInfo;
        if (factory == null || !Changed(factories.CurFacID, factory.mItems))
        {
            return;
        }

        _shownWorld = factories.CurFacID;
        _shown.Clear();
        foreach (var item in factory.mItems)
        {
            _shown.Add(Item.Of(item));
        }

        Output.WriteLine(Line());
        Output.Flush();
    }

    private bool Changed(int world, List<ItemInfo> items)
    {
        if (world != _shownWorld || items.Count != _shown.Count)
        {
            return true;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (Item.Of(items[i]) != _shown[i])
            {
                return true;
            }
        }

        return false;
    }

    private string Line()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("board");
            json.WriteNumber("world", _shownWorld);
            json.WriteStartArray("items");
            foreach (var item in _shown)
            {
                json.WriteStartObject();
                json.WriteNumber("id", item.Id);
                json.WriteString("kind", item.Kind.ToString());
                json.WriteNumber("level", item.Level);
                json.WriteNumber("slot", item.Slot);
                json.WriteBoolean("equipped", item.Equipped);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private readonly record struct Item(int Id, ItemType Kind, int Level, int Slot, bool Equipped)
    {
        public static Item Of(ItemInfo info) => new(info.mItemID, info.mItemType, info.mLevel, info.mItemPos, info.mIsEquiped);
    }
}
