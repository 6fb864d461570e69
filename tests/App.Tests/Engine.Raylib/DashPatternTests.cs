/*
 * Checks that dashes run continuously along a line made of several segments. Dashes feeds the
 * segments one by one to DashPattern.ForSegment and collects the dash pieces, Merge joins those
 * split at a corner, and the tests compare the result with positions worked out by hand.
 */
using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests;

public sealed class DashPatternTests
{
    private static List<(float from, float to)> Dashes(float[] segments, float dashes)
    {
        var total = segments.Sum();
        var pieces = new List<(float, float)>();
        var start = 0f;
        foreach (var length in segments)
        {
            // The running start keeps the pattern in phase across corners: pieces are measured
            // from the start of the whole line, not of their segment.
            DashPattern.ForSegment(start, length, total, dashes, ref pieces, static (ref List<(float, float)> list, float a, float b) => list.Add((a, b)));
            start += length;
        }
        return pieces;
    }

    /// <summary>Joins pieces that meet at a corner back into whole dashes.</summary>
    private static List<(float from, float to)> Merge(List<(float from, float to)> pieces)
    {
        var merged = new List<(float from, float to)>();
        foreach (var p in pieces)
        {
            // The tolerance absorbs rounding in the summed starts and stays far below the gaps of
            // 1 or 2 between real dashes.
            if (merged.Count > 0 && MathF.Abs(merged[^1].to - p.from) < 1e-4f)
                merged[^1] = (merged[^1].from, p.to);
            else
                merged.Add(p);
        }
        return merged;
    }

    [Theory]
    [InlineData(new[] { 10f })]
    [InlineData(new[] { 2.5f, 7.5f })]
    [InlineData(new[] { 0.3f, 0.3f, 4.4f, 5f })]
    public void FiveDashesOverTen_AreTheSameHowEverTheLineIsCut(float[] segments)
    {
        // The period is 10 / 5 = 2, half of it drawn. A cut at 2.5 splits the dash [2, 3] in two,
        // which Merge rejoins.
        var dashes = Merge(Dashes(segments, 5f));
        Assert.Equal(5, dashes.Count);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i * 2f, dashes[i].from, 3);
            Assert.Equal(i * 2f + 1f, dashes[i].to, 3);
        }
    }

    [Fact]
    public void FractionalDashCount_EndsWithAPartialPeriod_AndNoDashesMeansNone()
    {
        // 2.5 dashes over 10: period 4, dashes at [0,2], [4,6], [8,10]
        var dashes = Merge(Dashes(new[] { 10f }, 2.5f));
        Assert.Equal(new[] { (0f, 2f), (4f, 6f), (8f, 10f) }, dashes.Select(d => (MathF.Round(d.from, 3), MathF.Round(d.to, 3))));
        Assert.Empty(Dashes(new[] { 10f }, 0f));
    }
}
