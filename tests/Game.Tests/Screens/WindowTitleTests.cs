/*
 * Checks the text of the application's window title, both as the running game updates it and as
 * WindowTitle.Compose builds it. The timing test first catches the frame of a refresh and measures
 * from there.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class WindowTitleTests
{
    [Fact]
    public void The_title_names_the_world_and_the_income_and_follows_them_at_most_once_a_second()
    {
        using var screen = new MainScreen();
        Assert.Equal("Zantor — World 1 — 0/s", Application.WindowTitle);

        // Equip a hero and step until the title takes the new income: a refresh happened in that frame.
        var hero = screen.Factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(screen.Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        var expected = "Zantor — World 1 — " + Tessel.Util.ShortStr(screen.Factory.IncomePerSec, true) + "/s";
        // 70 frames are a little over one second, enough to meet one refresh. Stopping in that
        // very frame fixes the start for the timings below.
        for (var frame = 0; frame < 70 && Application.WindowTitle != expected; frame++)
        {
            screen.Game.Host.Step();
        }

        Assert.Equal(expected, Application.WindowTitle);
        var shown = Application.WindowTitle;
        var factories = FactoryDataMgr.Instance!;
        DataMgr.Instance.AddCoin(1e9);
        factories.NextFactor(true);
        Assert.True(factories.EnterNextWorld());
        screen.Game.Host.RunSeconds(0.9);
        // At 0.9 s the world has changed but the title must be the same string object; at 1.1 s it
        // must name world 2.
        Assert.Same(shown, Application.WindowTitle);
        screen.Game.Host.RunSeconds(0.2);
        Assert.Equal("Zantor — World 2 — 0/s", Application.WindowTitle);

        // Standing still, the title is not built again.
        shown = Application.WindowTitle;
        screen.Game.Host.RunSeconds(3);
        // Compares references, so a rebuilt title with equal text would fail.
        Assert.Same(shown, Application.WindowTitle);
    }

    [Fact]
    public void The_title_is_written_in_the_player_s_notation()
    {
        Tessel.Util.Notation = NumberNotation.Engineering;
        Assert.Equal("Zantor — World 12 — 123e3/s", WindowTitle.Compose(12, 123456));
        // Returns to the default notation for the second case, and keeps the static setting from
        // reaching later tests.
        Tessel.Util.ResetStatics();
        Assert.Equal("Zantor — World 2 — 1.2K/s", WindowTitle.Compose(2, 1200));
    }
}
