/*
 * Each case writes the Sound statements and its own damage into a SQLite save in a fresh folder,
 * runs the game on it headless for one second, then reads back the rows and the log. Damage is
 * either SQL on single rows, which the game repairs after copying the save, or an action on the
 * file as a whole, with a backup laid ready beforehand. Checks return null when content and a
 * message otherwise, so Run can gather every problem of a case. A second test empties one save ten
 * times over and relies on the backup the game made itself.
 */
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// Saves damaged in every way the game has met, each run through the built game on its SQLite
/// file: afterwards the board hangs together, nothing the player owned is gone, and the log
/// names the key it repaired or the backup it started from.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Whole seconds counted from the year 1, as .NET ticks are, not Unix time. It must stay above
    /// Cases: static fields are set in the order they are written, and the buff case parses this
    /// one. Being fixed once, it gives the damage and its check the same starting point.
    /// </summary>
    private static readonly string Now = (DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture);

    // Two open worlds: factory 1 with an equipped hero, radio and food and a hero and a farmer in the bag, factory 2 with a hero.
    private static readonly string[] Sound =
    [
        "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
        "INSERT INTO prefs VALUES ('Global_Coin', 'string', '5000'), ('Global_MaxItemID', 'int', 6), ('Fac_CurFacID', 'int', 1)",
        "INSERT INTO prefs VALUES ('Fac_1_Unlocked', 'int', 1), ('Fac_1_Summon', 'int', 8), ('Fac_1_ItemIDs', 'string', '1,2,3,4,5')",
        "INSERT INTO prefs VALUES ('Fac_2_Unlocked', 'int', 1), ('Fac_2_Summon', 'int', 4), ('Fac_2_ItemIDs', 'string', '6')",
        Item(1, 1, "Hero", 3, 1, 0),
        Item(1, 2, "Farmer", 1, 0, 1),
        Item(1, 3, "Radio", 2, 1, 0),
        Item(1, 4, "Hero", 2, 0, 0),
        Item(1, 5, "Food", 1, 1, 0),
        Item(2, 6, "Hero", 1, 0, 0),
        "INSERT INTO prefs VALUES ('UpgradeLv_103', 'int', 3), ('Missiont_ID_0', 'int', 1), ('Missiont_Type_0', 'int', 3), ('Missiont_Target_0', 'string', '3'), ('Missiont_Data_0', 'string', '0'), ('Missiont_Reward_0', 'int', 5), ('MissionState_1', 'int', 1)",
    ];

    // What every case must leave as it was besides the board: an upgrade, a mission and no diamonds handed out.
    private static readonly Func<Dictionary<string, (string Kind, string Value)>, string?>[] Kept =
    [
        Is("UpgradeLv_103", "3"),
        Is("Missiont_ID_0", "1"),
        Is("Missiont_Reward_0", "5"),
        rows => !rows.TryGetValue("Global_Diamond", out var d) || d.Value == "0" ? null : "diamonds were handed out: " + d.Value,
    ];

    /// <summary>
    /// Each entry holds a name, the SQL damage, the text the log must contain and the values
    /// expected afterwards; File is set where the whole file is spoilt. The item counter must come
    /// back as the highest id in use or listed: 6 for the sound save, 7 once item 7 is found
    /// outside the list, and 9 where the list names 8 and 9 although neither has keys. In SQLite
    /// 9e999 is too large for a float and becomes infinity, and 2147483648 is one more than an int
    /// can hold.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("garbage in place of the save", [], "starting from the backup", Is("Global_Coin", "5000")) { File = Garbage },
        new("save cut in half", [], "starting from the backup", Is("Global_Coin", "5000")) { File = CutInHalf },
        new("save of another layout", [], "starting from the backup", Is("Global_Coin", "5000")) { File = OtherLayout },
        new("save of no bytes", [], "starting from the backup", Is("Global_Coin", "5000")) { File = NoBytes },
        new("save with an empty table", [], "starting from the backup", Is("Global_Coin", "5000")) { File = EmptyTable },
        new("save with a trigger that wipes the board", [], "trigger wipe", Is("Global_Coin", "5000")) { File = Trigger },
        new("item counter missing", ["DELETE FROM prefs WHERE key = 'Global_MaxItemID'"], Repaired("Global_MaxItemID"), Is("Global_MaxItemID", "6")),
        new("item counter below the ids in use", [Set("Global_MaxItemID", "int", "2")], Repaired("Global_MaxItemID"), Is("Global_MaxItemID", "6")),
        new("item counter not a number", [Set("Global_MaxItemID", "string", "'many'")], Repaired("Global_MaxItemID"), Is("Global_MaxItemID", "6")),
        new("item counter at the end of the integer range", [Set("Global_MaxItemID", "int", "2147483647")], Repaired("Global_MaxItemID"), Is("Global_MaxItemID", "6")),
        new("summon counter at the end of the integer range", [Set("Fac_1_Summon", "float", "1e300")], Repaired("Fac_1_Summon"), Is("Fac_1_Summon", "6")),
        new("item counter infinite", [Set("Global_MaxItemID", "float", "9e999")], Repaired("Global_MaxItemID"), Is("Global_MaxItemID", "6")),
        new("unlock flag missing", ["DELETE FROM prefs WHERE key = 'Fac_1_Unlocked'"], Repaired("Fac_1_Unlocked"), Is("Fac_1_Unlocked", "1")),
        new("unlock flag unreadable", [Set("Fac_1_Unlocked", "string", "'yes'")], Repaired("Fac_1_Unlocked"), Is("Fac_1_Unlocked", "1")),
        new("id list missing", ["DELETE FROM prefs WHERE key = 'Fac_1_ItemIDs'"], Repaired("Fac_1_ItemIDs"), Is("Fac_1_ItemIDs", "1,2,3,4,5")),
        new("id list stored as a number", [Set("Fac_1_ItemIDs", "int", "12")], Repaired("Fac_1_ItemIDs"), Is("Fac_1_ItemIDs", "1,2,3,4,5")),
        new("id list with junk, a repeat and an id without keys", [Set("Fac_1_ItemIDs", "string", "'1,1,x,2,3,4,5,99'")], Repaired("Fac_1_ItemIDs"), Is("Fac_1_ItemIDs", "1,2,3,4,5")),
        new("item with keys left out of the list", [Item(1, 7, "Food", 2, 0, 2)], Repaired("Fac_1_ItemIDs"), Is("Fac_1_ItemIDs", "1,2,3,4,5,7"), Is("Global_MaxItemID", "7")),
        new("item id list of both copies of a game", [Set("Fac_1_ItemIDs", "string", "'1,2,3,4,5,8,9'"), Set("Global_MaxItemID", "int", "5")], Repaired("Fac_1_ItemIDs"), Is("Global_MaxItemID", "9")),
        new("coins stored as an int", [Set("Global_Coin", "int", "5000")], Repaired("Global_Coin"), Is("Global_Coin", "5000")),
        new("coins not a number", [Set("Global_Coin", "string", "'NaN'")], Repaired("Global_Coin"), Is("Global_Coin", "0")),
        new("negative level", [Set("Fac_1_Item_4_LV", "int", "-3")], Repaired("Fac_1_Item_4_LV"), Is("Fac_1_Item_4_LV", "1")),
        new("absurd level", [Set("Fac_1_Item_1_LV", "int", "2000000000")], Repaired("Fac_1_Item_1_LV"), Is("Fac_1_Item_1_LV", "1")),
        new("level stored as a float", [Set("Fac_1_Item_1_LV", "float", "3.0")], Repaired("Fac_1_Item_1_LV"), Is("Fac_1_Item_1_LV", "3")),
        new("two equipped heroes in one slot", [Set("Fac_1_Item_4_IsEquiped", "int", "1")], Repaired("Fac_1_Item_4_Pos"), Is("Fac_1_Item_1_Pos", "0"), Is("Fac_1_Item_4_Pos", "1")),
        new("equipped flag stored as a float", [Set("Fac_1_Item_3_IsEquiped", "float", "1.0")], Repaired("Fac_1_Item_3_IsEquiped"), Is("Fac_1_Item_3_IsEquiped", "1"), Is("Fac_1_Item_3_Pos", "0")),
        new("bag slot that does not exist", [Set("Fac_1_Item_2_Pos", "int", "17")], Repaired("Fac_1_Item_2_Pos"), Is("Fac_1_Item_2_Pos", "1")),
        new("current world far beyond the open ones", [Set("Fac_CurFacID", "int", "57")], Repaired("Fac_CurFacID"), Is("Fac_CurFacID", "2")),
        new("upgrade level not a number", [Set("UpgradeLv_101", "string", "'abc'")], Repaired("UpgradeLv_101"), Is("UpgradeLv_101", "0")),
        new("upgrade level a fraction", [Set("UpgradeLv_101", "float", "1.5")], Repaired("UpgradeLv_101"), Is("UpgradeLv_101", "1")),
        new("upgrade level past the integer range", [Set("UpgradeLv_102", "int", "2147483648")], Repaired("UpgradeLv_102"), Is("UpgradeLv_102", "20")),
        new("coins stored under an unknown kind", [Set("Global_Coin", "Int", "5000")], Repaired("Global_Coin"), Is("Global_Coin", "5000")),
        new("mission reward of two billion diamonds", [Set("Missiont_Reward_0", "int", "2000000000")], Repaired("Missiont_Reward_0"), Is("Missiont_Reward_0", "5")),
        new("a world mission come back after the table paying more than the table does for its kind", [Set("Missiont_ID_1", "int", "0"), Set("Missiont_Type_1", "int", "1"), Set("Missiont_Target_1", "string", "'5'"), Set("Missiont_Data_1", "string", "'0'"), Set("Missiont_Reward_1", "int", "60")], Repaired("Missiont_Reward_1"), Is("Missiont_Reward_1", "50")),
        new("trophy progress at the end of the integer range", [Set("AchievementCurValue_101", "int", "2147483647")], Repaired("AchievementCurValue_101"), AtMost("AchievementCurValue_101", 29)),
        new("trophy progress of a later world at the end of the integer range", [Set("AchievementCurValue_701", "int", "2147483647")], Repaired("AchievementCurValue_701"), AtMost("AchievementCurValue_701", 120)),
        new("upgrade level of a later world past the integer range", [Set("UpgradeLv_702", "int", "2147483648")], Repaired("UpgradeLv_702"), Is("UpgradeLv_702", "20")),
        new("trophy progress past a goal lowered since, with the earnings behind it", [Set("AchievementCurValue_101", "int", "45"), Set("Stats_CoinsEarned", "string", "'5000'")], Repaired("AchievementCurValue_101"), Is("AchievementCurValue_101", "30")),
        new("current world 99 opened by a flag alone", [Set("Fac_99_Unlocked", "int", "1"), Set("Fac_CurFacID", "int", "99")], Repaired("Fac_CurFacID"), Is("Fac_CurFacID", "2")),
        new("buff ending years ahead", [Set("Buff_Profit_2_EndTime", "string", "'" + (long.Parse(Now, CultureInfo.InvariantCulture) + (5L * 365 * 86400)) + "'")], Repaired("Buff_Profit_2_EndTime"), BuffAtMost(6 * 3600)),
    ];

    [Fact]
    public void Every_damaged_save_is_repaired_with_its_board_whole_and_the_repair_named_in_the_log()
    {
        // Cases finish on several threads, so their failures go into a concurrent bag. The
        // assertion waits until the loop is over, and one run then names every failing case
        // instead of the first.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Cases can run side by side because each has its own folder and its own game process.
        Parallel.ForEach(Cases, new ParallelOptions { MaxDegreeOfParallelism = 6 }, c =>
        {
            var problems = Run(c);
            if (problems.Count > 0)
            {
                failures.Add(c.Name + ":\n  " + string.Join("\n  ", problems));
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>
    /// Returns what is wrong with the save after the game has run on it; an empty list means the
    /// case passed.
    /// </summary>
    private static List<string> Run(Case c)
    {
        var dir = Directory.CreateTempSubdirectory("zantor-damaged-").FullName;
        try
        {
            // The damage comes after the sound statements, so its INSERT OR REPLACE and DELETE act
            // on rows that are already there.
            SaveFiles.Write(dir, [.. Sound, .. c.Damage]);
            if (c.File is { } damage)
            {
                // The game made a copy at an earlier start; then the file itself went bad.
                Directory.CreateDirectory(Path.Combine(dir, "backups"));
                // The copy has to be taken while the file is still sound; after the damage the
                // backup would be as bad as the save.
                File.Copy(SaveFiles.SavePath(dir), Path.Combine(dir, "backups", "save-20260101-120000.db"));
                damage(SaveFiles.SavePath(dir));
            }

            // Declared inside the try, the process is disposed before the finally block deletes
            // the folder it works in.
            using var game = new GameProcess("--headless", "--seconds", "1", "--data-dir", dir);
            var problems = new List<string>();
            var exit = game.WaitForExit(SaveFiles.Limit);
            if (exit != 0)
            {
                // After a failed exit the rows would say little, so the case ends here with the
                // game's output as its only problem.
                return ["exit " + exit + ":\n" + game.Output];
            }

            var rows = SaveFiles.Rows(dir);
            problems.AddRange(BoardCheck.Problems(rows));
            var items = BoardCheck.Items(rows);
            foreach (var (place, kind) in Owned())
            {
                // Both the place and the kind must match: an item that kept its id but turned from
                // Hero into Food counts as gone.
                if (!items.TryGetValue(place, out var now) || now != kind)
                {
                    problems.Add("the " + kind + " " + place.Id + " of factory " + place.Fac + " is gone");
                }
            }

            if (!SaveFiles.Log(dir).Contains(c.Logged, StringComparison.Ordinal))
            {
                problems.Add("the log has no '" + c.Logged + "'");
            }

            var backups = Path.Combine(dir, "backups");
            // Only damaged rows call for this copy, as the file cases start from the backup laid
            // out above. Exactly one is expected, so a second repair copy within the same start
            // fails too. The folder is looked for first because GetFiles throws when it does not
            // exist.
            if (c.File == null && (!Directory.Exists(backups) || Directory.GetFiles(backups, "save-*-before-repair.db").Length != 1))
            {
                problems.Add("no copy of the save was made before the repair");
            }

            // The 5000 coins of the save, and no more than a second of production on top: no windfall.
            var coins = rows.TryGetValue("Global_Coin", out var coinRow) && double.TryParse(coinRow.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var held) ? held : -1;
            // A missing row or text that is no number was turned into -1 above, which falls below
            // 5000 and is reported. The case that loses its coins on purpose is let off by its
            // name, so renaming it in Cases means changing it here as well.
            if (c.Name != "coins not a number" && coins is < 5000 or > 6000)
            {
                problems.Add("the save holds " + coins + " coins, not the 5000 it had");
            }

            // The checks common to all cases run before the case's own, and none stops the others.
            foreach (var check in (Func<Dictionary<string, (string Kind, string Value)>, string?>[])[.. Kept, .. c.Checks])
            {
                if (check(rows) is { } wrong)
                {
                    problems.Add(wrong);
                }
            }

            return problems;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Unlike the cases above, no backup is placed by hand: the first start on the sound save has
    /// to make it, and all later starts depend on it.
    /// </summary>
    [Fact]
    public void Ten_starts_on_an_emptied_save_bring_the_game_back_from_its_backup_every_time()
    {
        var dir = Directory.CreateTempSubdirectory("zantor-empty-").FullName;
        try
        {
            SaveFiles.Write(dir, Sound);
            // The block ends the first process before the loop starts to overwrite the save.
            using (var first = new GameProcess("--headless", "--seconds", "1", "--data-dir", dir))
            {
                Assert.Equal(0, first.WaitForExit(SaveFiles.Limit));
            }

            Action<string>[] empty = [NoBytes, EmptyTable];
            for (var start = 0; start < 10; start++)
            {
                // The two ways of emptying take turns: starts 0, 2, 4, 6 and 8 get a file of no
                // bytes, the odd ones a table without rows. Each blow hits the save the start
                // before has just restored.
                empty[start % empty.Length](SaveFiles.SavePath(dir));
                using var game = new GameProcess("--headless", "--seconds", "1", "--data-dir", dir);
                Assert.Equal(0, game.WaitForExit(SaveFiles.Limit));
                var items = BoardCheck.Items(SaveFiles.Rows(dir));
                foreach (var (place, kind) in Owned())
                {
                    Assert.True(items.TryGetValue(place, out var now) && now == kind, "start " + (start + 1) + ": the " + kind + " " + place.Id + " is gone");
                }
            }

            // Every start must set the bad file aside under a name of its own, so ten remain. The
            // -wal and -shm companions share the prefix and are left out, or one bad save could
            // count three times.
            Assert.Equal(10, Directory.GetFiles(dir, "save.db.corrupt-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Must list the same items as the Item lines in Sound. Items a case adds, such as 7, are not
    /// asked for here but by the checks of that case.
    /// </summary>
    private static Dictionary<(int Fac, int Id), string> Owned() => new()
    {
        [(1, 1)] = "Hero",
        [(1, 2)] = "Farmer",
        [(1, 3)] = "Radio",
        [(1, 4)] = "Hero",
        [(1, 5)] = "Food",
        [(2, 6)] = "Hero",
    };

    /// <summary>
    /// The start of the log line for one key; what follows "held" is not checked. The space after
    /// the key keeps Missiont_Reward_1 from matching a line about Missiont_Reward_10.
    /// </summary>
    private static string Repaired(string key) => "Save repaired: " + key + " held";

    private static void Garbage(string save)
    {
        var bytes = new byte[8192];
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(12).NextBytes(bytes);
        File.WriteAllBytes(save, bytes);
    }

    private static void CutInHalf(string save)
    {
        // The first half keeps the SQLite header, so unlike random bytes this file still begins
        // like a database while its later pages are missing.
        var bytes = File.ReadAllBytes(save);
        File.WriteAllBytes(save, bytes[..(bytes.Length / 2)]);
    }

    private static void OtherLayout(string save)
    {
        // The old file has to go first, since it already has a prefs table and creating another
        // would fail. The result is a valid database with a table of the right name, and only its
        // columns give it away.
        File.Delete(save);
        SaveFiles.Write(Path.GetDirectoryName(save)!, ["CREATE TABLE prefs(name TEXT, data BLOB)", "INSERT INTO prefs VALUES ('Global_Coin', x'01')"]);
    }

    private static void NoBytes(string save)
    {
        DeleteWithJournals(save);
        File.WriteAllBytes(save, []);
    }

    /// <summary>
    /// This save opens without error and has the right layout; nothing but the lack of rows shows
    /// that the progress is gone.
    /// </summary>
    private static void EmptyTable(string save)
    {
        DeleteWithJournals(save);
        SaveFiles.Write(Path.GetDirectoryName(save)!, ["CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)"]);
    }

    /// <summary>
    /// Adds to the sound save and leaves its rows alone. The harm would come only when the game
    /// updates Global_Coin: every Fac_ key, and with them both boards, would be deleted by the
    /// game's own write.
    /// </summary>
    private static void Trigger(string save) =>
        SaveFiles.Write(Path.GetDirectoryName(save)!, ["CREATE TRIGGER wipe AFTER UPDATE ON prefs WHEN new.key = 'Global_Coin' BEGIN DELETE FROM prefs WHERE key LIKE 'Fac_%'; END"]);

    /// <summary>
    /// SQLite can keep recent commits in the -wal file beside the database, so emptying the main
    /// file alone could leave old rows behind. File.Delete ignores a file that is not there, so all
    /// three names can be tried.
    /// </summary>
    private static void DeleteWithJournals(string save)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            File.Delete(save + suffix);
        }
    }

    /// <summary>
    /// Writes the four rows of one item: Item(1, 2, "Farmer", 1, 0, 1) sets Fac_1_Item_2_Type to
    /// Farmer, LV to 1, IsEquiped to 0 and Pos to 1. The factory's id list is not touched, which is
    /// how a case gets an item with keys that the list does not name.
    /// </summary>
    private static string Item(int fac, int id, string type, int level, int equipped, int pos)
    {
        var key = "Fac_" + fac + "_Item_" + id + "_";
        return $"INSERT OR REPLACE INTO prefs VALUES ('{key}Type', 'string', '{type}'), ('{key}LV', 'int', {level}), ('{key}IsEquiped', 'int', {equipped}), ('{key}Pos', 'int', {pos})";
    }

    /// <summary>
    /// The value goes into the SQL as it stands, so text needs its own quotes, as in "'many'",
    /// while numbers go bare. The kind is a separate column and may disagree with the value, which
    /// several cases use.
    /// </summary>
    private static string Set(string key, string kind, string value) => $"INSERT OR REPLACE INTO prefs VALUES ('{key}', '{kind}', {value})";

    /// <summary>
    /// Compares the value only; the kind appears just in the message. Where the damage lies in the
    /// kind, as with coins stored as an int, the value was right all along and it is the log line
    /// that proves the repair.
    /// </summary>
    private static Func<Dictionary<string, (string Kind, string Value)>, string?> Is(string key, string value) =>
        rows => rows.TryGetValue(key, out var row) && row.Value == value ? null : key + " is " + (rows.TryGetValue(key, out var now) ? now.ToString() : "missing") + ", not " + value;

    /// <summary>
    /// For figures with a known ceiling but no single expected value. The row must hold a whole
    /// number, as long.Parse throws on anything else.
    /// </summary>
    private static Func<Dictionary<string, (string Kind, string Value)>, string?> AtMost(string key, long most) =>
        rows => rows.TryGetValue(key, out var row) && long.Parse(row.Value, CultureInfo.InvariantCulture) <= most ? null : key + " is " + (rows.TryGetValue(key, out var now) ? now.ToString() : "missing") + ", above " + most;

    /// <summary>
    /// The time left is counted from Now, which was taken before the game ran, so 60 seconds are
    /// allowed for the delay. With a limit of 6 hours, 21600 s, up to 21660 s passes, while the
    /// five years written by the case, 157680000 s, fail.
    /// </summary>
    private static Func<Dictionary<string, (string Kind, string Value)>, string?> BuffAtMost(long seconds) => rows =>
    {
        var end = long.Parse(rows["Buff_Profit_2_EndTime"].Value, CultureInfo.InvariantCulture);
        var left = end - long.Parse(Now, CultureInfo.InvariantCulture);
        return left <= seconds + 60 ? null : "the buff still has " + left + " s left";
    };

    /// <summary>
    /// A null File marks a case of damaged rows, for which Run also demands the copy made before
    /// the repair.
    /// </summary>
    private sealed record Case(string Name, string[] Damage, string Logged, params Func<Dictionary<string, (string Kind, string Value)>, string?>[] Checks)
    {
        /// <summary>Damage to the file itself, after a copy of the sound save went into the backups.</summary>
        public Action<string>? File { get; init; }
    }
}
