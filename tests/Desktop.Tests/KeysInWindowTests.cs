using Engine;
using Zantor;

namespace Desktop.Tests;

/// <summary>Real key presses sent to the game's window: a summon by Space, the interface scale by Ctrl and plus, full screen by F11.</summary>
public sealed class KeysInWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-keys-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Space_summons_ctrl_plus_scales_and_F11_fills_the_screen_and_the_title_names_world_and_income()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--board-lines", "--data-dir", _dir);
        game.WaitFor(() => game.Boards().Count > 0, "the first board");
        var window = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);

        // The loading screen may still be closing, and keys rest while it is up, so Space is repeated.
        var attempts = 0;
        while (game.Summons().Count < 4)
        {
            Assert.True(attempts++ < 20, "Space did not summon; output:\n" + game.Output);
            window.Keys("space");
        }

        window.Keys("ctrl+plus", "ctrl+plus", "ctrl+minus", "F11");
        game.WaitFor(() => window.Title().StartsWith("Zantor — World 1 — 0/s", StringComparison.Ordinal), "the title");
        Assert.Equal(0, game.Quit());

        using var save = SqliteKeyValueStore.Open(_dir);
        Assert.Equal(4, save.GetString("Fac_1_ItemIDs", string.Empty).Split(',').Length);
        Assert.Equal("110", save.GetString("Settings_Scale", string.Empty));
        Assert.Equal("on", save.GetString("Settings_FullScreen", string.Empty));
    }
}
