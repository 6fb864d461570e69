/*
 * Checks the table that maps a destination id to the next crossroad and the distance left. Entries
 * are written with Set or taken over from a neighbour's table with MergeFrom, which adds the
 * distance to that neighbour and puts the neighbour in as the next crossroad. The tests hold both
 * to the same rule: a destination keeps its first place in the order, whatever happens to its
 * route later.
 */
using Game;

namespace Emberwick.Game.Tests.Traffic;

public sealed class RouteTableTests
{
    private static readonly Crossroad s_x = new();
    private static readonly Crossroad s_y = new();

    [Fact]
    public void Entries_keep_the_order_they_were_first_added_in_when_replaced_and_when_the_table_grows()
    {
        var table = new RouteTable();
        table.Set(7, new Route(s_x, 3f));
        table.Set(2, new Route(s_x, 5f));
        // Replacing 7 changes its route but not its place, so the distances read 1, 5, 9 and not
        // 5, 1, 9.
        table.Set(7, new Route(s_y, 1f));
        table.Set(300, new Route(s_x, 9f));

        Assert.Equal(new[] { 7, 2, 300 }, table.order);
        Assert.Equal(new[] { 1f, 5f, 9f }, table.Values.Select(r => r.distance));
        Assert.Equal(3, table.Count);
        Assert.True(table.ContainsKey(300));
        // At takes a position in the order, not a destination id: position 0 is destination 7.
        var route = table.At(0, out var key);
        Assert.Equal((7, 1f), (key, route.distance));
        Assert.Same(s_y, route.nextNode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_destination_never_added_is_unknown(int id)
    {
        var table = new RouteTable();
        table.Set(3, new Route(s_x, 1f));
        // Ids around the stored 3, below zero and far beyond it must all be answered with false
        // here; only the indexer throws.
        Assert.False(table.TryGetValue(id, out _));
        Assert.False(table.ContainsKey(id));
        Assert.Throws<KeyNotFoundException>(() => table[id]);
    }

    [Fact]
    public void Merging_takes_unknown_and_strictly_shorter_ways_and_keeps_equal_ones()
    {
        var mine = new RouteTable();
        mine.Set(1, new Route(s_x, 10f));
        mine.Set(2, new Route(s_x, 4f));
        var theirs = new RouteTable();
        theirs.Set(2, new Route(s_x, 2f));   // 2 + 2 = 4: equal, stays through x
        theirs.Set(9, new Route(s_x, 5f));   // unknown: 7 through y
        theirs.Set(1, new Route(s_x, 1f));   // 1 + 2 = 3 < 10: through y

        Assert.True(mine.MergeFrom(theirs, s_y, 2f));
        Assert.Equal(new[] { 1, 2, 9 }, mine.order);
        Assert.Equal(new Route(s_y, 3f), mine[1]);
        Assert.Equal(new Route(s_x, 4f), mine[2]);
        Assert.Equal(new Route(s_y, 7f), mine[9]);
        // A second merge finds only ties, 1 + 2 = 3 for destination 1 and 5 + 2 = 7 for
        // destination 9, so it reports that nothing changed.
        Assert.False(mine.MergeFrom(theirs, s_y, 2f));
    }

    /// <summary>
    /// Destinations reached through many different next crossroads, more than a byte could number, set and merged in
    /// a shuffled order: each keeps its own next crossroad and distance.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 400)]
    [InlineData(300, 900)]
    public void Every_destination_keeps_its_own_next_crossroad_among_many(int nexts, int destinations)
    {
        var hops = Enumerable.Range(0, nexts).Select(_ => new Crossroad()).ToArray();
        var table = new RouteTable();
        // 7919 shares no factor with 10, 400 or 900, so the remainders are all different and the
        // order is a fixed shuffle. With 10 destinations it runs from 10 down to 1.
        var keys = Enumerable.Range(1, destinations).OrderBy(k => (k * 7919) % destinations).ToArray();
        foreach (var k in keys)
            table.Set(k, new Route(hops[k % nexts], k));
        var theirs = new RouteTable();
        // These ids start just past the ones already set, so the merge can only add. Their own
        // next crossroad, hops[0], must give way to via.
        for (var k = destinations + 1; k <= destinations + 50; k++)
            theirs.Set(k, new Route(hops[0], 1f));
        var via = new Crossroad();
        Assert.True(table.MergeFrom(theirs, via, 0.5f));

        for (var k = 1; k <= destinations; k++)
        {
            Assert.Same(hops[k % nexts], table[k].nextNode);
            Assert.Equal(k, table[k].distance);
        }
        for (var k = destinations + 1; k <= destinations + 50; k++)
            Assert.Equal(new Route(via, 1.5f), table[k]);
        Assert.Equal(keys.Concat(Enumerable.Range(destinations + 1, 50)), table.order);
    }
}
