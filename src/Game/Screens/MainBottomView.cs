using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The bottom bar: the world steps either side of the summon button, each naming the world it leads to.</summary>
public sealed class MainBottomView : Component
{
    public KoButton? btnNext;
    public KoButton? btnPre;
    public Text? txtNext;
    public Text? txtPre;
    public GameObject? NextRedPoint;
    public CommonBtn? cBtnRunner;

    private int _shownNext;
    private int _shownPre;

    /// <summary>Names the worlds either side of <paramref name="world"/> on the steps; texts are built only when the world changed.</summary>
    public void ShowSteps(int world)
    {
        ShowStep(txtNext, ref _shownNext, world + 1);
        ShowStep(txtPre, ref _shownPre, world - 1);
    }

    /// <summary>"W5 B": the world's number and the type of the designed world it is or repeats.</summary>
    public static string StepText(int world) =>
        RefFactory.GetRef(world) is { } row ? "W" + world.ToString(CultureInfo.InvariantCulture) + " " + row.FactoryType : string.Empty;

    private static void ShowStep(Text? text, ref int shown, int world)
    {
        if (text == null || shown == world)
        {
            return;
        }

        shown = world;
        text.Value = world >= 1 ? StepText(world) : string.Empty;
    }
}
