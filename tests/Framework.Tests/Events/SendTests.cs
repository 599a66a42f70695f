/*
 * Checks the Send channel, which maps each SendType to an ordered list of callbacks taking an
 * argument array. The table is reached through static calls, so it is reset before and after each
 * test. Most tests register callbacks that write to one shared list, send, and compare the whole
 * list, which covers order and repeats at once. ProbeSend opens the underlying table for what
 * sending alone cannot show.
 */
using Tessel;

namespace Framework.Tests.Events;

public sealed class SendTests : IDisposable
{
    private readonly List<string> _calls = [];

    public SendTests() => Send.ResetStatics();

    public void Dispose() => Send.ResetStatics();

    [Fact]
    public void Sending_a_kind_nobody_registered_does_nothing()
    {
        Send.SendMsg(SendType.UnlockAllView);

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_callback_registered_twice_runs_once_per_send_with_the_senders_arguments()
    {
        object[]? received = null;
        // One delegate is kept in a local so that both registrations pass the same callback.
        BroadcastCallBack callback = args =>
        {
            received = args;
            _calls.Add("cb");
        };
        Send.RegisterMsg(SendType.ShowFlyCoin, callback);
        Send.RegisterMsg(SendType.ShowFlyCoin, callback);
        var sent = new object[] { CurrencyKind.Cash, 20 };

        Send.SendMsg(SendType.ShowFlyCoin, sent);

        Assert.Equal(["cb"], _calls);
        // An object[] is passed on as the argument array itself, not wrapped in another, so the
        // callback must receive the same instance.
        Assert.Same(sent, received);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_for_their_own_kind_only()
    {
        Send.RegisterMsg(SendType.BuffChange, _ => _calls.Add("first"));
        Send.RegisterMsg(SendType.BuffChange, _ => _calls.Add("second"));
        Send.RegisterMsg(SendType.SpeedBoostOpen, _ => _calls.Add("boost"));

        Send.SendMsg(SendType.BuffChange);

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void After_the_only_callback_leaves_the_kind_sends_nothing_and_keeps_its_empty_list()
    {
        Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.UnregisterMsg(SendType.FactoryChange, OnFactoryChange);
        // The second removal finds nothing to remove and must pass quietly.
        Send.UnregisterMsg(SendType.FactoryChange, OnFactoryChange);

        Send.SendMsg(SendType.FactoryChange);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Lists_are_created_on_first_registration_and_never_deleted()
    {
        var channel = new ProbeSend();
        channel.BaseRegisterMsg(SendType.FactoryChange, OnFactoryChange);
        channel.BaseUnregisterMsg(SendType.FactoryChange, OnFactoryChange);

        // Zero means that the list exists but is empty; -1 means that the kind never had a list.
        Assert.Equal(0, channel.CountOf(SendType.FactoryChange));
        Assert.Equal(-1, channel.CountOf(SendType.ShowRate));
    }

    [Fact]
    public void Edits_made_by_callbacks_take_effect_from_the_next_send()
    {
        Send.RegisterMsg(SendType.MissionComplete, _ =>
        {
            _calls.Add("editor");
            Send.UnregisterMsg(SendType.MissionComplete, OnMissionComplete);
            Send.RegisterMsg(SendType.MissionComplete, OnLateMissionComplete);
        });
        Send.RegisterMsg(SendType.MissionComplete, OnMissionComplete);

        Send.SendMsg(SendType.MissionComplete);
        Send.SendMsg(SendType.MissionComplete);

        // The first send still calls the removed OnMissionComplete and leaves out the newly added
        // callback. In the second the editor repeats both edits without effect, so "late" appears
        // once.
        Assert.Equal(["editor", "mission", "editor", "late"], _calls);
    }

    [Fact]
    public void A_nested_send_of_the_same_kind_sees_the_list_as_it_was_when_it_began()
    {
        var depth = 0;
        Send.RegisterMsg(SendType.ShowTip, _ =>
        {
            _calls.Add("outer" + depth);
            // True only on the first entry, which keeps the nested send from recursing without
            // end.
            if (depth++ == 0)
            {
                Send.RegisterMsg(SendType.ShowTip, OnLateTip);
                Send.SendMsg(SendType.ShowTip);
            }
        });

        Send.SendMsg(SendType.ShowTip);

        // The nested send begins after OnLateTip was added and so calls it: "outer1", "late". The
        // outer send began before that and ends without calling it, leaving a single "late".
        Assert.Equal(["outer0", "outer1", "late"], _calls);
    }

    [Fact]
    public void A_null_argument_array_reaches_callbacks_as_an_empty_one()
    {
        object[]? received = null;
        Send.RegisterMsg(SendType.ShowRate, args => received = args);

        Send.SendMsg(SendType.ShowRate, null!);

        // Callbacks may therefore read the array's length without a null check.
        Assert.NotNull(received);
        Assert.Empty(received);
    }

    private void OnFactoryChange(object[] args) => _calls.Add("factory");

    private void OnMissionComplete(object[] args) => _calls.Add("mission");

    private void OnLateMissionComplete(object[] args) => _calls.Add("late");

    private void OnLateTip(object[] args) => _calls.Add("late");

    private sealed class ProbeSend : BaseSend<SendType, ProbeSend>
    {
        public int CountOf(SendType kind) => broadcastTable.TryGetValue(kind, out var list) ? list.Count : -1;
    }

    private enum CurrencyKind
    {
        Cash,
    }
}
