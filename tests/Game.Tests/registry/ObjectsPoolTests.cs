using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

public sealed class ObjectsPoolTests : FreshProcess
{
    private static Component Item(string name) => new GameObject(name).AddComponent<OtherProbe>();

    [Fact]
    public void Adding_twice_keeps_one_entry_and_a_queued_duplicate_is_dropped_at_unlock()
    {
        var pool = new ObjectsPool();
        var a = Item("a");
        pool.Add(a);
        pool.Add(a);
        Assert.Single(pool.objects);

        pool.Lock();
        pool.Add(a);
        pool.Unlock();

        Assert.Single(pool.objects);
    }

    [Theory]
    [InlineData(true, false, false)]  // add then remove: left out
    [InlineData(false, true, true)]   // remove then add: left in, at the end
    public void Queued_operations_apply_in_order(bool firstIsAddition, bool secondIsAddition, bool expectPresent)
    {
        var pool = new ObjectsPool();
        var a = Item("a");
        var b = Item("b");
        pool.Add(a);
        pool.Add(b);

        pool.Lock();
        var target = firstIsAddition ? Item("c") : a;
        Apply(pool, firstIsAddition, target);
        Apply(pool, secondIsAddition, target);
        Assert.Equal(2, pool.objects.Count);
        pool.Unlock();

        Assert.Equal(expectPresent, pool.objects.Contains(target));
        if (expectPresent)
            Assert.Same(target, pool.objects[^1]);
    }

    private static void Apply(ObjectsPool pool, bool isAddition, Component c)
    {
        if (isAddition) pool.Add(c);
        else pool.Remove(c);
    }

    [Fact]
    public void TryAddDelayedOperation_queues_only_while_locked()
    {
        var pool = new ObjectsPool();
        var a = Item("a");

        Assert.False(pool.TryAddDelayedOperation(true, a));
        Assert.Empty(pool.objects);

        pool.Lock();
        pool.Lock();
        Assert.True(pool.isLocked);
        Assert.True(pool.TryAddDelayedOperation(true, a));
        pool.Unlock();
        Assert.Empty(pool.objects);
        pool.Unlock();

        Assert.False(pool.isLocked);
        Assert.Same(a, Assert.Single(pool.objects));
    }

    [Fact]
    public void Unlocking_an_unlocked_pool_is_an_error()
    {
        Assert.Throws<InvalidOperationException>(() => new ObjectsPool().Unlock());
    }

    [Fact]
    public void Removals_keep_the_order_of_the_rest_and_a_returning_entry_goes_to_the_end_even_after_a_sort()
    {
        var pool = new ObjectsPool();
        var items = Enumerable.Range(0, 6).Select(i => Item("i" + i)).ToArray();
        foreach (var item in items)
            pool.Add(item);

        pool.Remove(items[2]);
        pool.Remove(items[4]);
        pool.Remove(items[2]); // not there any more: nothing happens
        pool.Remove(Item("stranger"));
        pool.Add(items[2]);

        Assert.Equal(new[] { items[0], items[1], items[3], items[5], items[2] }, pool.objects);
        pool.SortExistingObjectsByHierarchy(); // root objects in creation order: i0, i1, i2, i3, i5
        pool.Remove(items[3]);
        pool.Add(items[4]);
        Assert.Equal(new[] { items[0], items[1], items[2], items[5], items[4] }, pool.objects);
    }

    /// <summary>
    /// Members that stay (houses) and members that come and go in waves that each reach a new high (cars), their
    /// room made ahead: the waves leave holes, the walks read the list between them, and nothing grows.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(10, 12)]
    [InlineData(100, 40)]
    [InlineData(1000, 8)]
    public void Members_with_room_made_ahead_come_and_go_without_growing_the_pool(int staying, int room)
    {
        var pool = new ObjectsPool();
        for (var i = 0; i < staying; i++)
            pool.Add(Item("stays" + i));
        var coming = Enumerable.Range(0, room).Select(i => Item("comes" + i)).ToArray();
        pool.MakeRoom(room);

        var counts = new int[room + 1];
        var walked = new int[room + 1];
        var before = AllocatedBytes.Start();
        for (var high = 1; high <= room; high++)
        {
            for (var i = 0; i < high; i++)
                pool.Add(coming[i]);
            counts[high] = pool.count;
            // the first to come leaves first, a hole at a time, as cars do; the holes are there when the next wave comes
            for (var i = 0; i < high; i++)
                pool.Remove(coming[i]);
            if (high % 3 == 0)
                walked[high] = pool.objects.Count;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        for (var high = 1; high <= room; high++)
        {
            Assert.Equal(staying + high, counts[high]);
            Assert.Equal(high % 3 == 0 ? staying : 0, walked[high]);
        }
        Assert.Equal(staying, pool.count);
    }
}
