/*
 * Checks what an hour away pays, in two runs on one save folder with clocks set by hand. The first
 * run puts a hero to work and quits; the second starts an hour later, must credit a tenth of the
 * income at once and offers the whole. Watching the advertisement then pays twice the offer.
 * Stored reads the save file through its own connection once each run is closed, so that file,
 * wallet and screen can be compared.
 */
using System.Globalization;
using Engine;
using Game.Tests;
using Microsoft.Data.Sqlite;
using Tessel;

namespace Zantor.Tests.EndToEnd;

public sealed class OfflineEndToEndTests : IDisposable
{
    private static readonly DateTime LeftAt = new(2026, 3, 1, 9, 0, 0);
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-offline-").FullName;

    public void Dispose()
    {
        // A pooled connection can keep the save file open, and on some systems an open file stops
        // the folder from being deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void An_hour_away_credits_the_share_at_start_and_the_watched_advertisement_pays_twice_the_offer_into_the_save()
    {
        double income;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var first = new GameHost(store: store, clock: new ManualWallClock(LeftAt)).Started())
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            Assert.True(factory.MoveTo(factory.mItems.First(i => i.mItemType == ItemType.Hero), ItemType.Hero, 0).mSuccess);
            // The amounts expected in the second run are worked out from this rate.
            income = FactoryDataMgr.Instance.IncomeBasePerSec;
            first.Host.Quit();
        }

        // The time is saved in whole seconds, so the ticks are divided before comparing.
        Assert.Equal(LeftAt.Ticks / TimeSpan.TicksPerSecond, long.Parse(Stored("Global_LastTime"), CultureInfo.InvariantCulture));
        var coinsBefore = double.Parse(Stored("Global_Coin"), CultureInfo.InvariantCulture);

        string shown;
        double expected;
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var game = new GameHost(store: store, clock: new ManualWallClock(LeftAt.AddHours(1))))
        {
            Platform.Advertising = new MockAdvertising(MockAdMode.Mock);
            game.Started();

            // The share is in the wallet the moment start-up ends, and the offer is up.
            var share = income * 3600 * 0.1f;
            // At 2.5 coins a second the share is about 900, the offer 9000 and the advertisement
            // pays 18000. The factor is a float, slightly above a tenth; a double 0.1 would miss
            // by about 0.00001, too much for six decimals.
            Assert.Equal(coinsBefore + share, DataMgr.Instance.mKeyCoin.Val, 6);
            var offer = OfflineWindow.Instance!;
            Assert.True(offer.hasOpen);
            Assert.Equal(income * 3600, offer.reward, 6);
            Assert.True(game.Capture.Contains("passTime 3600"));

            var changes = new List<double>();
            // Added after start-up, so the share is not in the list. Recording single changes lets
            // the payment be found among the coins the hero earns meanwhile.
            DataMgr.Instance.OnCoinChange3.Add((_, _, change) => changes.Add(change));
            game.Host.RunFrames(30);
            game.Host.Click(Screens.MainScreen.CentreOf(offer.btnAD!));
            var ads = (MockAdvertising)Platform.Advertising;
            Assert.True(ads.IsShowing);
            // Half a second more than the advertisement lasts, so that it ends by itself.
            game.Host.RunSeconds(ads.Seconds + 0.5);

            Assert.False(ads.IsShowing);
            Assert.False(offer.hasOpen);
            Assert.Contains(2 * income * 3600, changes);

            game.Host.RunFrames(40);
            // Label and balance are read with no frame between them, as the hero keeps earning.
            shown = MainWindow.Instance!._mMainTopView!.mCoinTxt!.Value;
            expected = DataMgr.Instance.mKeyCoin.Val;
            Assert.Equal(Util.ShortStr(expected, true), shown);
            game.Host.Quit();
        }

        var stored = double.Parse(Stored("Global_Coin"), CultureInfo.InvariantCulture);
        Assert.Equal(expected, stored, expected * 1e-12);
        Assert.Equal(shown, Util.ShortStr(stored, true));
    }

    private string Stored(string key)
    {
        // Opened read-only and outside the pool, so reading cannot change the save and the file is
        // released on dispose.
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(_dir, "save.db") + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // A missing key or an empty text gives "0", so callers can parse the result directly.
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) is { Length: > 0 } value ? value : "0";
    }
}
