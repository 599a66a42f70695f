/*
 * Lays out the main screen, the settings and the statistics at each scale step and several screen
 * sizes, and reports texts that overlap or leave the screen. One theory case covers one scale and
 * size and visits the three views in turn on the same booted game. The long numbers are loaded
 * first so that the boxes are measured with wide texts.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Settings;

public sealed class ScaleLayoutTests
{
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        // Pairs each scale step with five sizes, from 360 x 640 up to 1080 x 1920, including a
        // wide, low one and a narrow, tall one.
        foreach (var scale in SettingsMgr.ScaleSteps)
        {
            foreach (var (w, h) in new[] { (360, 640), (540, 960), (1080, 1920), (1080, 640), (360, 1920) })
            {
                data.Add(scale, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_texts_overlap_or_leave_the_screen_at_any_scale(int scale, int width, int height)
    {
        using var screen = new MainScreen();
        SideMenuLayoutTests.ShowAll(screen);
        ShowLongNumbers();
        // Choose takes a position in ScaleSteps and not a percentage, hence the lookup.
        SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
        Screen.SetSize(width, height);
        // Refreshes only after the data, scale and size are set, so the measured boxes reflect all
        // three.
        screen.NextRefresh();

        var faults = TextBoxes.Faults(TextBoxes.Of(screen.Window.GameObject));
        Assert.True(faults.Count == 0, "main screen at " + scale + " % " + width + " x " + height + ":\n" + string.Join("\n", faults));

        SettingsWindow.OpenWindow();
        screen.Game.Host.RunFrames(30);
        faults = TextBoxes.Faults(TextBoxes.Of(SettingsWindow.Instance!.GameObject));
        Assert.True(faults.Count == 0, "settings at " + scale + " % " + width + " x " + height + ":\n" + string.Join("\n", faults));

        SettingsWindow.Instance.CloseWindow();
        StatsWindow.OpenWindow();
        screen.Game.Host.RunFrames(30);
        faults = TextBoxes.Faults(TextBoxes.Of(StatsWindow.Instance!.GameObject));
        Assert.True(faults.Count == 0, "statistics at " + scale + " % " + width + " x " + height + ":\n" + string.Join("\n", faults));
    }

    // The widest texts the top bar and the statistics see: long numbers, both buffs running, six heroes at work.
    private static void ShowLongNumbers()
    {
        Tessel.Util.Notation = NumberNotation.Scientific;
        DataMgr.Instance.AddCoin(1.23e45);
        DataMgr.Instance.AddDiamond(4.56e30);
        var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
        for (var slot = 0; slot < 6; slot++)
        {
            // Summons a level-8 hero and equips it at once, filling slots 0 to 5 in order.
            factory.MoveTo(factory.OnSuccessUpSummon(false, ItemType.Hero, 8, false)!, ItemType.Hero, slot);
        }

        DataMgr.Instance.OpenBoost();
        DataMgr.Instance.OpenProfitBuff(-1);
    }
}
