/*
 * Holds the palettes and decoration themes that the factory templates are built from, as read-only
 * values set once in the constructor.
 */
using Engine;

namespace Zantor;

/// <summary>The look of one designed factory: floor, walls, sky and the kind of decoration it carries.</summary>
public sealed class FactoryLooks(Color floor, Color wall, Color skyTop, Color skyBottom, Color accent, FactoryDecor decor)
{
    /// <summary>
    /// Order matters: the entry at index i becomes the template "Factory_" + (i + 1), so inserting
    /// or reordering entries changes which look a factory name gets, while appending one registers
    /// a further template.
    /// </summary>
    public static readonly FactoryLooks[] Designed =
    [
        new(new Color(196, 226, 160), new Color(246, 232, 206), new Color(120, 190, 245), new Color(226, 242, 252), new Color(90, 160, 90), FactoryDecor.Garden),
        new(new Color(222, 196, 160), new Color(214, 226, 236), new Color(250, 170, 110), new Color(255, 232, 196), new Color(170, 110, 60), FactoryDecor.Workshop),
        new(new Color(170, 184, 220), new Color(226, 220, 246), new Color(70, 60, 140), new Color(190, 160, 230), new Color(110, 90, 200), FactoryDecor.Observatory),
    ];

    public Color Floor { get; } = floor;

    public Color Wall { get; } = wall;

    public Color SkyTop { get; } = skyTop;

    public Color SkyBottom { get; } = skyBottom;

    /// <summary>
    /// Also the base of the slot pads and the trash pad, which are lighter shades of it.
    /// </summary>
    public Color Accent { get; } = accent;

    public FactoryDecor Decor { get; } = decor;
}
