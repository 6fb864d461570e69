/*
 * Checks the route table's insertion order and its answers for unknown ids.
 */
using Game;

namespace Emberwick.Game.Tests.Traffic;

public sealed class RouteTableTests
{
    [Fact]
    public void Entries_keep_the_order_they_were_first_added_in_when_replaced_and_when_the_table_grows()
    {
        var table = new RouteTable();
        table.Set(7, new Route(null!, 3f));
        table.Set(2, new Route(null!, 5f));
        // Replaces the distance 3 of key 7 by 1 but must keep its place, so At(0) still gives key
        // 7.
        table.Set(7, new Route(null!, 1f));
        table.Set(300, new Route(null!, 9f));

        Assert.Equal(new[] { 7, 2, 300 }, table.order);
        Assert.Equal(new[] { 1f, 5f, 9f }, table.Values.Select(r => r.distance));
        Assert.Equal(3, table.Count);
        Assert.True(table.ContainsKey(300));
        var route = table.At(0, out var key);
        Assert.Equal((7, 1f), (key, route.distance));
    }

    /// <summary>
    /// With only 3 stored, the ids cover values below and above it, a negative one and one far past
    /// it. Lookups answer false; the indexer alone throws.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_destination_never_added_is_unknown(int id)
    {
        var table = new RouteTable();
        table.Set(3, new Route(null!, 1f));
        Assert.False(table.TryGetValue(id, out _));
        Assert.False(table.ContainsKey(id));
        Assert.Throws<KeyNotFoundException>(() => table[id]);
    }
}
