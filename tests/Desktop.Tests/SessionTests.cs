using Engine;
using Zantor;

namespace Desktop.Tests;

using ItemType = Zantor.ItemType;

/// <summary>
/// A short session played on the built game in its window with real mouse events: summons, a
/// merge and an equip, the shop opened and closed by Esc, then the board read back from the save
/// the game left behind.
/// </summary>
public sealed class SessionTests : IDisposable
{
    private const int Summons = 3;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-session-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableTheory]
    [InlineData(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Summons_a_merge_and_an_equip_by_mouse_are_in_the_save_after_the_window_closes(int width, int height)
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var points = SessionPoints.MeasureBeside(width, height);

        using var display = PrivateDisplay.Start(windowManager: false, width: Math.Max(width, 1280), height: Math.Max(height, 1024));
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--board-lines", "--data-dir", _dir, "--window", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height}"));
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);

        // The loading screen may still be fading out, so a press that summons nothing is repeated.
        var started = game.Summons().Count;
        for (var n = 1; n <= Summons; n++)
        {
            var attempts = 0;
            while (game.Summons().Count < started + n)
            {
                Assert.True(attempts++ < 20, "the summon button did not answer; output:\n" + game.Output);
                mouse.Click(points.Summon);
            }
        }

        // The first summon lands in the first free bag slot; it merges with the starting item of its kind.
        var first = game.Summons()[started];
        var slot = started;
        var target = points.StartingSlotOf(first.Kind);
        Assert.True(target >= 0, "a fresh bag has no " + first.Kind);
        mouse.Drag(points.Bag(slot), points.Bag(target));
        var merged = ItemOn(game, target).Id;
        game.WaitFor(() => game.Board().Any(i => i.Id == first.Id && i.Level == 2) && game.Board().All(i => i.Id != merged), "the merge of item " + first.Id);

        var hero = first.Kind == ItemType.Hero ? first.Id : StartingHeroId(game);
        mouse.Drag(points.Bag(points.StartingSlotOf(ItemType.Hero)), points.Hero(0));
        game.WaitFor(() => game.Board().Any(i => i.Id == hero && i.Equipped && i.Slot == 0), "the equip of hero " + hero);

        // Space summons unless a page is up: the press before Esc meets the shop, the ones after it the main screen again.
        var beforeShop = game.Summons().Count;
        mouse.Click(points.Shop);
        mouse.Key("space");
        var shownBeforeEsc = game.Boards().Count;
        mouse.Key("Escape");
        var presses = 0;
        while (game.Summons().Count == beforeShop)
        {
            Assert.True(presses++ < 20, "Space did not summon after Esc closed the shop; output:\n" + game.Output);
            mouse.Key("space");
        }

        var summoned = game.Summons()[beforeShop].Id;
        Assert.True(game.Boards().FindIndex(b => b.Any(i => i.Id == summoned)) >= shownBeforeEsc, "Space summoned while the shop was open");
        Assert.Equal(0, game.Quit());

        using var save = SqliteKeyValueStore.Open(_dir);
        var ids = save.GetString("Fac_1_ItemIDs", string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        Assert.Equal(started + Summons, ids.Count);
        Assert.DoesNotContain(ItemOn(game, target).Id, ids);
        Assert.Contains(first.Id, ids);
        Assert.Equal(2, save.GetInt(Key(first.Id, "LV"), 0));
        Assert.Equal(first.Kind.ToString(), save.GetString(Key(first.Id, "Type"), string.Empty));
        Assert.Equal(target, save.GetInt(Key(first.Id, "Pos"), -1));
        Assert.Equal(first.Kind == ItemType.Hero ? 1 : 0, save.GetInt(Key(first.Id, "IsEquiped"), -1));
        Assert.Equal("Hero", save.GetString(Key(hero, "Type"), string.Empty));
        Assert.Equal(1, save.GetInt(Key(hero, "IsEquiped"), 0));
        Assert.Equal(0, save.GetInt(Key(hero, "Pos"), -1));
        Assert.Single(ids, id => save.GetInt(Key(id, "IsEquiped"), 0) == 1);
    }

    private static string Key(int id, string field) => "Fac_1_Item_" + id + "_" + field;

    // The item a fresh factory started with in a bag slot.
    private static BoardItem ItemOn(GameProcess game, int startingSlot) => game.Boards()[0].Single(i => i.Slot == startingSlot && !i.Equipped);

    private static int StartingHeroId(GameProcess game) => game.Summons().First(s => s.Kind == ItemType.Hero).Id;
}
