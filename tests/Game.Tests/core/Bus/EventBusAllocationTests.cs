using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Core;

/// <summary>
/// A post allocates nothing once the bus's snapshot buffer has grown to the largest subscriber count: not for one
/// subscriber or many, not for a type nobody listens to, not after subscribers came and went.
/// </summary>
public sealed class EventBusAllocationTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    private sealed record Notice(int value);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(100, 0)]
    [InlineData(10, 5)]   // half of them left again: the buffer stays as it grew
    [InlineData(3, 3)]    // everyone left
    public void A_posted_value_event_allocates_nothing_and_reaches_every_subscriber(int subscribers, int leaving)
    {
        var bus = new DefaultEventBus(false);
        long received = 0;
        var subscriptions = new List<ISubscription>();
        for (var i = 0; i < subscribers; i++)
            subscriptions.Add(bus.Subscribe<OnMoneySpent>(e => received += e.moneySpent));
        bus.Post(new OnMoneySpent(0));
        for (var i = 0; i < leaving; i++)
            Assert.True(subscriptions[i].Unsubscribe());

        var bytes = AllocatedBytes.During(() => bus.Post(new OnMoneySpent(1)), times: 500, warmUps: 1);

        Assert.Equal(0, bytes);
        Assert.Equal(501L * (subscribers - leaving), received);
    }

    [Fact]
    public void A_posted_reference_event_allocates_nothing_beyond_the_event_itself()
    {
        var bus = new DefaultEventBus(false);
        var sum = 0;
        for (var i = 0; i < 10; i++)
            bus.Subscribe<Notice>(n => sum += n.value);
        var notice = new Notice(2);

        var bytes = AllocatedBytes.During(() => bus.Post(notice), times: 500, warmUps: 1);

        Assert.Equal(0, bytes);
        Assert.Equal(2 * 10 * 501, sum);
    }

    [Fact]
    public void A_post_nobody_listens_to_allocates_nothing()
    {
        var bus = new DefaultEventBus(false);
        bus.Subscribe<Notice>(_ => { });

        Assert.Equal(0, AllocatedBytes.During(() => bus.Post(new OnMoneySpent(1)), times: 500));
    }
}
