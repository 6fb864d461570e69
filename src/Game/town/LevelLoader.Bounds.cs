using System.Globalization;

namespace Game;

/// <summary>
/// Checks over the whole level once its sections are read: cars have roads to drive on, and everything stands near
/// the ground. The level's area is the ground and as far again around it: a camera, slot, road node, grid, line or
/// tree beyond that is a typing mistake (a position of 1e20), not a design, and would send the camera, the roads or
/// the cars out where float positions no longer hold.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>The widest ground a level may have, in world units (the shipped levels are below 400).</summary>
    public const float MaxGroundSize = 100000f;

    /// <summary>A level that makes cars needs road nodes: without them every car looks for a road every frame and finds none.</summary>
    private static void CheckRoads(ConfigReader root, LevelData level)
    {
        if (level.roadNodes.Count > 0)
            return;
        if (level.traffic.carSpawner is not null)
            throw root.Fail("carSpawner", "makes cars, but the level has no road nodes for them to drive on");
        if (level.traffic.parkings.Count > 0)
            throw root.Fail("parkings", "park service cars, but the level has no road nodes for them to drive on");
    }

    private static void CheckBounds(LevelData level)
    {
        var file = level.file;
        var ground = level.ground;
        if (MathF.Abs(ground.center.X) > MaxGroundSize || MathF.Abs(ground.center.Y) > MaxGroundSize)
            throw ConfigReader.FailAt(file, "ground.center", Invariant($"is {Show(ground.center)}: it must lie within {MaxGroundSize} units of the origin"));
        if (ground.size.X > MaxGroundSize || ground.size.Y > MaxGroundSize)
            throw ConfigReader.FailAt(file, "ground.size", Invariant($"is {Show(ground.size)}: a ground is at most {MaxGroundSize} units across"));
        var min = ground.center - ground.size;
        var max = ground.center + ground.size;
        var largest = ground.size * 2f;

        void Inside(string field, Vec2 point, string what = "is")
        {
            if (point.X < min.X || point.X > max.X || point.Y < min.Y || point.Y > max.Y)
                throw ConfigReader.FailAt(file, field, Invariant(
                    $"{what} {Show(point)}, far outside the level: it must lie within x {min.X} to {max.X}, y {min.Y} to {max.Y} (the ground and as far again around it)"));
        }

        void NotLarger(string field, Vec2 size)
        {
            if (size.X > largest.X || size.Y > largest.Y)
                throw ConfigReader.FailAt(file, field, Invariant($"is {Show(size)}, far larger than the level: it must be at most {Show(largest)} (twice the ground)"));
        }

        var camera = level.camera;
        Inside("camera.start", camera.start);
        Inside("camera.panMin", camera.panMin);
        Inside("camera.panMax", camera.panMax);
        NotLarger("camera.viewSize", camera.viewSize);
        foreach (var d in level.districts)
        {
            Inside(Entry("districts", d.id, "center"), d.center);
            NotLarger(Entry("districts", d.id, "size"), d.size);
        }
        foreach (var s in level.slots)
            Inside(Entry("slots", s.id, "position"), s.position);
        foreach (var n in level.roadNodes)
            Inside(Entry("roadNodes", n.id, "position"), n.position);
        foreach (var g in level.houseGrids)
        {
            Inside(Entry("houseGrids", g.id, "position"), g.position);
            NotLarger(Entry("houseGrids", g.id, "cellSize"), new Vec2(g.size.x * g.cellSize.X, g.size.y * g.cellSize.Y));
        }
        foreach (var l in level.decorationLines)
        {
            Inside(Entry("decorationLines", l.id, "origin"), l.origin);
            Inside(Entry("decorationLines", l.id, "offset"), l.origin + l.offset, "puts the line's end at");
        }
        for (var i = 0; i < level.scenery.Count; i++)
            Inside($"scenery[{i}].position", level.scenery[i].position);
        for (var i = 0; i < level.traffic.parkings.Count; i++)
            Inside($"parkings[{i}].position", level.traffic.parkings[i].position);
    }

    private static string Entry(string section, string id, string field) => $"{section}[\"{id}\"].{field}";

    private static string Show(Vec2 v) => Invariant($"({v.X}, {v.Y})");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
