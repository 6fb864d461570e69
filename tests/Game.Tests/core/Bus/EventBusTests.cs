/*
 * Pins down how DefaultEventBus delivers posted values: in what order handlers run, what changing
 * the subscriber list during a delivery does, where a handler's exception goes and when nested
 * posts are handled. Each test builds its own bus, and handlers append short tags to m_calls, so
 * one comparison shows both who ran and in what order. The constructor argument picks the error
 * mode: true lets a handler's exception reach the caller of Post, false logs it and carries on.
 * xUnit creates a new instance for each test, so m_calls starts empty.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new();
    private readonly List<string> m_calls = new();

    public void Dispose() => m_runtime.Dispose();

    /// <summary>
    /// Ping and Pong have the same shape, so a test that tells them apart shows that delivery goes
    /// by type and not by content.
    /// </summary>
    private readonly record struct Ping(int value);

    private readonly record struct Pong(int value);

    [Fact]
    public void Delivers_in_subscription_order_and_twice_for_a_handler_subscribed_twice()
    {
        var bus = new DefaultEventBus(true);
        Action<Ping> twice = p => m_calls.Add("T" + p.value);
        bus.Subscribe<Ping>(p => m_calls.Add("A" + p.value));
        bus.Subscribe(twice);
        bus.Subscribe<Ping>(p => m_calls.Add("B" + p.value));
        // The same delegate takes a second place at the end of the list, hence T7 in second and
        // fourth position. A bus that merged equal delegates would call it once.
        bus.Subscribe(twice);

        bus.Post(new Ping(7));

        Assert.Equal(new[] { "A7", "T7", "B7", "T7" }, m_calls);
    }

    [Fact]
    public void Posts_reach_only_the_subscribers_of_that_type()
    {
        var bus = new DefaultEventBus(true);
        bus.Subscribe<Ping>(_ => m_calls.Add("ping"));
        bus.Subscribe<Pong>(_ => m_calls.Add("pong"));

        bus.Post(new Pong(1));
        // OnMoneySpent has no subscriber on this bus, so this post must pass without a call and
        // without an error.
        bus.Post(new OnMoneySpent(5));

        Assert.Equal(new[] { "pong" }, m_calls);
    }

    [Fact]
    public void A_type_whose_subscribers_all_left_gets_nothing()
    {
        var bus = new DefaultEventBus(true);
        var a = bus.Subscribe<Ping>(_ => m_calls.Add("a"));
        var b = bus.Subscribe<Ping>(_ => m_calls.Add("b"));
        Assert.True(a.Unsubscribe());
        Assert.True(b.Unsubscribe());

        bus.Post(new Ping(1));

        Assert.Empty(m_calls);
    }

    [Fact]
    public void A_subscriber_removed_during_a_post_before_its_turn_is_not_called()
    {
        var bus = new DefaultEventBus(true);
        // Declared before it is assigned because the first handler captures the variable. The
        // handler only runs inside Post, and by then c is set.
        ISubscription? c = null;
        bus.Subscribe<Ping>(_ => { m_calls.Add("A"); c!.Unsubscribe(); });
        bus.Subscribe<Ping>(_ => m_calls.Add("B"));
        c = bus.Subscribe<Ping>(_ => m_calls.Add("C"));

        bus.Post(new Ping(1));
        // The second post makes A unsubscribe c again, so a repeated release from inside a handler
        // must be harmless too.
        bus.Post(new Ping(2));

        Assert.Equal(new[] { "A", "B", "A", "B" }, m_calls);
    }

    [Fact]
    public void A_handler_unsubscribing_itself_does_not_disturb_the_walk()
    {
        var bus = new DefaultEventBus(true);
        ISubscription? self = null;
        // The handler removes itself while it is first in line. If the removal shifted the list
        // under the running walk, B would be skipped on the first post.
        self = bus.Subscribe<Ping>(_ => { m_calls.Add("A"); self!.Unsubscribe(); });
        bus.Subscribe<Ping>(_ => m_calls.Add("B"));

        bus.Post(new Ping(1));
        bus.Post(new Ping(2));

        Assert.Equal(new[] { "A", "B", "B" }, m_calls);
    }

    [Fact]
    public void A_subscriber_added_during_a_post_is_first_called_on_the_next_post()
    {
        var bus = new DefaultEventBus(true);
        var added = false;
        bus.Subscribe<Ping>(p =>
        {
            m_calls.Add("A" + p.value);
            // Limits the test to one added subscriber. Without it the second post would add
            // another handler. As it stands, post 1 gives only A1, and post 2 gives A2 and then
            // N2.
            if (added) return;
            added = true;
            bus.Subscribe<Ping>(q => m_calls.Add("N" + q.value));
        });

        bus.Post(new Ping(1));
        bus.Post(new Ping(2));

        Assert.Equal(new[] { "A1", "A2", "N2" }, m_calls);
    }

    [Fact]
    public void A_throwing_handler_on_the_startup_bus_is_logged_and_later_subscribers_still_run()
    {
        var bus = new DefaultEventBus(false);
        bus.Subscribe<Ping>(_ => m_calls.Add("A"));
        bus.Subscribe<Ping>(_ => throw new InvalidOperationException("boom"));
        bus.Subscribe<Ping>(_ => m_calls.Add("C"));
        using var log = Log.Capture();

        bus.Post(new Ping(1));

        Assert.Equal(new[] { "A", "C" }, m_calls);
        // Exactly one entry is expected: the exception is logged once, by its own message, instead
        // of reaching the caller of Post.
        var entry = Assert.Single(log.At(LogLevel.Exception));
        Assert.Equal("boom", entry.exception!.Message);
    }

    [Fact]
    public void A_throwing_handler_on_a_rethrowing_bus_ends_the_delivery_with_the_same_error()
    {
        var bus = new DefaultEventBus(true);
        var error = new InvalidOperationException("boom");
        bus.Subscribe<Ping>(_ => m_calls.Add("A"));
        // Throws only for value 1, so the same bus can be posted to again with value 2 to show
        // that an aborted delivery leaves it usable.
        bus.Subscribe<Ping>(p => { if (p.value == 1) throw error; });
        bus.Subscribe<Ping>(_ => m_calls.Add("C"));

        var thrown = Assert.Throws<InvalidOperationException>(() => bus.Post(new Ping(1)));

        // The caller must get the very same exception object, not a wrapper or a copy.
        Assert.Same(error, thrown);
        Assert.Equal(new[] { "A" }, m_calls);
        bus.Post(new Ping(2));
        // The first A is left from the aborted post, where C was never reached. The second post
        // adds A and C.
        Assert.Equal(new[] { "A", "A", "C" }, m_calls);
    }

    [Fact]
    public void A_post_from_inside_a_handler_is_delivered_after_the_outer_delivery()
    {
        var bus = new DefaultEventBus(true);
        // Pong is posted while B still waits for its Ping. The bus holds it back until the Ping
        // delivery ends; delivering at once would give A3, P3, B3.
        bus.Subscribe<Ping>(p => { m_calls.Add("A" + p.value); bus.Post(new Pong(p.value)); });
        bus.Subscribe<Ping>(p => m_calls.Add("B" + p.value));
        bus.Subscribe<Pong>(p => m_calls.Add("P" + p.value));

        bus.Post(new Ping(3));

        Assert.Equal(new[] { "A3", "B3", "P3" }, m_calls);
    }

    [Fact]
    public void Posts_queued_by_a_delivery_that_rethrows_are_dropped_with_it()
    {
        var bus = new DefaultEventBus(true);
        bus.Subscribe<Ping>(p =>
        {
            // Posting comes before the throw, so a Pong is already waiting when the delivery of
            // Ping(1) fails.
            bus.Post(new Pong(p.value));
            if (p.value == 1) throw new InvalidOperationException("boom");
        });
        bus.Subscribe<Pong>(p => m_calls.Add("P" + p.value));

        Assert.Throws<InvalidOperationException>(() => bus.Post(new Ping(1)));
        Assert.Empty(m_calls);

        bus.Post(new Ping(2));
        // Had the waiting Pong survived the failure, P1 would show up here beside P2.
        Assert.Equal(new[] { "P2" }, m_calls);
    }

    [Fact]
    public void Unsubscribe_twice_returns_true_then_false()
    {
        var bus = new DefaultEventBus(true);
        var s = bus.Subscribe<Ping>(_ => m_calls.Add("A"));

        Assert.True(s.Unsubscribe());
        // The result tells whether this call did the release, so a repeat gives false and does not
        // throw.
        Assert.False(s.Unsubscribe());
    }

    [Fact]
    public void Missing_arguments_name_the_parameter()
    {
        var bus = new DefaultEventBus(true);

        Assert.Equal("subscriptionHandler", Assert.Throws<ArgumentNullException>(() => bus.Subscribe<Ping>(null!)).ParamName);
        Assert.Equal("subscription", Assert.Throws<ArgumentNullException>(() => bus.Unsubscribe<Ping>(null!)).ParamName);
        Assert.Equal("subscription", Assert.Throws<ArgumentNullException>(() => new Subscriptions().Add(null!)).ParamName);
    }

    [Fact]
    public void Unsubscribe_on_a_bus_without_a_list_for_the_type_returns_false()
    {
        var bus = new DefaultEventBus(true);
        var other = new DefaultEventBus(true);
        // The cast is needed because the bus's own Unsubscribe is called here with the concrete
        // subscription, bypassing the subscription's method.
        var foreign = (DefaultSubscription<Ping>)other.Subscribe<Ping>(_ => { });

        Assert.False(bus.Unsubscribe(foreign));
        // Still true: the refused attempt on the wrong bus must not have marked the subscription
        // as released or taken it from its owner.
        Assert.True(foreign.Unsubscribe());
    }

    [Fact]
    public void Subscriptions_bag_releases_everything_once()
    {
        var bus = new DefaultEventBus(true);
        var bag = new Subscriptions();
        Assert.False(bag.Unsubscribe());

        bag.Subscribe<Ping>(bus, _ => m_calls.Add("A"));
        bag.Subscribe<Pong>(bus, _ => m_calls.Add("B"));
        // A subscription released before it enters the bag must not spoil the result: the other
        // two are still live, so the bag returns true.
        var alreadyReleased = bus.Subscribe<Ping>(_ => m_calls.Add("C"));
        alreadyReleased.Unsubscribe();
        bag.Add(alreadyReleased);

        Assert.True(bag.Unsubscribe());
        bus.Post(new Ping(1));
        bus.Post(new Pong(1));
        Assert.Empty(m_calls);
        // The bag has nothing left to release after the first call, so the second one reports
        // false.
        Assert.False(bag.Unsubscribe());
    }

    [Fact]
    public void A_bag_of_only_released_subscriptions_returns_false()
    {
        var bus = new DefaultEventBus(true);
        var bag = new Subscriptions();
        var s = bus.Subscribe<Ping>(_ => { });
        s.Unsubscribe();
        bag.Add(s);

        // Having members is not enough for true; at least one of them must still have been
        // subscribed.
        Assert.False(bag.Unsubscribe());
        Assert.False(bag.Unsubscribe());
    }

    [Fact]
    public void Invoke_after_unsubscribe_does_nothing()
    {
        var bus = new DefaultEventBus(true);
        var s = (DefaultSubscription<Ping>)bus.Subscribe<Ping>(_ => m_calls.Add("A"));
        s.Unsubscribe();

        // Calls the subscription directly, without the bus, so it is the subscription itself that
        // must refuse to run its handler once released.
        s.Invoke(new Ping(1));

        Assert.Empty(m_calls);
    }
}
