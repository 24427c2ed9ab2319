/*
 * Pins the delivery rules of the static MessageCenter: order of handlers, duplicates, changes and
 * nesting during a dispatch, exceptions, and what handlers receive. Most tests subscribe the small
 * recording handlers under a name unique to the test, dispatch, and compare the recorded letters
 * with the expected sequence. Since the registry is shared by the whole process, Dispose clears it
 * after each test.
 */
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class MessageCenterTests : IDisposable
{
    private readonly List<string> _calls = [];
    private static int _names;
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own name, such as "Msg1" and
    /// then "Msg2". The increment is atomic, so instances created on different threads cannot share
    /// one.
    /// </summary>
    private readonly string _name = "Msg" + Interlocked.Increment(ref _names);

    public void Dispose() => MessageCenter.ClearMsgListener();

    private void A(MessageEntity? e) => _calls.Add("A");
    private void B(MessageEntity? e) => _calls.Add("B");
    private void C(MessageEntity? e) => _calls.Add("C");

    [Fact]
    public void Unknown_name_does_nothing_and_creates_no_entry()
    {
        MessageCenter.DispatchMessage(_name, null);
        // Dispatching must only look the name up; adding an entry here would let the registry grow
        // with names nobody subscribed to.
        Assert.False(MessageCenter.HasEntry(_name));
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_fresh_delegate_unsubscribes()
    {
        MessageCenter.AddMsgListener(_name, A);
        MessageCenter.AddMsgListener(_name, B);
        MessageCenter.AddMsgListener(_name, C);
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(["A", "B", "C"], _calls);

        // A handler built anew for the same receiver and method matches the one subscribed.
        MessageCenter.RemoveMsgListener(_name, new DelMessageDelivery(B));
        _calls.Clear();
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(["A", "C"], _calls);
    }

    [Fact]
    public void Unsubscribing_the_only_handler_keeps_an_empty_entry()
    {
        MessageCenter.AddMsgListener(_name, A);
        MessageCenter.RemoveMsgListener(_name, A);
        MessageCenter.DispatchMessage(_name, null);
        Assert.Empty(_calls);
        // Removing the last handler leaves the name registered with a count of 0, unlike a name
        // that was never subscribed, and dispatching to it is harmless.
        Assert.True(MessageCenter.HasEntry(_name));
        Assert.Equal(0, MessageCenter.HandlerCount(_name));
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_until_one_removal()
    {
        MessageCenter.AddMsgListener(_name, A);
        MessageCenter.AddMsgListener(_name, A);
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(2, _calls.Count);
        // One removal takes away one of the two subscriptions, so the next dispatch still calls A
        // once.
        MessageCenter.RemoveMsgListener(_name, A);
        _calls.Clear();
        MessageCenter.DispatchMessage(_name, null);
        Assert.Single(_calls);
    }

    [Fact]
    public void Changes_during_a_dispatch_apply_from_the_next_one()
    {
        // Removes itself and adds C while the dispatch is running. The first dispatch still goes
        // through the handlers it started with (self, B); the second sees the changed list (B, C).
        void SelfRemoving(MessageEntity? e)
        {
            _calls.Add("self");
            MessageCenter.RemoveMsgListener(_name, SelfRemoving);
            MessageCenter.AddMsgListener(_name, C);
        }

        MessageCenter.AddMsgListener(_name, SelfRemoving);
        MessageCenter.AddMsgListener(_name, B);
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(["self", "B"], _calls);

        _calls.Clear();
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(["B", "C"], _calls);
    }

    [Fact]
    public void Nested_dispatch_is_delivered_before_the_outer_moves_on()
    {
        var inner = _name + "-inner";
        MessageCenter.AddMsgListener(inner, C);
        // The inner dispatch runs to its end inside this handler, so C is recorded between A and
        // B.
        MessageCenter.AddMsgListener(_name, e => { _calls.Add("A"); MessageCenter.DispatchMessage(inner, null); });
        MessageCenter.AddMsgListener(_name, B);
        MessageCenter.DispatchMessage(_name, null);
        Assert.Equal(["A", "C", "B"], _calls);
    }

    [Fact]
    public void A_failing_handler_stops_the_dispatch_and_reaches_the_caller()
    {
        MessageCenter.AddMsgListener(_name, A);
        MessageCenter.AddMsgListener(_name, _ => throw new InvalidOperationException("boom"));
        MessageCenter.AddMsgListener(_name, C);
        // The exception passes through DispatchMessage uncaught: A has already run and C is never
        // reached.
        var e = Assert.Throws<InvalidOperationException>(() => MessageCenter.DispatchMessage(_name, null));
        Assert.Equal("boom", e.Message);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void The_empty_name_is_never_dispatched()
    {
        MessageCenter.AddMsgListener("", A);
        MessageCenter.DispatchMessage("", null);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Handlers_share_the_entity_and_an_empty_argument_list_gives_a_null_value()
    {
        MessageEntity? seen = null;
        MessageCenter.AddMsgListener(_name, e => seen = e);
        var entity = new MessageEntity(null, "PayPal", 3, true);
        MessageCenter.DispatchMessage(_name, entity);
        // Handlers get the very object that was dispatched, so a change made by one is visible to
        // the next.
        Assert.Same(entity, seen);
        // Value holds only the arguments after the first; the leading null is not among them.
        Assert.Equal(["PayPal", 3, true], seen!.Value!);

        Assert.Null(new MessageEntity(null).Value);
        // A null entity is still delivered: the handler runs and overwrites the earlier value with
        // null.
        MessageCenter.DispatchMessage(_name, null);
        Assert.Null(seen);
    }
}
