/*
 * Records a played session in a window on a private display, then replays the tape in a second
 * process and expects the same save. The path is one way: screen points are measured, mouse events
 * are sent, the game quits, the save is compared with the one at the tape's end, and the replay
 * reports its own comparison. The data directory and the tape are shared between these stages
 * through the temporary directory.
 */
using System.Diagnostics;
using Engine;
using Simulator;
using Zantor;

namespace Desktop.Tests;

/// <summary>A session recorded in the real window with real mouse events, replayed headless to the same save.</summary>
public sealed class WindowReplayTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-window-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void Summons_drags_and_a_tap_recorded_in_the_window_replay_headless_to_the_same_save()
    {
        var noDisplay = Screenshot.NoDisplayReason();
        Skip.If(noDisplay != null, noDisplay);
        var noXdotool = PrivateDisplay.MissingReason(windowManager: false);
        Skip.If(noXdotool != null, noXdotool);
        var points = SessionPoints.MeasureBeside(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight);
        var data = Path.Combine(_dir, "data");
        var tape = Path.Combine(_dir, "window.tape");

        using var display = PrivateDisplay.Start(windowManager: false);
        // The block ends this process before its save and tape are read.
        using (var game = GameProcess.OnDisplay(display.Name, "--seconds", "120", "--ads", "instant", "--log-level", "info", "--data-dir", data, "--record", tape))
        {
            var clock = Stopwatch.StartNew();
            // Polls every 50 ms, so that a start-up that hangs fails with the game's output in the
            // message.
            while (!game.Output.Contains(GameLaunch.StartedLine, StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < Limit, "no start-up; output:\n" + game.Output);
                Thread.Sleep(50);
            }

            var mouse = SessionMouse.Find(game.Id, GameRunner.Title, display.Name);
            for (var i = 0; i < 4; i++)
            {
                mouse.Click(points.Summon);
            }

            mouse.Drag(points.Bag(3), points.Bag(0));
            mouse.Drag(points.Bag(points.StartingSlotOf(Zantor.ItemType.Hero)), points.Hero(0));
            // Taps the conveyor: the button's x, at the height halfway between the conveyor's two
            // edges.
            mouse.Click(new System.Numerics.Vector2(points.Summon.X, (points.Conveyor.Top + points.Conveyor.Bottom) / 2));
            // The save is read while the game is still running, so a value that is missing or does
            // not parse yet only means another try.
            game.WaitFor(() => int.TryParse(SaveFiles.Value(data, "Fac_1_Summon"), out var summons) && summons > 3, "a summon in the save");
            Assert.Equal(0, game.Quit());
        }

        var save = SaveCopy.Read(data).Entries;
        Assert.True(save["Fac_1_Summon"].IntValue > 3, "the clicks bought nothing");
        Assert.Empty(SaveText.Differences(TapeReader.Read(tape, out var problem)!.EndSave, save));
        Assert.Null(problem);

        using var replay = new GameProcess("--replay", tape);
        Assert.True(replay.WaitForExit(Limit) == 0, replay.Output);
        Assert.Contains("it ends with the recorded save, key for key", replay.Output);
    }
}
