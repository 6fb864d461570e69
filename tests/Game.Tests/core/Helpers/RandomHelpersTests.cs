/*
 * Checks the random helpers: the weighted bag, list shuffles, random picks and the extensions on
 * Random, along with Resize and the index and extreme searches. Results that depend on chance are
 * tested by seed, by sorting the output to compare contents, or by counting many draws against a
 * wide range. Each test builds its own lists and generators, so none relies on the draws of
 * another.
 */
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class RandomHelpersTests : FreshProcess
{
    [Fact]
    public void Weights_below_the_minimum_are_ignored_and_an_empty_bag_gives_none()
    {
        var bag = new WeightedRandomBag<string>();
        // A positive weight can still be dropped: 0.00009 leaves the count at 0, just as -1 does.
        bag.Add("tiny", 0.00009);
        bag.Add("negative", -1);

        Assert.Equal(0, bag.count);
        Assert.Null(bag.GetRandom());
    }

    [Fact]
    public void The_bag_draws_in_proportion_to_weight()
    {
        var bag = new WeightedRandomBag<string>();
        bag.Add("rare", 1);
        bag.Add("never", 0);
        bag.Add("common", 3);
        // Only two keys exist, so drawing "never" would make the increment below throw
        // KeyNotFoundException.
        var counts = new Dictionary<string, int> { ["rare"] = 0, ["common"] = 0 };

        for (var i = 0; i < 4000; i++)
            counts[bag.GetRandom()!]++;

        // Weight 3 out of a total of 4 gives about 3000 of 4000 draws. The standard deviation is
        // about 27, so a margin of 300 practically rules out a failure by chance.
        Assert.InRange(counts["common"], 2700, 3300);
        Assert.Equal(4000, counts["rare"] + counts["common"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    public void A_seeded_shuffle_gives_the_same_order_for_the_same_seed(int count)
    {
        var first = Enumerable.Range(0, count).ToList();
        var second = Enumerable.Range(0, count).ToList();

        first.ShuffleInPlace(42);
        second.ShuffleInPlace(42);

        Assert.Equal(first, second);
        // Sorting the result shows that the shuffle neither lost nor repeated a value.
        Assert.Equal(Enumerable.Range(0, count), first.Order());
        if (count <= 1)
            Assert.Equal(Enumerable.Range(0, count), first);
    }

    [Fact]
    public void Different_seeds_give_different_orders()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();

        a.ShuffleInPlace(1);
        b.ShuffleInPlace(2);

        Assert.NotEqual(a, b);
    }

    [Fact]
    public void The_lazy_shuffle_yields_every_element_once_and_leaves_the_source_alone()
    {
        var source = Enumerable.Range(0, 10).ToList();

        var yielded = IEnumerableExtensions.Shuffle(source).ToList();

        Assert.Equal(Enumerable.Range(0, 10), yielded.Order());
        Assert.Equal(Enumerable.Range(0, 10), source);
    }

    [Fact]
    public void The_modifying_shuffle_leaves_the_list_in_reverse_order_of_yielding()
    {
        var list = Enumerable.Range(0, 10).ToList();

        var yielded = list.ShuffleModifying().ToList();

        Assert.Equal(Enumerable.Range(0, 10), yielded.Order());
        // The last value yielded must sit at index 0 and the first at index 9, so reversing the
        // yielded values gives the list as it now stands.
        yielded.Reverse();
        Assert.Equal(yielded, list);
    }

    [Fact]
    public void The_modifying_shuffle_can_stop_early()
    {
        var list = Enumerable.Range(0, 10).ToList();

        // Take stops the enumeration after two values. The list must hold all ten values even when
        // it is left half shuffled.
        var firstTwo = list.ShuffleModifying().Take(2).ToList();

        Assert.Equal(2, firstTwo.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 10), list.Order());
    }

    [Fact]
    public void Shuffles_refuse_a_missing_source()
    {
        // Nothing enumerates the result, so the null check has to run in the call itself. A check
        // inside an iterator body would not run until the first element was asked for.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => IEnumerableExtensions.Shuffle<int>(null!)).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => IEnumerableExtensions.ShuffleModifying<int>(null!)).ParamName);
    }

    [Fact]
    public void List_picks_on_empty_lists_give_the_default()
    {
        var empty = new List<string>();

        Assert.Null(empty.TakeRandom());
        Assert.Null(empty.TakeRandom(new Random(1)));
        Assert.Null(empty.CutRandom());
        Assert.Equal(0, new List<int>().TakeRandom());
    }

    [Fact]
    public void CutRandom_removes_what_it_returns()
    {
        var list = new List<int> { 1, 2, 3 };

        var cut = list.CutRandom();

        Assert.Equal(2, list.Count);
        Assert.DoesNotContain(cut, list);
    }

    [Fact]
    public void Seeded_picks_repeat_for_the_same_seed()
    {
        var list = Enumerable.Range(0, 100).ToList();
        var a = new Random(7);
        var b = new Random(7);

        // Both queries are lazy, but each draws from its own generator, so the order in which the
        // assertion reads them doesn't matter.
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => list.TakeRandom(a)), Enumerable.Range(0, 10).Select(_ => list.TakeRandom(b)));
    }

    [Theory]
    [InlineData(5, new[] { 1, 2, 3, 9, 9 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void Resize_cuts_or_fills(int newSize, int[] expected)
    {
        var list = new List<int> { 1, 2, 3 };

        // The 9 fills only new places: growing from 3 to 5 adds two of them, while shrinking to 2
        // drops the last value and ignores the filler.
        list.Resize(newSize, 9);

        Assert.Equal(expected, list);
    }

    [Fact]
    public void FindIndex_MaxBy_and_MinBy_take_the_earliest_on_ties()
    {
        IList<string> words = new[] { "bb", "a", "cc", "d" };

        Assert.Equal(2, words.FindIndex(w => w.StartsWith('c')));
        Assert.Equal(-1, words.FindIndex(w => w.Length > 5));
        // LINQ has its own MaxBy and MinBy, so the class name settles which are tested. "bb" ties
        // with "cc" at length 2, and "a" with "d" at length 1.
        Assert.Equal("bb", IEnumerableExtensions.MaxBy(words, w => w.Length));
        Assert.Equal("a", IEnumerableExtensions.MinBy(words, w => w.Length));
        Assert.Null(IEnumerableExtensions.MaxBy(Array.Empty<string>(), w => w.Length));
    }

    [Fact]
    public void Seeded_generator_extensions_stay_in_their_ranges()
    {
        var random = new Random(3);
        for (var i = 0; i < 1000; i++)
        {
            // 0.99999994 is the largest float below 1, so a result of exactly 1 fails.
            Assert.InRange(random.NextFloat(), 0f, 0.99999994f);
            Assert.InRange(random.NextRange(2f, 4f), 2f, 4f);
            var v = random.NextCircleVector2(5f);
            Assert.InRange(v.X, -5f, 5f);
            Assert.InRange(v.Y, -5f, 5f);
        }
        var flips = Enumerable.Range(0, 1000).Count(_ => random.NextCoinFlip());
        Assert.InRange(flips, 400, 600);
    }
}
