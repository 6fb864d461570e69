/*
 * Checks the bounds of the random ranges and that equal seeds give equal sequences.
 */
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Tests.Math;

public sealed class EngineRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_cover_the_rest()
    {
        var rng = new EngineRandom(7);
        var seen = new HashSet<int>();
        // With 2000 draws over five possible values, missing one by chance is practically
        // impossible.
        for (var i = 0; i < 2000; i++)
            seen.Add(rng.Range(-2, 3));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
        // An empty range returns its minimum instead of throwing.
        Assert.Equal(4, rng.Range(4, 4));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends_and_the_same_seed_repeats()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Range(1f, 2f);
            Assert.InRange(v, 1f, 2f);
            Assert.Equal(v, b.Range(1f, 2f));
        }
        Assert.NotEqual(new EngineRandom(1).NextUInt(), new EngineRandom(2).NextUInt());
    }
}
