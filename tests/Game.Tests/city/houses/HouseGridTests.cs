/*
 * Covers how a house grid picks starter houses, draws influence multipliers, merges cells into
 * larger houses and answers queries about its neighbours. A test makes house types, builds a grid
 * from them through the shared fixture, usually raises the influence with m_town.Influence, and
 * then reads the slots. Types and multipliers are settled when the grid is built, while merges and
 * standing houses need influence first. A merged house lives in one anchor slot, and the other
 * cells it covers lose their own type.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Game;
using static Emberwick.Game.Tests.Houses.HouseGridFixture;

namespace Emberwick.Game.Tests.Houses;

public sealed class HouseGridTests : IDisposable
{
    private static readonly Vec2 s_one = Vec2.One;
    private readonly HouseGridFixture m_town = new();

    public void Dispose() => m_town.Dispose();

    /// <summary>
    /// Cells without a type map to null, while excluded cells have no key at all, so two layouts
    /// can be compared as plain dictionaries.
    /// </summary>
    private static Dictionary<Int2, string?> TypesByCell(HouseGrid grid) =>
        grid.cells.ToDictionary(c => c.position, c => c.slot.config?.name);

    [Fact]
    public void The_upgrade_matrix_lists_larger_or_better_types_under_the_source_size_largest_first()
    {
        var a = Type("A", new Int3(1, 1, 1), 1, 2);
        var b = Type("B", new Int3(1, 1, 1), 3, 4);
        var c = Type("C", new Int3(2, 2, 1), 5, 6);
        var grid = m_town.Grid(new Int2(2, 2), Content(s_one, s_one, (a, 0), (b, 0), (c, 0)), Vec3.Zero);

        var matrix = grid.BuildUpgradeMatrix();

        // C comes first for its larger footprint. B has A's size and is listed as the better type,
        // while A is not an upgrade of its own size.
        Assert.Equal([c, b], matrix[new Int3(1, 1, 1)]);
        // A missing key and an empty list both count as having no upgrade.
        Assert.False(matrix.TryGetValue(new Int3(2, 2, 1), out var fromC) && fromC.Count > 0);
    }

    [Fact]
    public void The_shipped_downtown_content_upgrades_cottages_to_every_bigger_type_and_towers_to_nothing()
    {
        var content = ConfigAssetLoader.current.LoadHouseGridContent("HouseGrids/Downtown");
        var grid = m_town.Grid(new Int2(2, 2), content, Vec3.Zero);

        var matrix = grid.BuildUpgradeMatrix();

        Assert.Equal(["Houses/Tower2x2", "Houses/Block2x2", "Houses/Duplex2x1", "Houses/Townhouse1x1"], matrix[new Int3(1, 1, 1)].Select(t => t.name));
        // The third number of the key separates types with the same footprint: from (1, 1, 1) the
        // townhouse is still an upgrade, from (1, 1, 2) it no longer is.
        Assert.Equal(["Houses/Tower2x2", "Houses/Block2x2", "Houses/Duplex2x1"], matrix[new Int3(1, 1, 2)].Select(t => t.name));
        Assert.Equal(["Houses/Tower2x2"], matrix[new Int3(2, 2, 3)].Select(t => t.name));
        Assert.False(matrix.TryGetValue(new Int3(2, 2, 5), out var fromTower) && fromTower.Count > 0);
    }

    [Fact]
    public void A_grid_at_the_same_place_gets_the_same_starter_houses_multipliers_and_merges_every_time()
    {
        var content = ConfigAssetLoader.current.LoadHouseGridContent("HouseGrids/Downtown");
        var position = new Vec3(13.1f, 0f, -7.7f);

        (Dictionary<Int2, string?> types, Dictionary<Int2, float> multipliers, Dictionary<Int2, string?> merged) Run()
        {
            // Both runs use the same position and the same excluded cell, because the position is
            // what the layout has to be repeatable for.
            var grid = m_town.Grid(new Int2(6, 6), content, position, new Int2(0, 0));
            var types = TypesByCell(grid);
            var multipliers = grid.cells.ToDictionary(c => c.position, c => c.slot.influenceMultiplier);
            m_town.Influence(grid, 6f, frames: 8);
            var merged = TypesByCell(grid);
            // Immediate destruction removes the first grid before the second one is built on the
            // same spot.
            EngineObject.DestroyImmediate(grid.gameObject);
            return (types, multipliers, merged);
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first.types, second.types);
        Assert.Equal(first.multipliers, second.multipliers);
        Assert.Equal(first.merged, second.merged);
        // At least one merge must have happened, or the equal results after the influence would
        // say nothing about merging.
        Assert.Contains(first.merged.Values, t => t is "Houses/Block2x2" or "Houses/Duplex2x1");
        Assert.DoesNotContain(new Int2(0, 0), first.types.Keys);
    }

    [Fact]
    public void Grids_at_different_places_are_laid_out_differently()
    {
        // Two unlimited types of the same size leave each cell a real choice; with one type both
        // grids would look the same wherever they stood.
        var content = Content(s_one, s_one, (Type("Red", new Int3(1, 1, 1), 1), 0), (Type("Blue", new Int3(1, 1, 1), 1), 0));
        var a = TypesByCell(m_town.Grid(new Int2(6, 6), content, new Vec3(1f, 0f, 1f)));
        var b = TypesByCell(m_town.Grid(new Int2(6, 6), content, new Vec3(40f, 0f, 3f)));

        Assert.NotEqual(a, b);
    }

    [Fact]
    public void A_block_merge_puts_the_large_type_on_its_anchor_and_absorbs_the_other_cells_of_its_footprint()
    {
        var small = Type("Small", new Int3(1, 1, 1), 1, 2);
        var large = Type("Large", new Int3(2, 2, 1), 5, 6);
        var grid = m_town.Grid(new Int2(4, 4), Content(s_one, s_one, (small, 0), (large, 0)), Vec3.Zero);

        m_town.Influence(grid, 5f);

        var anchors = grid.cells.Where(c => c.slot.config == large).ToList();
        Assert.NotEmpty(anchors);
        foreach (var anchor in anchors)
        {
            var (x, y) = (anchor.position.x, anchor.position.y);
            // The anchor is the footprint's low corner, so a block at (1, 1) absorbs (2, 1), (1,
            // 2) and (2, 2). Those slots have no type of their own, and HouseInCell leads from
            // them back to the anchor's slot.
            foreach (var (i, j) in new[] { (1, 0), (0, 1), (1, 1) })
            {
                Assert.Null(grid.SlotAt(x + i, y + j)!.config);
                Assert.Same(anchor.slot, grid.HouseInCell(x + i, y + j));
            }
        }
        // every cell is either a small house, a large anchor or absorbed by exactly one anchor
        var covered = anchors.Sum(_ => 4) + grid.cells.Count(c => c.slot.config == small);
        // Three anchors and four small houses give 12 + 4 = 16. Two blocks sharing a cell would
        // push the sum above 16, and a cell left empty without an anchor would pull it below.
        Assert.Equal(16, covered);
    }

    [Fact]
    public void A_merge_never_reaches_an_excluded_cell_or_past_the_grid_edge()
    {
        var small = Type("Small", new Int3(1, 1, 1), 1);
        var large = Type("Large", new Int3(2, 2, 1), 2);
        // a 3 x 2 grid without (1, 0): every 2 x 2 block would cover the excluded cell or leave the grid
        var grid = m_town.Grid(new Int2(3, 2), Content(s_one, s_one, (small, 0), (large, 0)), Vec3.Zero, new Int2(1, 0));

        m_town.Influence(grid, 3f);

        // All five cells must keep the small type, so a merge that covered even one of them fails
        // here.
        Assert.All(grid.cells, c => Assert.Same(small, c.slot.config));
    }

    [Fact]
    public void A_type_limit_caps_the_starter_houses_and_the_merges()
    {
        var capped = Type("Capped", new Int3(1, 1, 1), 1);
        var open = Type("Open", new Int3(1, 1, 1), 1);
        var block = Type("Block", new Int3(2, 1, 1), 2);
        // The number beside a type is its limit, and 0 means no limit: Capped may take 2 of the 36
        // cells, while Open can fill any number.
        var grid = m_town.Grid(new Int2(6, 6), Content(s_one, s_one, (capped, 2), (open, 0), (block, 2)), new Vec3(3f, 0f, 9f));

        Assert.Equal(2, grid.cells.Count(c => c.slot.config == capped));

        m_town.Influence(grid, 3f, frames: 10);

        // The grid has room for many more 2 x 1 blocks and ten frames to make them, so exactly two
        // shows that merging both happens and stops at the limit.
        Assert.Equal(2, grid.cells.Count(c => c.slot.config == block));
    }

    [Fact]
    public void Without_an_allowed_starter_type_the_grid_logs_once_and_leaves_the_cells_empty()
    {
        var big = Type("Big", new Int3(2, 2, 1), 1);
        // The capture has to start before the grid is built, since the message is logged during
        // the building.
        using var log = Log.Capture();

        var grid = m_town.Grid(new Int2(3, 3), Content(s_one, s_one, (big, 0)), Vec3.Zero);

        Assert.All(grid.cells, c => Assert.Null(c.slot.config));
        // Nine cells stay empty but only one message may appear, so the log entry belongs to the
        // grid and not to each cell.
        Assert.Single(log.entries, e => e.message == "Can't place any default house!");
    }

    [Fact]
    public void Edge_cells_draw_from_the_low_range_and_the_centre_of_a_three_by_three_grid_from_the_high_range()
    {
        var house = Type("House", new Int3(1, 1, 1), 1);
        // Both ranges have equal ends, which makes the random draw exact: the eight edge cells get
        // 0.5 and the cell at (1, 1) gets 2.
        var grid = m_town.Grid(new Int2(3, 3), Content(new Vec2(0.5f, 0.5f), new Vec2(2f, 2f), (house, 0)), Vec3.Zero);

        foreach (var cell in grid.cells)
            Assert.Equal(cell.position == new Int2(1, 1) ? 2f : 0.5f, cell.slot.influenceMultiplier);
    }

    [Fact]
    public void A_grid_narrower_than_three_cells_draws_every_multiplier_from_the_high_range()
    {
        var house = Type("House", new Int3(1, 1, 1), 1);
        var grid = m_town.Grid(new Int2(2, 5), Content(new Vec2(0.5f, 0.5f), new Vec2(1.5f, 1.8f), (house, 0)), Vec3.Zero);

        // In a 2 x 5 grid each cell touches an edge, yet the first range, fixed at 0.5, must not
        // be used; a single draw from it would fall below 1.5.
        Assert.All(grid.cells, c => Assert.InRange(c.slot.influenceMultiplier, 1.5f, 1.8f));
    }

    [Fact]
    public void The_fire_queries_count_standing_houses_pick_one_and_name_the_eight_around_a_middle_house()
    {
        var house = Type("House", new Int3(1, 1, 1), 1, 2);
        var grid = m_town.Grid(new Int2(5, 5), Content(s_one, s_one, (house, 0)), Vec3.Zero);
        // The cells already have a type here, but without influence their level is 0, so none
        // counts as a house.
        Assert.Equal(0, grid.HousesAmount());
        Assert.Null(grid.RandomHouse());

        m_town.Influence(grid, 1f);

        Assert.Equal(25, grid.HousesAmount());
        Assert.Equal(25, grid.AllHouses().Count());
        Assert.True(grid.RandomHouse()!.hasBuilding);
        var middle = grid.SlotAt(2, 2)!;
        var around = grid.Neighbours(middle);
        // The middle of a 5 x 5 grid has the full ring of eight around it, diagonals included. The
        // corner at (0, 0) has only (1, 0), (0, 1) and (1, 1).
        Assert.Equal(8, around.Count);
        Assert.DoesNotContain(middle, around);
        Assert.Equal(3, grid.Neighbours(grid.SlotAt(0, 0)).Count);
    }

    [Fact]
    public void A_merged_block_is_one_neighbour_and_its_absorbed_cells_are_not_houses()
    {
        var small = Type("Small", new Int3(1, 1, 1), 1);
        var large = Type("Large", new Int3(2, 2, 1), 3);
        // The limit of 1 allows a single block. It covers four of the six cells and leaves one
        // column of two small houses, so three houses stand.
        var grid = m_town.Grid(new Int2(3, 2), Content(s_one, s_one, (small, 0), (large, 1)), Vec3.Zero);

        m_town.Influence(grid, 3f);

        var anchor = grid.cells.Single(c => c.slot.config == large);
        var smallOnes = grid.cells.Where(c => c.slot.config == small).ToList();
        Assert.Equal(2, smallOnes.Count);
        Assert.Equal(3, grid.HousesAmount());
        // With the block at (0, 0), the small houses in column 2 touch only its absorbed cells (1,
        // 0) and (1, 1), so Neighbours has to resolve those to the anchor's slot.
        Assert.All(smallOnes, s => Assert.Contains(anchor.slot, grid.Neighbours(s.slot)));
        Assert.Equal(2, grid.Neighbours(anchor.slot).Count);
    }

    [Fact]
    public void A_cell_no_influence_reaches_keeps_level_zero_and_shows_no_house_although_it_has_a_type()
    {
        var house = Type("House", new Int3(1, 1, 1), 1);
        var grid = m_town.Grid(new Int2(2, 2), Content(s_one, s_one, (house, 0)), Vec3.Zero);

        var slot = grid.cells[0].slot;
        var visual = slot.GetComponent<HouseSlotVisual>()!;
        // The type is given when the grid is built, and a house shows only once the level is above
        // 0. No influence is applied here, so the container exists but stays empty.
        Assert.Same(house, slot.config);
        Assert.Equal(0, slot.currentHouseLevel);
        Assert.False(slot.hasBuilding);
        Assert.Null(visual.currentTemplate);
        Assert.Equal(0, visual.buildingContainer!.childCount);
    }
}
