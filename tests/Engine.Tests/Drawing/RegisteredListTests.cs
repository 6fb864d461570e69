/*
 * Checks a list that keeps insertion order, holds an object once and tells objects apart by
 * reference. The tests change it through Add and Remove, then read it by enumeration, Count or
 * index, since removals leave holes that must be closed before a reader can see them. Each test
 * builds its own list.
 */
using Emberwick.Engine.Drawing;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class RegisteredListTests
{
    /// <summary>
    /// A record compares by value, so new Item("d") equals D without being D; that lets the tests
    /// tell identity from equality.
    /// </summary>
    private sealed record Item(string name);

    private static readonly Item A = new("a"), B = new("b"), C = new("c"), D = new("d");

    private static string Names(RegisteredList<Item> list) => string.Concat(list.Select(i => i.name));

    [Fact]
    public void Items_keep_the_order_they_were_added_in_through_removals_and_each_is_listed_once()
    {
        var list = new RegisteredList<Item>();
        // B comes twice: the second Add must neither list it again nor move it to the end, which
        // would give "acdb".
        foreach (var item in new[] { A, B, C, D, B })
            list.Add(item);
        Assert.Equal("abcd", Names(list));

        Assert.True(list.Remove(B));
        Assert.False(list.Remove(B));
        Assert.True(list.Remove(D));
        Assert.Equal("ac", Names(list));
        Assert.Equal(2, list.Count);
        Assert.Same(C, list[1]);

        // taken out and added again, an item goes to the end; the others keep their places
        list.Add(B);
        list.Add(D);
        Assert.True(list.Remove(A));
        list.Add(A);
        Assert.Equal("cbda", Names(list));
        Assert.True(list.Contains(D));
        Assert.False(list.Contains(new Item("d")));
    }

    [Fact]
    public void Equal_items_that_are_different_objects_are_listed_apart()
    {
        var list = new RegisteredList<Item>();
        var twin = new Item("a");
        list.Add(A);
        list.Add(twin);

        Assert.True(list.Remove(A));

        Assert.Same(twin, Assert.Single(list));
    }

    [Fact]
    public void Removing_many_then_reading_once_leaves_the_survivors_in_order_and_findable()
    {
        var items = Enumerable.Range(0, 1000).Select(i => new Item(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var list = new RegisteredList<Item>();
        foreach (var item in items)
            list.Add(item);
        foreach (var item in items.Where((_, i) => i % 3 != 0))
            list.Remove(item);

        var survivors = items.Where((_, i) => i % 3 == 0).ToArray();
        // Nothing reads the list between the removals and this enumeration, so it meets all the
        // holes at once.
        Assert.Equal(survivors, list);
        // the indices were moved with the items: removing after the holes closed takes the right one
        Assert.True(list.Remove(survivors[10]));
        // Index 10 among the survivors is item "30"; with an outdated index, another item would be
        // missing here.
        Assert.Equal(survivors.Where((_, i) => i != 10), list);
    }
}
