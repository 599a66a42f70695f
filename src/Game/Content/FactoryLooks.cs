using Engine;

namespace Zantor;

/// <summary>
/// The look of one factory: floor, walls, sky and the kind of decoration it carries. The designed
/// factories have theirs; every world past them takes the next of the later looks, and once those
/// have all been used each further round turns their hues, so no two worlds look alike.
/// </summary>
public sealed class FactoryLooks(Color floor, Color wall, Color skyTop, Color skyBottom, Color accent, FactoryDecor decor)
{
    /// <summary>Degrees of hue each further round of the later looks turns.</summary>
    public const float RoundHueStep = 47f;

    public static readonly FactoryLooks[] Designed =
    [
        new(new Color(196, 226, 160), new Color(246, 232, 206), new Color(120, 190, 245), new Color(226, 242, 252), new Color(90, 160, 90), FactoryDecor.Garden),
        new(new Color(222, 196, 160), new Color(214, 226, 236), new Color(250, 170, 110), new Color(255, 232, 196), new Color(170, 110, 60), FactoryDecor.Workshop),
        new(new Color(170, 184, 220), new Color(226, 220, 246), new Color(70, 60, 140), new Color(190, 160, 230), new Color(110, 90, 200), FactoryDecor.Observatory),
    ];

    public static readonly FactoryLooks[] Later =
    [
        new(new Color(236, 220, 120), new Color(250, 232, 200), new Color(255, 176, 90), new Color(255, 230, 176), new Color(80, 150, 90), FactoryDecor.Desert),
        new(new Color(226, 236, 248), new Color(196, 212, 236), new Color(140, 184, 230), new Color(238, 246, 255), new Color(50, 110, 80), FactoryDecor.Winter),
        new(new Color(200, 150, 100), new Color(232, 240, 246), new Color(80, 166, 232), new Color(200, 236, 250), new Color(220, 80, 70), FactoryDecor.Harbor),
        new(new Color(96, 140, 100), new Color(124, 114, 156), new Color(24, 32, 76), new Color(84, 72, 144), new Color(240, 200, 90), FactoryDecor.Garden),
        new(new Color(214, 120, 100), new Color(242, 222, 190), new Color(230, 116, 76), new Color(250, 200, 150), new Color(180, 84, 40), FactoryDecor.Workshop),
        new(new Color(150, 214, 208), new Color(220, 246, 244), new Color(36, 90, 110), new Color(120, 200, 210), new Color(60, 170, 180), FactoryDecor.Observatory),
    ];

    public Color Floor { get; } = floor;

    public Color Wall { get; } = wall;

    public Color SkyTop { get; } = skyTop;

    public Color SkyBottom { get; } = skyBottom;

    public Color Accent { get; } = accent;

    public FactoryDecor Decor { get; } = decor;

    /// <summary>The look of world <paramref name="world"/> past the designed ones (<paramref name="designed"/> of them).</summary>
    public static FactoryLooks OfLaterWorld(int world, int designed)
    {
        var k = Math.Max(world - designed - 1, 0);
        var look = Later[k % Later.Length];
        var round = k / Later.Length;
        return round == 0 ? look : look.Turned(RoundHueStep * round);
    }

    /// <summary>This look with every colour's hue turned by <paramref name="degrees"/>.</summary>
    public FactoryLooks Turned(float degrees) =>
        new(Turn(Floor, degrees), Turn(Wall, degrees), Turn(SkyTop, degrees), Turn(SkyBottom, degrees), Turn(Accent, degrees), Decor);

    private static Color Turn(Color color, float degrees)
    {
        float r = color.R / 255f, g = color.G / 255f, b = color.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        if (delta <= 0f)
        {
            return color;
        }

        var hue = max == r ? ((g - b) / delta) % 6f : max == g ? ((b - r) / delta) + 2f : ((r - g) / delta) + 4f;
        hue = (((hue * 60f) + degrees) % 360f + 360f) % 360f;
        var c = delta;
        var x = c * (1f - MathF.Abs(((hue / 60f) % 2f) - 1f));
        var m = min;
        var (r1, g1, b1) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color((byte)MathF.Round((r1 + m) * 255f), (byte)MathF.Round((g1 + m) * 255f), (byte)MathF.Round((b1 + m) * 255f), color.A);
    }
}
