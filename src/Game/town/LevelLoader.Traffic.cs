/*
 * Reads how roads appear, where service cars park and which cars drive about, and joins the three
 * into one TrafficData. ReadTraffic handles the road connection itself and calls ReadParkings and
 * ReadCarSpawner for the rest. All three sections may be missing: the result then holds the
 * standard connection, no parkings and a null spawner. The slots must be read first, since
 * parkings refer to them by id.
 */
namespace Game;

/// <summary>The traffic sections of a level file: "roadConnection", "parkings" and "carSpawner".</summary>
public static partial class LevelLoader
{
    private static TrafficData ReadTraffic(ConfigReader root, IReadOnlyList<SlotData> slots, Func<string, bool>? templateExists)
    {
        // The standard connection applies only when the section is missing. A section that is
        // present but leaves fields out takes the defaults written below.
        var connection = RoadConnectionData.standard;
        if (root.OptionalObject("roadConnection") is { } r)
        {
            r.OnlyFields("the road connection", "template", "randomPause", "showSpeed");
            var template = TemplateName(r, "template", RoadTemplates.Connection, templateExists);
            var pause = r.Vec2("randomPause", Vec2.Zero);
            if (pause.X < 0f || pause.Y < pause.X)
                throw r.Fail("randomPause", "must be [minimum, maximum] seconds with 0 <= minimum <= maximum");
            var speed = r.Float("showSpeed", 2f);
            if (speed <= 0f)
                throw r.Fail("showSpeed", "must be above 0");
            connection = new RoadConnectionData(template, pause, speed);
        }
        // Parkings are read before the car spawner, so when both hold mistakes the parking's is
        // the one reported.
        return new TrafficData(connection, ReadParkings(root, slots), ReadCarSpawner(root, templateExists));
    }

    private static List<ParkingData> ReadParkings(ConfigReader root, IReadOnlyList<SlotData> slots)
    {
        // One set holds the ids the level has, the other those already given a parking; together
        // they allow at most one parking for each slot.
        var known = new HashSet<string>(slots.Select(s => s.id), StringComparer.Ordinal);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var elements = root.Array("parkings", required: false);
        var result = new List<ParkingData>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var r = root.Element("parkings", i, elements[i]);
            r.OnlyFields("a parking", "slot", "position", "rotation", "firstCar", "spaceWidth");
            var slot = r.String("slot");
            if (!known.Contains(slot))
                throw r.Fail("slot", $"names the slot '{slot}', which the level does not have");
            if (!used.Add(slot))
                throw r.Fail("slot", $"gives the slot '{slot}' a second parking");
            // The space width must be above 0, whereas the first car's place may be negative, as
            // its default is.
            var space = r.Float("spaceWidth", 0.53f);
            if (space <= 0f)
                throw r.Fail("spaceWidth", "must be above 0");
            result.Add(new ParkingData(slot, Vec2Of(r, "position"), r.Float("rotation", 0f), r.Float("firstCar", -0.53f), space));
        }
        return result;
    }

    private static CarSpawnerData? ReadCarSpawner(ConfigReader root, Func<string, bool>? templateExists)
    {
        // A missing section gives null, which the check over the whole level reads as no spawner
        // and so does not demand road nodes on its account.
        if (root.OptionalObject("carSpawner") is not { } r)
            return null;
        r.OnlyFields("the car spawner", "templates", "spawnInterval", "maxCars");
        var elements = r.Array("templates", required: true);
        // The array may be neither missing nor empty, so a spawner that exists has at least one
        // template to choose from.
        if (elements.Count == 0)
            throw r.Fail("templates", "must list at least one car template");
        var templates = new List<string>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var name = r.ElementString("templates", i, elements[i]);
            // The error carries the index, so a wrong name can be found in a long list. A null
            // function skips this test.
            if (templateExists is not null && !templateExists(name))
                throw r.Fail($"templates[{i}]", $"names the template '{name}', which does not exist");
            templates.Add(name);
        }
        var interval = Vec2Of(r, "spawnInterval");
        // Zero is allowed here, unlike in the fire times: [0, 0] and [1, 4] pass, while [4, 1]
        // fails.
        if (interval.X < 0f || interval.Y < interval.X)
            throw r.Fail("spawnInterval", "must be [minimum, maximum] seconds with 0 <= minimum <= maximum");
        return new CarSpawnerData(templates, interval, NonNegative(r, "maxCars", r.Int("maxCars", CarSpawner.DefaultMaxCarsCount)));
    }

    /// <summary>
    /// Returns the name in the file, or the fallback when the field is missing. A name that is
    /// present but blank is an error and does not bring the fallback back.
    /// </summary>
    private static string TemplateName(ConfigReader r, string field, string fallback, Func<string, bool>? templateExists)
    {
        var name = r.Has(field) ? r.String(field) : fallback;
        if (string.IsNullOrWhiteSpace(name))
            throw r.Fail(field, "must not be empty");
        // Only a name written in the file is looked up; the fallback is returned without asking
        // whether its template exists.
        if (templateExists is not null && r.Has(field) && !templateExists(name))
            throw r.Fail(field, $"names the template '{name}', which does not exist");
        return name;
    }
}
