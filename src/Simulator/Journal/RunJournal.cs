using Engine;
using Tessel;
using Zantor;

namespace Simulator;

/// <summary>
/// Writes down every operation of a session as it takes effect, and every coin credited with where
/// it came from: production (a hero's earning, which the game announces right after crediting it),
/// the offline share while the player is away, or the window or operation that paid it. Production
/// is only summed; everything else is an entry of its own.
/// </summary>
public sealed class RunJournal : IDisposable
{
    private readonly Play _play;
    private readonly List<JournalEntry> _entries = [];
    private readonly Dictionary<string, double> _sources = [];
    private readonly Subscriptions _subscriptions = new();
    private string? _pendingSource;
    private double _pendingCoins;
    private bool _away;

    public RunJournal(Play play)
    {
        _play = play;
        foreach (var source in CoinSource.All)
        {
            _sources[source] = 0;
        }

        _subscriptions.Add(DataMgr.Instance.OnCoinChange3.Add(OnCoin));
        _subscriptions.Add(EventManager.AddListener<LGEventEarnCoin>(OnEarn));
        play.Ran = OnRan;
    }

    public IReadOnlyList<JournalEntry> Entries => _entries;

    /// <summary>Coins credited so far, by source.</summary>
    public IReadOnlyDictionary<string, double> Sources
    {
        get
        {
            Flush();
            return _sources;
        }
    }

    /// <summary>The player is away for <paramref name="away"/>: what comes in meanwhile is the offline share.</summary>
    public void Away(Action away, double seconds)
    {
        Flush();
        var before = _sources[CoinSource.OfflineShare];
        _away = true;
        try
        {
            away();
        }
        finally
        {
            Flush();
            _away = false;
        }

        Add("offline return", Minutes(seconds), _sources[CoinSource.OfflineShare] - before, CoinSource.OfflineShare);
    }

    /// <summary>Writes down the coin credited last, now that it is known not to be a hero's earning.</summary>
    public void Flush()
    {
        if (_pendingSource == null)
        {
            return;
        }

        _sources[_pendingSource] += _pendingCoins;
        Add("coins", string.Empty, _pendingCoins, _pendingSource);
        _pendingSource = null;
    }

    public void Dispose()
    {
        Flush();
        _subscriptions.Dispose();
        _play.Ran = null;
    }

    private void OnRan(IOperation operation, string what, double coins)
    {
        Flush();
        Add(operation.Name, what, coins, string.Empty);
    }

    private void OnCoin(double sum, double old, double added)
    {
        Flush();
        if (added > 0)
        {
            _pendingSource = SourceNow();
            _pendingCoins = added;
        }
    }

    private void OnEarn(LGEventEarnCoin earned)
    {
        if (_pendingSource != null && _pendingCoins == earned.mCoin)
        {
            _sources[CoinSource.Production] += _pendingCoins;
            _pendingSource = null;
        }
    }

    private string SourceNow()
    {
        if (_away)
        {
            return CoinSource.OfflineShare;
        }

        if (Windows.Open<OfflineWindow>() != null)
        {
            return CoinSource.WelcomeBack;
        }

        if (Windows.Open<SpinWindow>() != null)
        {
            return CoinSource.Wheel;
        }

        if (Windows.Open<TipGiftWindow>() != null || Windows.Open<TipGoldItemWindow>() != null || Windows.Open<FlyRewardWindow>() != null)
        {
            return CoinSource.Gifts;
        }

        return _play.Running?.Name switch
        {
            "shop" => CoinSource.TimeWarps,
            "mission" or "achievement" => CoinSource.Rewards,
            _ => CoinSource.Other,
        };
    }

    private void Add(string what, string detail, double coins, string source) =>
        _entries.Add(new JournalEntry(_play.Seconds / 60, _play.Game.ActiveSeconds / 60, what, detail, coins, source));

    private static string Minutes(double seconds) => (seconds / 60).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " min";
}
