/*
 * Pins down how EventManager subscribes, removes and delivers handlers. Its tables are static, so
 * they are reset both before and after each test. Handlers append to one list, and comparing that
 * list checks order and number of calls together. Several tests edit subscriptions from inside a
 * handler and broadcast twice, because such edits must show only from the next broadcast.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Events;

public sealed class EventManagerTests : IDisposable
{
    private readonly List<string> _calls = [];

    public EventManagerTests() => EventManager.ResetStatics();

    public void Dispose()
    {
        EventManager.ResetStatics();
        // The null-message test leaves its sink attached, and this removes it.
        Log.Reset();
    }

    [Fact]
    public void A_handler_added_twice_runs_once_and_one_removal_unsubscribes_it()
    {
        // Each use of the method name may create a new delegate, but delegates with the same
        // target and method are equal. That equality is what lets the second add be ignored and
        // the later removal find its entry.
        EventManager.AddListener<PingEvent>(OnPing);
        EventManager.AddListener<PingEvent>(OnPing);

        EventManager.Broadcast(new PingEvent());
        EventManager.RemoveListener<PingEvent>(OnPing);
        EventManager.Broadcast(new PingEvent());

        Assert.Equal(["ping"], _calls);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_only_for_the_exact_class()
    {
        EventManager.AddListener<GameEvent>(_ => _calls.Add("base"));
        EventManager.AddListener<PingEvent>(_ => _calls.Add("first"));
        EventManager.AddListener<PingEvent>(_ => _calls.Add("second"));
        EventManager.AddListener<DerivedPingEvent>(_ => _calls.Add("derived"));

        // Neither the handler of the base class nor that of the derived class may answer a
        // PingEvent. The second broadcast has no handler of its own and must not fall back to the
        // GameEvent one.
        EventManager.Broadcast(new PingEvent());
        EventManager.Broadcast(new LGEventGameSave());

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void The_handler_receives_the_broadcast_message_itself()
    {
        PingEvent? received = null;
        EventManager.AddListener<PingEvent>(evt => received = evt);
        var sent = new PingEvent();

        EventManager.Broadcast(sent);

        Assert.Same(sent, received);
    }

    [Fact]
    public void A_handler_removing_itself_still_runs_in_that_broadcast_but_not_the_next()
    {
        EventManager.AddListener<PingEvent>(OnPingThenLeave);
        EventManager.AddListener<PingEvent>(OnPing);

        EventManager.Broadcast(new PingEvent());
        EventManager.Broadcast(new PingEvent());

        // OnPing still runs after its predecessor has left, so removal during delivery neither
        // skips nor shifts the remaining handlers.
        Assert.Equal(["leave", "ping", "ping"], _calls);
    }

    [Fact]
    public void A_handler_removed_by_an_earlier_one_still_runs_in_the_current_broadcast()
    {
        EventManager.AddListener<PingEvent>(_ =>
        {
            _calls.Add("remover");
            EventManager.RemoveListener<PingEvent>(OnPing);
        });
        EventManager.AddListener<PingEvent>(OnPing);

        EventManager.Broadcast(new PingEvent());
        EventManager.Broadcast(new PingEvent());

        // The first broadcast still calls OnPing after its removal; the second finds only the
        // remover.
        Assert.Equal(["remover", "ping", "remover"], _calls);
    }

    [Fact]
    public void A_handler_added_during_a_broadcast_first_runs_in_the_next()
    {
        EventManager.AddListener<PingEvent>(_ =>
        {
            _calls.Add("adder");
            EventManager.AddListener<PingEvent>(OnPing);
        });

        EventManager.Broadcast(new PingEvent());
        EventManager.Broadcast(new PingEvent());

        // The second broadcast calls "adder" and then the OnPing added in the first. Adding it
        // again at that point is ignored as a duplicate, so a third broadcast would not call it
        // twice.
        Assert.Equal(["adder", "adder", "ping"], _calls);
    }

    [Fact]
    public void A_nested_broadcast_completes_inside_the_outer_one()
    {
        EventManager.AddListener<PingEvent>(_ =>
        {
            _calls.Add("outer");
            EventManager.Broadcast(new LGEventGameSave());
            _calls.Add("outer done");
        });
        EventManager.AddListener<LGEventGameSave>(_ => _calls.Add("save"));

        EventManager.Broadcast(new PingEvent());

        // "save" falls between the two outer entries because delivery is synchronous: Broadcast
        // returns only when its handlers have finished.
        Assert.Equal(["outer", "save", "outer done"], _calls);
    }

    [Fact]
    public void Clear_empties_both_tables_so_an_old_handler_can_subscribe_again()
    {
        EventManager.AddListener<PingEvent>(OnPing);
        EventManager.Clear();
        EventManager.Broadcast(new PingEvent());
        // If Clear left the record used to detect duplicates, this add would be ignored and the
        // last broadcast would record nothing.
        EventManager.AddListener<PingEvent>(OnPing);
        EventManager.Broadcast(new PingEvent());

        Assert.Equal(["ping"], _calls);
    }

    [Fact]
    public void Removing_an_unknown_handler_and_broadcasting_without_subscribers_do_nothing()
    {
        EventManager.RemoveListener<PingEvent>(OnPing);
        EventManager.Broadcast(new PingEvent());

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_null_message_is_logged_and_ignored()
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);

        EventManager.Broadcast(null!);

        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    private void OnPing(PingEvent evt) => _calls.Add("ping");

    private void OnPingThenLeave(PingEvent evt)
    {
        _calls.Add("leave");
        EventManager.RemoveListener<PingEvent>(OnPingThenLeave);
    }

    /// <summary>
    /// Left unsealed so that DerivedPingEvent can inherit from it for the exact-class test.
    /// </summary>
    private class PingEvent : GameEvent
    {
    }

    private sealed class DerivedPingEvent : PingEvent
    {
    }
}
