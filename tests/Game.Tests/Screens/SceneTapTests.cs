/*
 * Separates taps on the interface from taps on the scene behind it. Both tests put mTouchAcc at
 * its minimum, tap a screen point and step one more frame, then look at three signs of a scene
 * tap: the raised mTouchAcc, the pulse of the income text and the ring drawn by FxTapProxy.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class SceneTapTests
{
    public static TheoryData<string> HudPlaces => new() { "coin panel", "coin icon", "income", "summon button", "next world button" };

    [Theory]
    [MemberData(nameof(HudPlaces))]
    public void A_press_on_the_interface_is_not_a_scene_tap(string place)
    {
        using var screen = new MainScreen(360, 640);
        // The last arm takes "next world button" and would also take a misspelt name, so a new
        // place needs its own arm.
        Component control = place switch
        {
            "coin panel" => screen.Top,
            "coin icon" => screen.Top.mCoinIcon!,
            "income" => screen.Top.txtIncomePerSec!,
            "summon button" => screen.Runner.btnMain!,
            _ => screen.Bottom.btnNext!,
        };
        var data = DataMgr.Instance;
        // A known start value: if it is unchanged after the tap, the tap did not count towards
        // production.
        data.mTouchAcc = data.Touch_MinAcc;

        screen.Game.Host.Tap(MainScreen.CentreOf(control));
        screen.Game.Host.Step();

        Assert.Equal(data.Touch_MinAcc, data.mTouchAcc);
        Assert.True(screen.Game.Capture.Contains("Clicked on the UI"));
        Assert.False(screen.Top.mIncomePulse!.IsPlaying);
        Assert.Empty(Rings());
    }

    [Fact]
    public void A_tap_on_the_scene_speeds_production_rings_where_it_landed_and_swells_the_income()
    {
        using var screen = new MainScreen(360, 640);
        // Picks a real place in the scene, the third hero slot, and converts its world position to
        // the screen point to tap.
        var slot = GameViewMgr.Instance.mCurFacView!.Transform.Find(Factory.HerosGroup)!.GetChild(2);
        var p = Camera.Main!.WorldToScreenPoint(slot.Position);
        var at = new Vector2(p.X, p.Y);
        var data = DataMgr.Instance;
        data.mTouchAcc = data.Touch_MinAcc;

        screen.Game.Host.Tap(at);
        screen.Game.Host.Step();

        Assert.True(data.mTouchAcc > 0f);
        Assert.True(screen.Top.mIncomePulse!.IsPlaying);
        var ring = Assert.Single(Rings());
        var shown = ring.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Within two pixels, because the point passes from screen to canvas coordinates and back.
        Assert.True(Vector2.Distance(at, shown) < 2f, "the ring is at " + shown + ", the tap at " + at);

        // Just past the ring's life, so the ring must be gone and the income text back at its
        // normal size.
        screen.Game.Host.RunSeconds(FxTapProxy.LifeSeconds + 0.1);
        Assert.Empty(Rings());
        Assert.False(screen.Top.mIncomePulse.IsPlaying);
        Assert.Equal(Vector3.One, screen.Top.txtIncomePerSec!.Transform.LocalScale);
    }

    /// <summary>
    /// Filters by IsShown, since a ring object can stay in the scene after its effect has ended.
    /// </summary>
    private static List<FxTapProxy> Rings()
    {
        var all = new List<FxTapProxy>();
        Engine.Scene.Active.FindObjectsOfType(all);
        return all.FindAll(r => r.IsShown);
    }
}
