using System.Globalization;
using Engine;
using Tessel;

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

    // The lifetime earnings as the save held them before the check, when one of the counters was sound.
    private double? _earned;


    public void Run()
    {
        _earned = LifetimeEarnings();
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
                CheckAchievementValue(key, save.CheckInt(key, 0, int.MaxValue, 0, BelowZero));
            }
            else if (key.StartsWith(MissionInfo.RewardKeyPrefix, StringComparison.Ordinal))
            {
                CheckMissionReward(key);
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
        if (Number(key, UpgradeInfo.LevelKeyPrefix) is not { } index
            || save.Rules.MostLevelOf(index) is not { } most)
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

    // Counting stops at the condition, so progress past it comes from a damaged save or from a
    // table whose goal was lowered since: held at the goal the player reached, never reset. Every
    // count is a product paid, so no progress is above the products the lifetime earnings paid.
    private void CheckAchievementValue(string key, int value)
    {
        var index = Number(key, AchievementData.ValueKeyPrefix);
        if (index == null
            || save.ReadInt(AchievementData.StateKeyPrefix + index.Value.ToString(CultureInfo.InvariantCulture), out _) == (int)AchievementState.Complete)
        {
            return;
        }

        // A world's rows are numbered from world × 100, designed or repeated alike.
        var row = AchievementMgr.RowOf(index.Value);
        var world = row?.FactoryID ?? (index.Value / RepeatedWorld.IndexStride);
        var paid = ProductsPaidFor(world, _earned ?? 0);
        if (row != null && value > AchievementData.ConditionOf(row))
        {
            // Without a sound counter the game counts the earnings from 0, and so does the bound.
            var condition = AchievementData.ConditionOf(row);
            save.Fix(key, StoredValue.OfInt(Math.Min(condition, paid)), "above the condition " + condition + ", where counting stops"
                + (paid < condition ? "; the lifetime earnings pay for at most " + paid + " products" : string.Empty));
        }
        else if (_earned != null && value > paid)
        {
            save.Fix(key, StoredValue.OfInt(paid), "more products than the lifetime earnings pay for, at most " + paid);
        }
    }

    // The most products of world <paramref name="world"/> that <paramref name="earned"/> coins can have paid for:
    // the cheapest product there is a level-1 hero's with no food, buff, upgrade or trophy, and every
    // factor only raises it. The small margin covers the rounding of a long sum.
    private static int ProductsPaidFor(int world, double earned)
    {
        var cheapest = IncomeFormula.WorldFactor(Math.Max(1, world)) * IncomeFormula.LevelFactor(1);
        var most = Math.Floor(earned / cheapest * (1 + 1e-6));
        return most >= int.MaxValue || double.IsNaN(most) ? int.MaxValue : (int)most;
    }

    private double? LifetimeEarnings()
    {
        double? earned = null;
        foreach (var key in (string[])[MissionMgr.TotalEarnKey, StatsMgr.CoinsEarnedKey])
        {
            if (save.Store.TryGetValue(key, out var stored) && SaveText.TryReadDouble(stored, out var value) && value >= 0)
            {
                earned = Math.Max(earned ?? 0, value);
            }
        }

        return earned;
    }

    // A slot pays what its table row pays, a dynamic mission at most the most one is drawn with, and
    // a table kind come back after the table (no row of its own) what the table pays for that kind.
    private void CheckMissionReward(string key)
    {
        var slot = Number(key, MissionInfo.RewardKeyPrefix);
        if (slot == null || RefMission.cacheMap.Count == 0 || save.ReadInt(key, out _) is not { } reward)
        {
            return;
        }

        var id = save.ReadInt(MissionInfo.IdKeyPrefix + slot.Value.ToString(CultureInfo.InvariantCulture), out _) ?? 0;
        int most;
        if (id == 0)
        {
            var type = save.ReadInt(MissionInfo.TypeKeyPrefix + slot.Value.ToString(CultureInfo.InvariantCulture), out _) ?? 0;
            most = MissionMgr.DynamicMaxReward;
            foreach (var any in RefMission.cacheMap.Values)
            {
                most = (int)any.MissionType == type ? Math.Max(most, any.RewardValue) : most;
            }
        }
        else if (RefMission.cacheMap.TryGetValue(id, out var row))
        {
            most = row.RewardValue;
        }
        else
        {
            most = MissionMgr.DynamicMaxReward;
            foreach (var any in RefMission.cacheMap.Values)
            {
                most = Math.Max(most, any.RewardValue);
            }
        }

        if (reward > most)
        {
            save.Fix(key, StoredValue.OfInt(most), "above the " + most + " the table pays for this mission");
        }
    }

    private static int? Number(string key, string prefix) =>
        int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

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
