using Engine;

namespace Zantor;

/// <summary>Colours of the item models: one hue per level, grey for the fallback model.</summary>
public static class ItemLooks
{
    public static readonly Color Fallback = new(150, 150, 150);

    private static readonly Color[] LevelColors =
    [
        new(240, 200, 120),
        new(140, 200, 110),
        new(110, 180, 230),
        new(190, 130, 220),
        new(240, 130, 120),
        new(250, 170, 60),
        new(90, 200, 190),
        new(230, 110, 170),
        new(120, 120, 230),
        new(255, 215, 40),
    ];

    /// <summary>The colour of a level; levels past the palette go round again a shade darker.</summary>
    public static Color OfLevel(int level)
    {
        if (level <= 0)
        {
            return Fallback;
        }

        var index = (level - 1) % LevelColors.Length;
        var round = (level - 1) / LevelColors.Length;
        return FactoryShapes.Shade(LevelColors[index], -0.18f * Math.Min(round, 3));
    }

    /// <summary>How many ornaments a level wears: none at level 1, one more per level up to six.</summary>
    public static int Ornaments(int level) => Math.Clamp(level - 1, 0, 6);

    /// <summary>From level 5 on an item wears a crown.</summary>
    public static bool Crowned(int level) => level >= 5;
}
