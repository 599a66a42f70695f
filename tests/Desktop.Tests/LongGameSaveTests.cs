/*
 * Plays twelve simulated hours inside the test process, writes the resulting save into a temporary
 * folder, then lets the built game open and close it once, headless for one second. The rows read
 * before and after that run are compared as pairs of kind and text, so a value that only changes
 * its kind fails too. Keys starting with a prefix in Moving are left out of the comparison.
 */
using Engine;
using Simulator;

namespace Desktop.Tests;

/// <summary>The save of a long game, played by the simulator on the real model, read back by the built game.</summary>
[Collection(InProcess.Name)]
public sealed class LongGameSaveTests : IDisposable
{
    // Keys that move with every second of play or with the wall clock between the two runs.
    private static readonly string[] Moving = ["Global_Coin", "Global_PlaySeconds", "Global_LastTime", "Global_Diamond", "Stats_", "Mission_", "Missiont_Data_", "MissionMgr_Total", "AchievementCurValue_", "Buff_", "Offline", "Tip", "Fly", "Spin", "Settings_", "Rate"];

    /// <summary>
    /// Entered before the folder is made and left after it is deleted, because field initialisers
    /// run in the order they are written.
    /// </summary>
    private readonly IDisposable _inProcess = InProcess.Enter();
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-long-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, true);
        _inProcess.Dispose();
    }

    [Fact]
    public void A_twelve_hour_game_with_levels_above_64_survives_a_restart_key_for_key()
    {
        var options = new SimOptions(12, ["greedy"], [Tessel.Init.Seed], _dir, null, AdsChoice.Instant);
        var end = Simulation.Run(options, new MemoryKeyValueStore(), Path.Combine(AppContext.BaseDirectory, "Resources"))[0].EndSave;
        // Stays 0 when no key matches, so a save without any level keys fails the check below as
        // well.
        var highest = 0;
        foreach (var (key, value) in end)
        {
            if (key.StartsWith("Fac_", StringComparison.Ordinal) && key.EndsWith("_LV", StringComparison.Ordinal))
            {
                highest = Math.Max(highest, (int)value.IntValue);
            }
        }

        Assert.True(highest > 64, "the 12-hour game reached level " + highest + " only");
        SaveFiles.WriteEntries(_dir, end);
        // Read before the game starts, because the game works on this same file.
        var before = SaveFiles.Rows(_dir);

        using var game = new GameProcess("--headless", "--seconds", "1", "--data-dir", _dir);
        Assert.Equal(0, game.WaitForExit(SaveFiles.Limit));
        Assert.DoesNotContain("Save repaired", SaveFiles.Log(_dir));
        var after = SaveFiles.Rows(_dir);
        var changed = new List<string>();
        foreach (var (key, row) in before)
        {
            // A key fails when it is gone or its pair differs; keys the game adds are not looked
            // at.
            if (!Array.Exists(Moving, m => key.StartsWith(m, StringComparison.Ordinal)) && (!after.TryGetValue(key, out var now) || now != row))
            {
                changed.Add(key + ": " + row + " -> " + (after.TryGetValue(key, out now) ? now.ToString() : "gone"));
            }
        }

        Assert.True(changed.Count == 0, string.Join("\n", changed));
    }
}
