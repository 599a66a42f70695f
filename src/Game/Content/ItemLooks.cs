using Engine;

namespace Zantor;

/// <summary>Colours of the item models: one palette per designed factory, one hue per level in it, grey for the fallback model.</summary>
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

    // The workshop's metals and woods.
    private static readonly Color[] WorkshopColors =
    [
        new(206, 156, 104),
        new(150, 164, 176),
        new(222, 178, 84),
        new(176, 96, 64),
        new(120, 146, 108),
        new(236, 200, 140),
        new(96, 116, 150),
        new(190, 120, 150),
        new(210, 110, 40),
        new(255, 215, 40),
    ];

    // The observatory's night colours.
    private static readonly Color[] StarColors =
    [
        new(150, 144, 246),
        new(110, 206, 246),
        new(206, 126, 246),
        new(120, 234, 204),
        new(246, 126, 206),
        new(96, 126, 230),
        new(236, 236, 140),
        new(170, 96, 210),
        new(100, 226, 166),
        new(255, 215, 40),
    ];

    private static readonly Color[][] Palettes = [LevelColors, WorkshopColors, StarColors];

    /// <summary>The colour of a level in the first factory's palette.</summary>
    public static Color OfLevel(int level) => OfLevel(level, 1);

    /// <summary>The colour of a level in the palette of designed factory <paramref name="factory"/> (1 on, going round the designs); levels past the palette go round again a shade darker.</summary>
    public static Color OfLevel(int level, int factory)
    {
        if (level <= 0)
        {
            return Fallback;
        }

        var palette = Palettes[Design(factory)];
        var index = (level - 1) % palette.Length;
        var round = (level - 1) / palette.Length;
        return FactoryShapes.Shade(palette[index], -0.18f * Math.Min(round, 3));
    }

    /// <summary>Which of the designs (0 to 2) factory <paramref name="factory"/> takes.</summary>
    public static int Design(int factory) => ((Math.Max(factory, 1) - 1) % Palettes.Length + Palettes.Length) % Palettes.Length;

    /// <summary>How many ornaments a level wears: none at level 1, one more per level up to six.</summary>
    public static int Ornaments(int level) => Math.Clamp(level - 1, 0, 6);

    /// <summary>From level 5 on an item wears a crown.</summary>
    public static bool Crowned(int level) => level >= 5;
}
