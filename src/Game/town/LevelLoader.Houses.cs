/*
 * Reads the house grids and decoration lines of a level file into data records, failing at the
 * first bad value with the field's name. ReadHouseGrids uses WholeSize and CellOf for its cell
 * values and CheckGridContent for the asset it names. ReadDecorationLines checks each line and
 * then its rows, whose limits keep the loop that later lays the decorations finite and short. The
 * readers create no scene objects.
 */
using System.Text.Json;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

public static partial class LevelLoader
{
    /// <summary>The most decorations one row of a line may hold (the shipped lines hold a dozen).</summary>
    public const int MaxDecorationsPerRow = 1000;

    /// <summary>
    /// The set of ids is new for this section, so a grid and a decoration line may share an id. A
    /// level without grids gives an empty list.
    /// </summary>
    private static List<HouseGridData> ReadHouseGrids(ConfigReader root)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<HouseGridData>();
        foreach (var (r, id) in Entries(root, "houseGrids", ids))
        {
            r.OnlyFields("a house grid", "id", "position", "rotation", "size", "cellSize", "excludedCells", "content");
            // The size is read before the excluded cells because their bounds depend on it.
            var size = WholeSize(r, "size");
            var cellSize = Positive(r, "cellSize", Vec2Of(r, "cellSize"));
            var excluded = new List<Int2>();
            var cells = r.Array("excludedCells", required: false);
            for (var i = 0; i < cells.Count; i++)
            {
                var field = $"excludedCells[{i}]";
                var cell = CellOf(r, field, cells[i]);
                // Cells count from 0, so a grid of 4 x 3 accepts (3, 2) and refuses (4, 0) and (0,
                // 3).
                if (cell.x < 0 || cell.y < 0 || cell.x >= size.x || cell.y >= size.y)
                    throw r.Fail(field, $"names the cell {cell}, which lies outside the grid of {size.x} x {size.y} cells");
                if (excluded.Contains(cell))
                    throw r.Fail(field, $"repeats the cell {cell}");
                excluded.Add(cell);
            }
            var content = r.String("content");
            if (string.IsNullOrWhiteSpace(content))
                throw r.Fail("content", "must name a house grid content asset");
            CheckGridContent(r, content);
            result.Add(new HouseGridData(id, Vec2Of(r, "position"), r.Float("rotation", 0f), size, cellSize, excluded, content));
        }
        return result;
    }

    /// <summary>With a running engine, the content asset must load; its own errors are named under this entry.</summary>
    private static void CheckGridContent(ConfigReader r, string content)
    {
        // Without a running engine there is no asset loader to ask, so the name is accepted here
        // unchecked and a bad one would show only when the grid is built.
        if (!EngineRuntime.exists)
            return;
        try
        {
            // The loaded content is dropped, as the call is made just to see whether it throws;
            // the builder loads it again by name.
            ConfigAssetLoader.current.LoadHouseGridContent(content);
        }
        catch (ConfigurationException e)
        {
            // Only configuration errors are reworded to name this entry; other exceptions pass
            // through unchanged.
            throw r.Fail("content", $"names '{content}', which cannot be used: {e.Message}");
        }
    }

    /// <summary>
    /// The templateExists function may be null, and then template names are checked for being blank
    /// but not for existing.
    /// </summary>
    private static List<DecorationLineData> ReadDecorationLines(ConfigReader root, Func<string, bool>? templateExists)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<DecorationLineData>();
        foreach (var (r, id) in Entries(root, "decorationLines", ids))
        {
            r.OnlyFields("a decoration line", "id", "origin", "offset", "threshold", "speed", "pause", "width", "color", "decorations");
            var threshold = r.Float("threshold", 1f);
            if (threshold < 0f)
                throw r.Fail("threshold", "must not be negative");
            var speed = r.Float("speed", 2f);
            // A speed of 0 is refused, while the threshold, pause and width may be 0.
            if (speed <= 0f)
                throw r.Fail("speed", "must be above 0");
            var pause = r.Vec2("pause", Vec2.Zero);
            if (pause.X < 0f || pause.Y < pause.X)
                throw r.Fail("pause", "must be a range [min, max] with 0 <= min <= max");
            var width = r.Float("width", 0.5f);
            if (width < 0f)
                throw r.Fail("width", "must not be negative");
            // The offset runs from the line's origin to its end. It is read before the rows
            // because their item count depends on its length.
            var offset = Vec2Of(r, "offset");
            var rows = new List<DecorationRowData>();
            var elements = r.Array("decorations", required: false);
            for (var i = 0; i < elements.Count; i++)
            {
                var e = r.Element("decorations", i, elements[i]);
                e.OnlyFields("a decoration row", "template", "spacing", "start", "side", "rotation");
                var template = e.String("template");
                if (string.IsNullOrWhiteSpace(template))
                    throw e.Fail("template", "must not be empty");
                if (templateExists is not null && !templateExists(template))
                    throw e.Fail("template", $"names the template '{template}', which does not exist");
                var spacing = e.Float("spacing", 2f);
                if (spacing <= 0f)
                    throw e.Fail("spacing", "must be above 0");
                var start = e.Float("start", 0f);
                if (start < 0f)
                    throw e.Fail("start", "must not be negative");
                // the row is laid by adding the spacing to a float: a tiny spacing makes millions of decorations, or none
                // at all past the point where adding it no longer moves on
                var count = (offset.Length() - start) / spacing + 1f;
                // With an offset 10 long, start 0 and spacing 2, the count is 10 / 2 + 1 = 6,
                // matching what the builder lays. A start past the end, such as 14, gives -1; that
                // passes, and the row simply stays empty.
                if (count > MaxDecorationsPerRow)
                    throw e.Fail("spacing", FormattableString.Invariant(
                        $"is {spacing}, which puts about {count:F0} decorations along the line: a row holds at most {MaxDecorationsPerRow}"));
                rows.Add(new DecorationRowData(template, spacing, start, e.Float("side", 0f), e.Float("rotation", 0f)));
            }
            result.Add(new DecorationLineData(id, Vec2Of(r, "origin"), offset, threshold, speed, pause, width,
                ColorOf(r, "color", Color.FromHex("#D8CDB4")), rows));
        }
        return result;
    }

    /// <summary>
    /// Reads a pair of floats and turns it into whole cells: (4, 3) and (64, 1) pass, (2.5, 3) and
    /// (0, 3) fail. Both checks come before the casts, which would otherwise silently cut 2.5 down
    /// to 2.
    /// </summary>
    private static Int2 WholeSize(ConfigReader r, string field)
    {
        var v = Vec2Of(r, field);
        if (v.X != MathF.Floor(v.X) || v.Y != MathF.Floor(v.Y))
            throw r.Fail(field, "must hold whole numbers of cells");
        if (v.X < 1f || v.Y < 1f || v.X > 64f || v.Y > 64f)
            throw r.Fail(field, "must be between 1 and 64 cells in both components");
        return new Int2((int)v.X, (int)v.Y);
    }

    private static Int2 CellOf(ConfigReader r, string field, JsonElement element)
    {
        // The kind is tested first because asking a JSON element that is not an array for its
        // length throws an exception that would not name the field.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2)
            throw r.Fail(field, "must be an array of 2 whole numbers");
        var x = element[0];
        var y = element[1];
        // TryGetInt32 throws on an element that is not a number, so the kinds are tested before
        // it. It returns false for fractions such as 1.5 and for values beyond 32 bits, which end
        // in the same message.
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out var cx) || !y.TryGetInt32(out var cy))
            throw r.Fail(field, "must be an array of 2 whole numbers");
        return new Int2(cx, cy);
    }
}
