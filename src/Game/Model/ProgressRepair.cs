using Engine;

namespace Zantor;

/// <summary>
/// The save's check of the long-term progress: the lifetime counters of the missions and the
/// statistics, the table missions' states, the achievements' progress and states. A counter
/// that is no number or below zero starts again from 0, a state the game does not know from its
/// first one, so nothing stays stuck on a value no play can move.
/// </summary>
internal sealed class ProgressRepair(SaveRepair save)
{
    private const string BelowZero = "below zero";

    public void Run()
    {
        foreach (var key in (string[])[.. MissionMgr.AmountKeys, .. StatsMgr.AmountKeys])
        {
            save.CheckAmount(key);
        }

        foreach (var key in (string[])[.. MissionMgr.CountKeys, .. StatsMgr.CountKeys])
        {
            CheckPresent(key, 0, int.MaxValue, 0, BelowZero);
        }

        CheckPresent(StatsMgr.BestHeroLevelKey, 0, BoardRepair.MaxLevel, 0, "not a hero level");
        foreach (var key in new List<string>(save.Store.Keys))
        {
            if (key.StartsWith(MissionData.StateKeyPrefix, StringComparison.Ordinal))
            {
                save.CheckInt(key, (int)MissionState.Idle, (int)MissionState.Complete, (int)MissionState.Idle, "not a mission state");
            }
            else if (key.StartsWith(AchievementData.ValueKeyPrefix, StringComparison.Ordinal))
            {
                save.CheckInt(key, 0, int.MaxValue, 0, BelowZero);
            }
            else if (key.StartsWith(AchievementData.StateKeyPrefix, StringComparison.Ordinal))
            {
                CheckAchievementState(key);
            }
            else if (key.StartsWith(UpgradeInfo.LevelKeyPrefix, StringComparison.Ordinal))
            {
                CheckUpgradeLevel(key);
            }
        }
    }

    private void CheckPresent(string key, int min, int max, int fallback, string outOfRange)
    {
        if (save.Store.HasKey(key))
        {
            save.CheckInt(key, min, max, fallback, outOfRange);
        }
    }

    // A bought level is a whole number from 0; one past any upgrade's length is held at the row's
    // most. A level above the most but within reach stays, so a longer row later loses nothing.
    private void CheckUpgradeLevel(string key)
    {
        if (!int.TryParse(key.AsSpan(UpgradeInfo.LevelKeyPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
            || !save.Rules.UpgradeMax.TryGetValue(index, out var most))
        {
            return;
        }

        save.Store.TryGetValue(key, out var stored);
        var number = stored.TryGetNumber(out var read) ? read : double.NaN;
        (int Level, string Why)? fix = double.IsNaN(number) ? (0, "not a number")
            : number < 0 ? (0, BelowZero)
            : number > UpgradeInfo.MaxStoredLevel ? (most, "beyond any upgrade; the most is " + most)
            : number != Math.Floor(number) ? ((int)Math.Floor(number), "a fraction of a level")
            : stored.Kind != StoredKind.Int ? ((int)number, "not stored as an integer")
            : null;
        if (fix is { } sound)
        {
            save.Fix(key, StoredValue.OfInt(sound.Level), sound.Why);
        }
    }

    private void CheckAchievementState(string key)
    {
        var state = save.ReadInt(key, out var plain);
        if (state is (int)AchievementState.Doing or (int)AchievementState.Complete)
        {
            if (!plain)
            {
                save.Fix(key, StoredValue.OfInt(state.Value), "not stored as an integer");
            }

            return;
        }

        save.Fix(key, StoredValue.OfInt((int)AchievementState.Doing), state == null ? "not a number" : "not an achievement state");
    }
}
