using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Zantor;

namespace Desktop.Tests;

/// <summary>The built game in its window with and without --debug: the overlay drawn with its Chinese labels, and its keys acting on the save.</summary>
public sealed class DebugWindowTests : IDisposable
{
    private const int Commands = 14;
    private const float LabelSize = 26f;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-debug-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_debug_W_adds_the_diamonds_of_command_3_and_the_unfolded_column_shows_its_chinese_labels_without_it_nothing(bool debug)
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var shot = Path.Combine(_dir, "debug.png");
        string[] args = ["--seconds", "120", "--data-dir", _dir, "--screenshot", shot, "--log-level", "info"];

        using var display = PrivateDisplay.Start(windowManager: false);
        using var game = GameProcess.OnDisplay(display.Name, debug ? [.. args, "--debug"] : args);
        var clock = Stopwatch.StartNew();
        while (!game.Output.Contains(GameLaunch.StartedLine))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "no start-up; output:\n" + game.Output);
            Thread.Sleep(50);
        }

        var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);
        mouse.Click(Row(1).Center);
        mouse.Key("w");

        // Keys are taken in order: once a later Space's summon is in the save, W has had its frame.
        var attempts = 0;
        do
        {
            Assert.True(attempts++ < 20, "Space did not summon; output:\n" + game.Output);
            mouse.Keys("space");
        }
        while (!game.Within(TimeSpan.FromSeconds(1), () => SaveFiles.Value(_dir, "Fac_1_ItemIDs")?.Split(',').Length == 4));

        Assert.Equal(0, game.Quit());

        using (var save = SqliteKeyValueStore.Open(_dir))
        {
            var diamonds = double.Parse(save.GetString("Global_Diamond", "0"), CultureInfo.InvariantCulture);
            Assert.Equal(debug ? GameLaunch.DebugDiamonds : 0, diamonds, debug ? GameLaunch.DebugDiamonds * 1e-6 : 0);
        }

        var pixels = new ScenePixels(shot);
        // The buttons are dark over the light floor, the bag and the summon button.
        foreach (var row in new[] { 8, 11, Commands + 2 })
        {
            Assert.True(debug == pixels.ShareDark(90, Row(row)) > 0.6, "row " + row + (debug ? " is not drawn" : " is drawn without --debug"));
        }

        if (debug)
        {
            using var fonts = FontCache.FromSystem();
            foreach (var (row, label) in new[] { (2, "二小时-A"), (4, "钻石-W"), (13, "清除"), (Commands + 2, "隐藏") })
            {
                var (left, right) = pixels.BrightExtent(Row(row), 200);
                Assert.True(left >= 0, "row " + row + " shows no label " + label);
                Assert.Equal(fonts.MeasureWidth(label, LabelSize), right + 1 - left, 6f);
            }
        }
    }

    // The game fits the column to the window: 14 commands, the fold and hide buttons and the empty row 0.
    // The box is taken a little inside the button, clear of the gaps between buttons.
    private static Rect Row(int index)
    {
        var pitch = Math.Min(70, (RaylibHost.DefaultHeight - DebugOverlay.ColumnTop) / (Commands + 3));
        return new Rect(44, DebugOverlay.ColumnTop + (index * pitch) + 4, 192, pitch - 8);
    }
}
