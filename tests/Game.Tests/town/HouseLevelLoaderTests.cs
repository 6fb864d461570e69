/*
 * Checks how LevelLoader reads house grids and decoration lines from a level's JSON. Most cases
 * start from one small valid level and change a single piece of its text, so the refusal can be
 * traced to that change. The last test loads the shipped town and checks the geometry of its grids
 * against the building plots and streets.
 */
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Houses;

public sealed class HouseLevelLoaderTests
{
    /// <summary>
    /// Valid parts that the loader needs besides the grids and lines. It ends in a comma and has no
    /// outer braces, because Level adds the rest.
    /// </summary>
    private const string Head = """
        "ground": { "center": [0, 0], "size": [80, 80] },
        "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
        "slots": [ { "id": "a", "position": [0, 0], "unlockedByDefault": true } ],
        """;

    /// <summary>
    /// Tests edit this text with Replace, so its spacing must match their search strings; a search
    /// that finds nothing would leave the level valid. It must also keep just one closing brace, as
    /// that is where extra fields are inserted.
    /// </summary>
    private const string Grid = """{ "id": "g", "position": [4, 4], "size": [4, 3], "cellSize": [2, 2], "content": "HouseGrids/Suburb" }""";
    private const string Line = """{ "id": "l", "origin": [0, 0], "offset": [5, 0] }""";

    private static string Level(string grids, string lines = "") =>
        "{" + Head + "\"houseGrids\": [" + grids + "], \"decorationLines\": [" + lines + "]}";

    /// <summary>
    /// Each row pairs a level with the pieces its message must contain. Entries are named by id,
    /// but a repeated id is named by index, since the id would fit both. Cells count from 0, so in
    /// a grid 4 wide the cell [4, 0] is already outside.
    /// </summary>
    public static TheoryData<string, string[]> BrokenLevels => new()
    {
        { Level(Grid + "," + Grid), ["houseGrids[1].id", "repeats the id 'g'"] },
        { Level(Grid.Replace("\"position\": [4, 4], ", "")), ["houseGrids[\"g\"].position", "required"] },
        { Level(Grid.Replace("[4, 3]", "[4, 2.5]")), ["houseGrids[\"g\"].size", "whole numbers"] },
        { Level(Grid.Replace("[4, 3]", "[0, 3]")), ["houseGrids[\"g\"].size", "between 1 and 64"] },
        { Level(Grid.Replace("\"cellSize\": [2, 2]", "\"cellSize\": [2, 0]")), ["houseGrids[\"g\"].cellSize", "above 0"] },
        { Level(Grid.Replace("\"content\": \"HouseGrids/Suburb\"", "\"content\": \" \"")), ["houseGrids[\"g\"].content"] },
        { Level(Grid.Replace("}", ", \"excludedCells\": [[4, 0]] }")), ["houseGrids[\"g\"].excludedCells[0]", "outside the grid"] },
        { Level(Grid.Replace("}", ", \"excludedCells\": [[1, 1], [1, 1]] }")), ["houseGrids[\"g\"].excludedCells[1]", "repeats"] },
        { Level(Grid.Replace("}", ", \"excludedCells\": [[1, \"x\"]] }")), ["houseGrids[\"g\"].excludedCells[0]", "whole numbers"] },
        { Level(Grid, Line.Replace("\"offset\": [5, 0]", "\"offset\": [5]")), ["decorationLines[\"l\"].offset"] },
        { Level(Grid, Line.Replace("}", ", \"speed\": 0 }")), ["decorationLines[\"l\"].speed", "above 0"] },
        { Level(Grid, Line.Replace("}", ", \"threshold\": -1 }")), ["decorationLines[\"l\"].threshold"] },
        { Level(Grid, Line.Replace("}", ", \"pause\": [2, 1] }")), ["decorationLines[\"l\"].pause"] },
        { Level(Grid, Line.Replace("}", ", \"decorations\": [ { \"template\": \"Scenery.Nothing\" } ] }")), ["decorationLines[\"l\"].decorations[0].template", "Scenery.Nothing"] },
        { Level(Grid, Line.Replace("}", ", \"decorations\": [ { \"template\": \"Scenery.Tree\", \"spacing\": 0 } ] }")), ["decorationLines[\"l\"].decorations[0].spacing"] },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_house_grid_or_decoration_line_that_cannot_be_used_is_refused_naming_the_file_the_entry_and_the_field(string text, string[] expected)
    {
        // The last argument tells the loader which templates exist. Only Scenery.Tree does, so the
        // row with spacing 0 fails on its spacing and not on its template.
        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text, name => name == "Scenery.Tree"));

        Assert.Contains("Levels/Broken.json", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
    }

    [Fact]
    public void A_grid_whose_content_asset_is_missing_is_refused_when_the_engine_runs()
    {
        // The world has to be running before Parse for the content asset to be looked up.
        using var world = new TestWorld(withStorage: false);

        var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", Level(Grid.Replace("HouseGrids/Suburb", "HouseGrids/Nowhere"))));

        Assert.Contains("houseGrids[\"g\"].content", e.Message);
        Assert.Contains("HouseGrids/Nowhere", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_grid_and_a_line_are_read_with_their_defaults()
    {
        var level = LevelLoader.Parse("Levels/Ok.json", Level(Grid.Replace("}", ", \"excludedCells\": [[0, 2], [3, 0]] }"), Line));

        var grid = Assert.Single(level.houseGrids);
        // The parsed cells are passed into the expected value so that this comparison settles the
        // other fields; the cells and their order are checked on their own below.
        Assert.Equal(new HouseGridData("g", new(4f, 4f), 0f, new(4, 3), new(2f, 2f), grid.excludedCells, "HouseGrids/Suburb"), grid);
        Assert.Equal([new(0, 2), new(3, 0)], grid.excludedCells);
        var line = Assert.Single(level.decorationLines);
        // None of these fields is in the JSON, so these are the defaults: threshold 1, speed 2 and
        // no pause.
        Assert.Equal((1f, 2f, 0f, 0f), (line.threshold, line.speed, line.pause.X, line.pause.Y));
        Assert.Empty(line.decorations);
    }

    [Fact]
    public void The_shipped_town_has_a_house_grid_in_every_block_but_the_park_and_lines_along_the_streets()
    {
        using var world = new TestWorld(withStorage: false);
        // Templates must be registered before the load, which asks for them by name through
        // Contains.
        GameTemplates.RegisterAll(world.runtime);
        var town = LevelLoader.Load(LevelLoader.DefaultLevel, world.runtime.templates.Contains);

        Assert.Equal(15, town.houseGrids.Count);
        Assert.NotEmpty(town.decorationLines);
        // no grid cell lies on a building plot (6 x 6 around a slot) or on a street (3.2 wide plus 0.6 pavement)
        foreach (var grid in town.houseGrids)
        {
            for (var x = 0; x < grid.size.x; x++)
            {
                for (var y = 0; y < grid.size.y; y++)
                {
                    if (grid.excludedCells.Contains(new(x, y)))
                        continue;
                    // A grid's position is the centre of its cell (0, 0): with position 4 and cell
                    // size 2, the cell at x = 3 has its centre at 10.
                    var cx = grid.position.X + x * grid.cellSize.X;
                    var cz = grid.position.Y + y * grid.cellSize.Y;
                    // A cell overlaps a plot only if it is too close on both axes. For a cell 2
                    // wide the limit is 3 + 1 = 4 between centres, and cells that just touch the
                    // plot pass.
                    Assert.DoesNotContain(town.slots, s => MathF.Abs(s.position.X - cx) < 3f + grid.cellSize.X * 0.5f && MathF.Abs(s.position.Y - cz) < 3f + grid.cellSize.Y * 0.5f);
                    // The same five coordinates serve for the streets in both directions. Half of
                    // 3.2 plus 0.6 gives the 2.2 below, so a cell 2 wide must keep its centre at
                    // least 3.2 from a street's middle.
                    foreach (var street in new[] { -48f, -24f, 0f, 24f, 48f })
                    {
                        Assert.True(MathF.Abs(cx - street) >= 2.2f + grid.cellSize.X * 0.5f, $"{grid.id} ({x}, {y}) on the street at x = {street}");
                        Assert.True(MathF.Abs(cz - street) >= 2.2f + grid.cellSize.Y * 0.5f, $"{grid.id} ({x}, {y}) on the street at z = {street}");
                    }
                }
            }
        }
    }
}
