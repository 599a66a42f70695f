/*
 * Checks that the times kept in a save do not depend on the time zone the game runs in. Write
 * builds a save with plain SQL, Run starts the game on it for a second as a process with TZ set,
 * and the rows are then read back. Both tests reuse one save across their runs, so an error made
 * in one zone would carry into the next.
 */
using System.Globalization;

namespace Desktop.Tests;

/// <summary>The built game started in one time zone after another on the same save: a change of zone is no moved clock.</summary>
public sealed class TimeZoneTests : IDisposable
{
    /// <summary>
    /// The order moves the local clock both forward and back, includes a zone whose offset is not a
    /// whole number of hours, and ends where it began.
    /// </summary>
    private static readonly string[] Zones = ["UTC", "Asia/Tokyo", "America/New_York", "Australia/Lord_Howe", "Europe/Berlin", "UTC"];

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-zones-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The buff end must stay exactly the same, while the last time may lie anywhere from the start
    /// of the test to the present, with five seconds to spare. Coins add up over all six runs, so
    /// the upper bound of 5600 covers their production together.
    /// </summary>
    [Fact]
    public void Stamps_stay_universal_through_every_zone_so_no_offline_time_is_paid_and_a_running_buff_keeps_its_end()
    {
        var now = UtcSeconds();
        Write(now, now + 3600, converted: true);

        foreach (var zone in Zones)
        {
            Run(zone);
            var rows = SaveFiles.Rows(_dir);
            Assert.Equal((now + 3600).ToString(CultureInfo.InvariantCulture), rows["Buff_Profit_2_EndTime"].Value);
            Assert.InRange(long.Parse(rows["Global_LastTime"].Value, CultureInfo.InvariantCulture), now - 5, UtcSeconds() + 5);

            // A few seconds of production; an hour of offline earnings would be thousands.
            Assert.InRange(double.Parse(rows["Global_Coin"].Value, CultureInfo.InvariantCulture), 5000, 5600);
        }

    }

    /// <summary>
    /// Tokyo is nine hours ahead, so its local stamp is now + 32400 and the buff ends at now +
    /// 36000. Taking the offset off once gives now + 3600. The second run, in New York, would shift
    /// the stamps again if the marker row did not stop it.
    /// </summary>
    [Fact]
    public void Local_stamps_of_an_earlier_build_are_converted_once_with_the_offset_in_force()
    {
        var now = UtcSeconds();
        var tokyo = now + (9 * 3600);
        Write(tokyo, tokyo + 3600, converted: false);

        Run("Asia/Tokyo");
        Run("America/New_York");

        var rows = SaveFiles.Rows(_dir);
        Assert.Equal("1", rows["Save_StampsUtc"].Value);
        Assert.Equal((now + 3600).ToString(CultureInfo.InvariantCulture), rows["Buff_Profit_2_EndTime"].Value);
        Assert.InRange(long.Parse(rows["Global_LastTime"].Value, CultureInfo.InvariantCulture), now - 5, UtcSeconds() + 5);
    }

    /// <summary>
    /// Counts seconds from the start of year 1, as .NET ticks do, and not from 1970.
    /// </summary>
    private static long UtcSeconds() => DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// The stamp serves as both the last time played and the start of the buff. An unconverted save
    /// lacks the Save_StampsUtc row altogether; it is not set to 0.
    /// </summary>
    private void Write(long stamp, long buffEnd, bool converted)
    {
        string[] save =
        [
            "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
            "INSERT INTO prefs VALUES ('Global_Coin', 'string', '5000'), ('Global_MaxItemID', 'int', 1), ('Fac_CurFacID', 'int', 1)",
            "INSERT INTO prefs VALUES ('Fac_1_Unlocked', 'int', 1), ('Fac_1_ItemIDs', 'string', '1')",
            "INSERT INTO prefs VALUES ('Fac_1_Item_1_Type', 'string', 'Hero'), ('Fac_1_Item_1_LV', 'int', 3), ('Fac_1_Item_1_IsEquiped', 'int', 1), ('Fac_1_Item_1_Pos', 'int', 0)",
            $"INSERT INTO prefs VALUES ('Global_LastTime', 'string', '{stamp}'), ('Buff_Profit_2_StartTime', 'string', '{stamp}'), ('Buff_Profit_2_EndTime', 'string', '{buffEnd}')",
        ];
        SaveFiles.Write(_dir, converted ? [.. save, "INSERT INTO prefs VALUES ('Save_StampsUtc', 'int', 1)"] : save);
    }

    private void Run(string zone)
    {
        using var game = GameProcess.WithVariable("TZ", zone, "--headless", "--seconds", "1", "--log-level", "info", "--data-dir", _dir);
        Assert.True(game.WaitForExit(SaveFiles.Limit) == 0, zone + ":\n" + game.Output);
    }
}
