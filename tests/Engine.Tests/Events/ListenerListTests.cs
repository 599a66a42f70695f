/*
 * Runs ListenerList through a table of named rules, plus one test of the tokens that Add returns.
 * For each row of Rules a switch registers the listeners, the list is raised twice, and the names
 * gathered in _calls are joined as "first raise|second raise" and compared along with the number
 * of logged errors. The constructor registers _logs as a sink and Dispose resets Log, so the
 * capture lasts for one test.
 */
using Engine;

namespace Engine.Tests.Events;

public sealed class ListenerListTests : IDisposable
{
    private readonly CaptureLogSink _logs = new();
    private readonly List<string> _calls = [];
    private ListenerList<Action> _list = new("test list");

    public ListenerListTests() => Log.AddSink(_logs);

    public static TheoryData<string, string, int> Rules => new()
    {
        // case, calls over two raises, errors logged
        { "duplicate", "a|a", 0 },
        { "duplicate counted", "a,a|a,a", 0 },
        { "null", "a|a", 1 },
        { "throwing", "b|b", 2 },
        { "removed while raising", "a,b|a", 0 },
        { "added while raising", "a|a,late", 0 },
        { "token", "a|", 0 },
        { "nested raise", "a,a,late|a,late", 0 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Listener_rules(string rule, string expected, int errors)
    {
        Action a = () => Called("a");
        Action b = () => Called("b");
        Action late = () => Called("late");
        switch (rule)
        {
            case "duplicate":
                _list.Add(a);
                _list.Add(a);
                break;
            case "duplicate counted":
                _list = new ListenerList<Action>("counting list", repeats: true);
                _list.Add(a);
                _list.Add(a);
                break;
            case "null":
                // The null costs one error over both raises, so it is not kept as an entry that
                // fails each time.
                _list.Add(null);
                _list.Add(a);
                break;
            case "throwing":
                // Thrower fails in both raises, hence two errors. It is added first to prove that
                // b still runs after the exception.
                _list.Add(Thrower);
                _list.Add(b);
                break;
            case "removed while raising":
                _list.Add(() =>
                {
                    Called("a");
                    // A raise keeps to the entries it started with: b is still called in this one
                    // and is gone only from the next, giving "a,b|a".
                    _list.Remove(b);
                });
                _list.Add(b);
                break;
            case "added while raising":
                var added = false;
                _list.Add(() =>
                {
                    Called("a");
                    if (!added)
                    {
                        added = true;
                        _list.Add(late);
                    }
                });
                break;
            case "token":
                var token = _list.Add(a);
                _list.Add(() => token.Dispose());
                break;
            case "nested raise":
                var nested = false;
                _list.Add(() =>
                {
                    Called("a");
                    if (!nested)
                    {
                        // Set before the inner Invoke, or the listener would recurse without end.
                        // The inner raise sees late and the outer one does not: "a,a,late".
                        nested = true;
                        _list.Add(late);
                        _list.Invoke();
                    }
                });
                break;
        }

        _list.Invoke();
        var firstRaise = string.Join(",", _calls);
        _calls.Clear();
        _list.Invoke();

        Assert.Equal(expected, firstRaise + "|" + string.Join(",", _calls));
        Assert.Equal(errors, _logs.Count(LogLevel.Error));
        if (rule == "throwing")
        {
            Assert.True(_logs.ContainsText(nameof(Thrower)));
        }
    }

    [Fact]
    public void A_token_removes_only_its_own_entry_once_and_a_bag_of_tokens_detaches_everything()
    {
        var counted = new ListenerList<Action<int>>("counted", repeats: true);
        var seen = new List<int>();
        Action<int> add = seen.Add;
        var first = counted.Add(add);
        counted.Add(add);
        // Both entries hold an equal delegate. The second Dispose must not take the remaining one,
        // so Invoke(1) still records a single 1.
        first.Dispose();
        first.Dispose();
        counted.Invoke(1);

        var bag = new Subscriptions();
        var other = new ListenerList<Action<int>>("other");
        bag.Add(counted.Add(v => seen.Add(-v)));
        bag.Add(other.Add(add));
        bag.Dispose();
        counted.Invoke(2);
        other.Invoke(3);

        Assert.Equal([1, 2], seen);
        Assert.Equal(0, other.Count);
    }

    public void Dispose() => Log.Reset();

    private void Called(string name) => _calls.Add(name);

    private void Thrower() => throw new InvalidOperationException("boom");
}
