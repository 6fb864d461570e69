/*
 * Checks the line drawings a house grid gets for its cell borders and its excluded cells, and the
 * static switch that governs them for all grids. Each test builds grids through the shared town
 * fixture, flips HouseGridGizmos.SetShown and reads the lines of the gizmos component found under
 * the grid. The order of the two steps matters: the switch must serve grids that already stand as
 * well as a grid built after it was turned on, and the tests cover both orders.
 */
using Emberwick.Engine.Mathematics;
using Game;
using static Emberwick.Game.Tests.Houses.HouseGridFixture;

namespace Emberwick.Game.Tests.Houses;

/// <summary>The house grids' drawing aid: every cell's outline and a cross on each excluded cell, switched for all grids.</summary>
public sealed class HouseGridGizmosTests : IDisposable
{
    private readonly HouseGridFixture m_town = new();
    private static readonly HouseConfig s_small = Type("Small", new Int3(1, 1, 1), 1);

    private HouseGrid Grid(Int2 size, Vec3 position, params Int2[] excluded) =>
        m_town.Grid(size, Content(Vec2.One, Vec2.One, (s_small, 0)), position, excluded);

    /// <summary>
    /// Inactive objects are searched too, so a null result means that no aid exists, not that one
    /// is hidden.
    /// </summary>
    private static HouseGridGizmos? GizmosOf(HouseGrid grid) => grid.GetComponentInChildren<HouseGridGizmos>(includeInactive: true);

    [Theory]
    [InlineData(3, 2, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(4, 3, 2)]
    public void Each_grid_draws_its_cell_lines_and_a_cross_per_excluded_cell(int columns, int rows, int excludedCount)
    {
        // The excluded cells fill the last row from column 0: a 4 x 3 grid with two of them
        // excludes (0, 2) and (1, 2).
        var excluded = Enumerable.Range(0, excludedCount).Select(i => new Int2(i, rows - 1)).ToArray();
        var grid = Grid(new Int2(columns, rows), new Vec3(5f, 0f, -3f), excluded);

        HouseGridGizmos.SetShown(true);

        var gizmos = GizmosOf(grid)!;
        Assert.Equal(new Int3(columns, rows, 1), gizmos.gridSize);
        // A row of n cells has n + 1 borders, so 3 x 2 cells need 4 + 3 = 7 lines.
        Assert.Equal(columns + 1 + rows + 1, gizmos.cellLines.Count);
        Assert.Equal(2 * excludedCount, gizmos.excludedLines.Count);
        Assert.All(gizmos.cellLines.Concat(gizmos.excludedLines), l => Assert.True(l.enabled));
        // the outline runs half a cell outside the slots, which stand at the cells' centres
        var corners = gizmos.cellLines.SelectMany(l => new[] { l.GetWorldPosition(0), l.GetWorldPosition(1) }).ToList();
        // Slots stand 2 units apart, so with 3 columns the borders run from 5 - 1 = 4 to 5 + 6 - 1
        // = 10.
        Assert.Equal(5f - 1f, corners.Min(p => p.X), 4);
        Assert.Equal(5f + 2f * columns - 1f, corners.Max(p => p.X), 4);
        Assert.Equal(-3f - 1f, corners.Min(p => p.Z), 4);
        Assert.Equal(-3f + 2f * rows - 1f, corners.Max(p => p.Z), 4);
        Assert.All(corners, p => Assert.Equal(HouseGridGizmos.Lift, p.Y, 4));
        for (var i = 0; i < excludedCount; i++)
        {
            // A cross takes two neighbouring entries, and the midpoint of its first line must be
            // the cell's centre.
            var cross = gizmos.excludedLines[2 * i];
            var centre = (cross.GetWorldPosition(0) + cross.GetWorldPosition(1)) / 2f;
            Assert.True(Vec3.Distance(new Vec3(5f + 2f * excluded[i].x, HouseGridGizmos.Lift, -3f + 2f * excluded[i].y), centre) < 1e-4f, "the cross sits on its cell");
        }
    }

    [Fact]
    public void The_switch_shows_and_hides_every_grids_aid_and_makes_none_while_off()
    {
        var a = Grid(new Int2(2, 2), Vec3.Zero);
        var b = Grid(new Int2(3, 1), new Vec3(20f, 0f, 0f), new Int2(1, 0));

        HouseGridGizmos.SetShown(false);
        Assert.False(HouseGridGizmos.isShown);
        Assert.Null(GizmosOf(a));

        HouseGridGizmos.SetShown(true);
        Assert.True(HouseGridGizmos.isShown);
        // The lines are collected once, so the checks below follow the same objects through each
        // switch.
        var lines = new[] { a, b }.SelectMany(g => GizmosOf(g)!.cellLines.Concat(GizmosOf(g)!.excludedLines)).ToList();
        Assert.All(lines, l => Assert.True(l.enabled));

        HouseGridGizmos.SetShown(false);
        Assert.All(lines, l => Assert.False(l.enabled));
        HouseGridGizmos.SetShown(true);
        Assert.All(lines, l => Assert.True(l.enabled));
        Assert.Single(a.GetComponentsInChildren<HouseGridGizmos>(includeInactive: true)); // switched again, not made again
    }

    [Fact]
    public void A_grid_made_while_the_aids_are_on_shows_its_own()
    {
        HouseGridGizmos.SetShown(true);

        var grid = Grid(new Int2(2, 3), Vec3.Zero, new Int2(0, 0));

        var gizmos = GizmosOf(grid)!;
        Assert.True(gizmos.enabled);
        Assert.Equal((7, 2), (gizmos.cellLines.Count, gizmos.excludedLines.Count));
    }

    public void Dispose() => m_town.Dispose();
}
