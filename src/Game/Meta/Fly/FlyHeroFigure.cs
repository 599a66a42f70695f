using Engine;

namespace Zantor;

/// <summary>The figure of a hero shown in the offer: its colour follows the level, its badge names it.</summary>
public sealed class FlyHeroFigure : Component
{
    public Image? body;
    public Image? head;
    public Text? txtLevel;

    public int Level { get; private set; }

    /// <summary>The colour of a level; the hues repeat every eight levels.</summary>
    public static Color LevelColor(int level) => ((Math.Max(level, 1) - 1) % 8) switch
    {
        0 => new Color(120, 200, 110),
        1 => new Color(90, 170, 240),
        2 => new Color(170, 120, 230),
        3 => new Color(240, 120, 160),
        4 => new Color(250, 170, 60),
        5 => new Color(230, 90, 70),
        6 => new Color(60, 190, 190),
        _ => new Color(210, 180, 60),
    };

    public void SetData(int level)
    {
        Level = level;
        var color = LevelColor(level);
        if (body != null)
        {
            body.Color = color;
        }

        if (head != null)
        {
            head.Color = color;
        }

        if (txtLevel != null)
        {
            txtLevel.Value = Tessel.Util.ShortStr(level, false);
        }
    }
}
