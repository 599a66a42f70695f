using Engine;
using Tessel;

namespace Zantor;

/// <summary>One board item. Every property writes its key at once, so a crash loses nothing that finished.</summary>
public sealed class ItemInfo
{
    public readonly int mItemID;
    public readonly StringCfgKey mKeyItemType;
    public readonly IntCfgKey mKeyItemLV;
    public readonly BoolCfgKey mKeyIsEquiped;
    public readonly IntCfgKey mKeyItemPos;
    public HeroInfo? mHeroInfo;

    private readonly FactoryInfo _mFactoryInfo;
    private string? _parsedTypeName;
    private ItemType _parsedType;

    public ItemInfo(FactoryInfo factoryInfo, int itemID)
    {
        _mFactoryInfo = factoryInfo;
        mItemID = itemID;
        var prefix = BoardKeys.ItemPrefix(factoryInfo.RefFactoryID, itemID);
        mKeyIsEquiped = new BoolCfgKey(prefix + BoardKeys.IsEquiped, false);
        mKeyItemType = new StringCfgKey(prefix + BoardKeys.Type, string.Empty);
        mKeyItemPos = new IntCfgKey(prefix + BoardKeys.Pos, 0);
        mKeyItemLV = new IntCfgKey(prefix + BoardKeys.LV, 0);
        if (mItemType == ItemType.Hero)
        {
            mHeroInfo = new HeroInfo(this);
        }
    }

    public FactoryInfo mFactoryInfo => _mFactoryInfo;

    /// <summary>The stored kind; <see cref="ItemType.None"/> when the stored text names no member.</summary>
    public ItemType mItemType
    {
        get
        {
            // Read every frame for the producing heroes, so the text is parsed only when it changed.
            var name = mKeyItemType.Val;
            if (!ReferenceEquals(name, _parsedTypeName))
            {
                _parsedType = ParseType(name);
                _parsedTypeName = name;
            }

            return _parsedType;
        }

        set => mKeyItemType.Val = value.ToString();
    }

    public int mLevel
    {
        get => mKeyItemLV.Val;
        set => mKeyItemLV.Val = value;
    }

    public bool mIsEquiped
    {
        get => mKeyIsEquiped.Val;
        set => mKeyIsEquiped.Val = value;
    }

    public int mItemPos
    {
        get => mKeyItemPos.Val;
        set => mKeyItemPos.Val = value;
    }

    /// <summary>The template name from the table of this item's kind; empty for any other kind or a missing row.</summary>
    public string Template
    {
        get
        {
            var fac = _mFactoryInfo.RefFactoryID;
            RefItemRow? row = mItemType switch
            {
                ItemType.Hero => RefHero.GetByKeys(fac, mLevel),
                ItemType.Food => RefFood.GetByKeys(fac, mLevel),
                ItemType.Farmer => RefFarmer.GetByKeys(fac, mLevel),
                ItemType.Radio => RefRadio.GetByKeys(fac, mLevel),
                _ => null,
            };
            return row?.TemplateName ?? string.Empty;
        }
    }

    public void ResetData(int level, ItemType itemType)
    {
        mLevel = level;
        mItemType = itemType;

        // A hero made over again gets fresh production state; the old one must stop observing.
        mHeroInfo?.Dispose();
        mHeroInfo = itemType == ItemType.Hero ? new HeroInfo(this) : null;
    }

    /// <summary>Removes the item's keys from the store, then lets go of its production state.</summary>
    public void ClearData()
    {
        mKeyIsEquiped.ClearData();
        mKeyItemType.ClearData();
        mKeyItemPos.ClearData();
        mKeyItemLV.ClearData();
        Dispose();
    }

    public void Dispose()
    {
        Log.Info("Dispose ItemInfo " + mItemID);
        mHeroInfo?.Dispose();
        mHeroInfo = null;
    }

    private static ItemType ParseType(string name)
    {
        foreach (var type in Enum.GetValues<ItemType>())
        {
            if (string.Equals(type.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return type;
            }
        }

        return ItemType.None;
    }
}
