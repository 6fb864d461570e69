/*
 * Turns level JSON into a LevelData, stopping at the first entry that breaks a rule. Load fetches
 * the bytes and hands them to Parse, which opens the JSON document and passes it to Read. Read
 * calls one reader per section, then runs the checks that need the finished level. Slots are read
 * first because the traffic and milestone readers take the slot list. Sections with ids share
 * Entries, which fills the caller's id set so that references between entries can be checked. The
 * document is disposed when Parse returns, so a LevelData must hold plain values, not JSON
 * elements or readers.
 */
using System.Globalization;
using System.Text.Json;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Reads a level file from the content folder ("Levels/Town") and validates every entry. A level that cannot be
/// used raises one <see cref="ConfigurationException"/> naming the file, the entry and the field, which stops
/// start-up.
/// </summary>
public static partial class LevelLoader
{
    public const string DefaultLevel = "Levels/Town";

    /// <summary>The largest scale of a piece of scenery: a tree ten times its size is already a landmark.</summary>
    public const float MaxSceneryScale = 100f;

    /// <summary>Loads and validates a level; <paramref name="templateExists"/>, when given, checks scenery template names.</summary>
    public static LevelData Load(string name, Func<string, bool>? templateExists = null)
    {
        // A null name is a mistake in the calling code, not in the content, so it is not reported
        // as a ConfigurationException.
        ArgumentNullException.ThrowIfNull(name);
        // Worked out before the read, so that a failed read and a failed parse name the file the
        // same way.
        var file = ConfigAssetLoader.FileOf(name);
        byte[] text;
        try
        {
            text = Resources.LoadBytes(name);
        }
        catch (ResourceException e)
        {
            // The ResourceException is kept as the inner exception, so the cause of the failed
            // read stays visible behind the start-up error.
            throw new ConfigurationException(file, null, $"Level file '{file}' cannot be read: {e.Message}", e);
        }
        return Parse(file, text, templateExists);
    }

    /// <summary>Validates level text given as a string; <paramref name="file"/> names it in errors.</summary>
    public static LevelData Parse(string file, string text, Func<string, bool>? templateExists = null)
    {
        // The document lives only until this method returns. Each section must therefore be read
        // in full inside Read; a lazy query left in the result would touch a disposed document.
        using var document = ContentJson.Parse(file, text, "Level file");
        return Read(file, document, templateExists);
    }

    /// <summary>Validates level text as the file's bytes, which must be UTF-8; <paramref name="file"/> names it in errors.</summary>
    public static LevelData Parse(string file, byte[] text, Func<string, bool>? templateExists = null)
    {
        using var document = ContentJson.Parse(file, text, "Level file");
        return Read(file, document, templateExists);
    }

    /// <summary>
    /// Both Parse overloads end here, so text and bytes go through the same checks. A null
    /// templateExists skips the check of scenery template names, which lets a level be parsed
    /// without a template registry.
    /// </summary>
    private static LevelData Read(string file, JsonDocument document, Func<string, bool>? templateExists)
    {
        // Looking up a property on a JSON array or number throws InvalidOperationException, so the
        // kind is checked first to give a clear message for a file holding, say, [].
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new ConfigurationException(file, null, $"Level file '{file}' does not hold a JSON object.");
        var root = new ConfigReader(file, document.RootElement, string.Empty);
        // These names must keep step with the sections read below: a new section needs its name
        // here as well as a reader.
        root.OnlyFields("a level", "title", "ground", "camera", "hud", "districts", "slots", "roadNodes", "scenery", "houseGrids",
            "decorationLines", "roadConnection", "parkings", "carSpawner", "firesManager", "milestones");
        LevelData level;
        try
        {
            // Read ahead of the initializer because the traffic and milestone readers below need
            // the list. The initializer then runs from top to bottom, so with several faulty
            // sections the topmost one is reported.
            var slots = ReadSlots(root);
            level = new LevelData
            {
                file = file,
                title = root.String("title", "Town"),
                ground = ReadGround(root.Object("ground")),
                camera = ReadCamera(root.Object("camera")),
                hud = ReadHud(root.OptionalObject("hud")),
                districts = ReadDistricts(root),
                slots = slots,
                roadNodes = ReadRoadNodes(root),
                scenery = ReadScenery(root, templateExists),
                houseGrids = ReadHouseGrids(root),
                decorationLines = ReadDecorationLines(root, templateExists),
                traffic = ReadTraffic(root, slots, templateExists),
                fires = ReadFires(root),
                milestones = ReadMilestones(root, slots),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // whatever else the JSON reader raises on the file's text is still the file's fault
            throw new ConfigurationException(file, null, $"Level file '{file}' cannot be read: {e.Message}", e);
        }
        // Both checks need the complete level, so they come last. They stand outside the try, so
        // an exception they raise is not reworded as an unreadable file.
        CheckRoads(root, level);
        CheckBounds(level);
        return level;
    }

    /// <summary>
    /// Center and size must be present, since Vec2Of fails on a missing field; only the colour has
    /// a fallback.
    /// </summary>
    private static GroundData ReadGround(ConfigReader r)
    {
        r.OnlyFields("the ground", "center", "size", "color");
        return new(Vec2Of(r, "center"), Positive(r, "size", Vec2Of(r, "size")), ColorOf(r, "color", Color.FromHex("#7DB465")));
    }

    /// <summary>
    /// The start, view size and pan limits are required, and the other fields have defaults. The
    /// values are passed to CameraData by position and neighbours share a type, so swapping two of
    /// them would still compile.
    /// </summary>
    private static CameraData ReadCamera(ConfigReader r)
    {
        r.OnlyFields("the camera", "start", "viewSize", "panMin", "panMax", "pitch", "yaw", "zoomLimits", "centerOffsetTop",
            "centerOffsetBottom", "centerOffsetHorizontal", "screenOffsetY");
        var panMin = Vec2Of(r, "panMin");
        var panMax = Vec2Of(r, "panMax");
        // Equal values pass: panMin (-5, -5) with panMax (-5, 20) is accepted and leaves a range
        // of zero width on X.
        if (panMin.X > panMax.X || panMin.Y > panMax.Y)
            throw r.Fail("panMax", "must not be below panMin");
        var pitch = r.Float("pitch", 50f);
        // Both ends are allowed, so 10 and 90 pass while 9.9 fails.
        if (pitch is < 10f or > 90f)
            throw r.Fail("pitch", "must be between 10 and 90 degrees");
        var zoom = Positive(r, "zoomLimits", r.Vec2("zoomLimits", new Vec2(0.6f, 2f)));
        return new CameraData(
            Vec2Of(r, "start"),
            Positive(r, "viewSize", Vec2Of(r, "viewSize")),
            panMin,
            panMax,
            pitch,
            r.Float("yaw", -45f),
            zoom,
            NonNegative(r, "centerOffsetTop", r.Float("centerOffsetTop", 4f)),
            NonNegative(r, "centerOffsetBottom", r.Float("centerOffsetBottom", 4f)),
            NonNegative(r, "centerOffsetHorizontal", r.Float("centerOffsetHorizontal", 6f)),
            ScreenOffset(r));
    }

    /// <summary>
    /// A missing field gives 0, and both bounds are themselves accepted.
    /// </summary>
    private static float ScreenOffset(ConfigReader r)
    {
        var offset = r.Float("screenOffsetY", 0f);
        return offset is >= -0.9f and <= 0.9f ? offset : throw r.Fail("screenOffsetY", "must be between -0.9 and 0.9");
    }

    private static HudData ReadHud(ConfigReader? r)
    {
        // A level without this section gets the same numbers as one with an empty section, so
        // these values and the defaults below must be changed together.
        if (r is not { } hud)
            return new HudData(0, 1, 1);
        hud.OnlyFields("the counters", "populationBase", "populationPerBuildingLevel", "populationPerHouseLevel");
        return new HudData(
            NonNegative(hud, "populationBase", hud.Int("populationBase", 0)),
            NonNegative(hud, "populationPerBuildingLevel", hud.Int("populationPerBuildingLevel", 1)),
            NonNegative(hud, "populationPerHouseLevel", hud.Int("populationPerHouseLevel", 1)));
    }

    /// <summary>
    /// A missing section gives an empty list. A district without a title shows its id instead.
    /// </summary>
    private static List<DistrictData> ReadDistricts(ConfigReader root)
    {
        var result = new List<DistrictData>();
        // Entries uses the set to refuse repeats. The comparison is ordinal, so "North" and
        // "north" count as two ids.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (r, id) in Entries(root, "districts", ids))
        {
            r.OnlyFields("a district", "id", "title", "center", "size", "color");
            result.Add(new DistrictData(id, r.String("title", id), Vec2Of(r, "center"), Positive(r, "size", Vec2Of(r, "size")), ColorOf(r, "color", Color.FromHex("#86BD6C"))));
        }
        return result;
    }

    /// <summary>
    /// Works in passes: collect all ids, read each slot and check the names it unlocks, then check
    /// that every slot can be opened.
    /// </summary>
    private static List<SlotData> ReadSlots(ConfigReader root)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Entries is not lazy, so ids is complete once it returns, and a slot may unlock one
        // written further down the file.
        var entries = Entries(root, "slots", ids).ToList();
        // A missing section and an empty array both end here.
        if (entries.Count == 0)
            throw root.Fail("slots", "must list at least one building slot");
        var result = new List<SlotData>(entries.Count);
        // Holds the slots that are open at the start or named by another slot. Being in it is
        // necessary but not enough, as two closed slots may name each other.
        var unlockable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (r, id) in entries)
        {
            r.OnlyFields("a slot", "id", "position", "rotation", "unlockedByDefault", "unlocks");
            var unlocks = Ids(r, "unlocks");
            for (var i = 0; i < unlocks.Count; i++)
            {
                if (!ids.Contains(unlocks[i]))
                    throw r.Fail($"unlocks[{i}]", $"names the slot '{unlocks[i]}', which the level does not have");
                if (unlocks[i] == id)
                    throw r.Fail($"unlocks[{i}]", "names the slot itself");
                unlockable.Add(unlocks[i]);
            }
            var unlocked = r.Bool("unlockedByDefault", false);
            if (unlocked)
                unlockable.Add(id);
            result.Add(new SlotData(id, Vec2Of(r, "position"), r.Float("rotation", 0f), unlocked, unlocks));
        }
        // The walk in CheckEverySlotCanOpen starts from the open slots, so without one it could
        // reach nothing.
        if (!result.Any(s => s.unlockedByDefault))
            throw root.Fail("slots", "must have a slot that is unlocked by default");
        // Catches the simple case, a closed slot nobody names, with its own message. What passes
        // here and still cannot open is left to the walk below.
        foreach (var (r, id) in entries)
            if (!unlockable.Contains(id))
                throw r.Fail("unlockedByDefault", "is false and no other slot unlocks this one, so it can never be used");
        CheckEverySlotCanOpen(entries, result);
        return result;
    }

    /// <summary>
    /// Every slot is reached from a slot open at the start by following "unlocks": slots that only unlock each other
    /// (a cycle no open slot leads into) can never be used.
    /// </summary>
    private static void CheckEverySlotCanOpen(List<(ConfigReader reader, string id)> entries, List<SlotData> slots)
    {
        // Neither this nor the lookups below can fail on a key: Entries has refused repeated ids,
        // and ReadSlots has checked that each unlocked name exists.
        var byId = slots.ToDictionary(s => s.id, StringComparer.Ordinal);
        // With a open and unlocking b, while c and d unlock each other, the walk ends with a and b
        // reached. The error then falls on c, the first unreached in file order, and names 'd' as
        // its parent.
        var reached = new HashSet<string>(slots.Where(s => s.unlockedByDefault).Select(s => s.id), StringComparer.Ordinal);
        var queue = new Queue<string>(reached);
        while (queue.TryDequeue(out var id))
            foreach (var child in byId[id].unlocks)
                if (reached.Add(child))
                    queue.Enqueue(child);
        foreach (var (r, id) in entries)
        {
            if (reached.Contains(id))
                continue;
            // Never empty here: ReadSlots has already refused a closed slot that no other slot
            // names.
            var parents = slots.Where(s => s.unlocks.Contains(id)).Select(s => "'" + s.id + "'");
            throw r.Fail("unlockedByDefault", $"is false and the slots that unlock this one ({string.Join(", ", parents)}) are never " +
                "opened from a slot open at the start (they unlock each other in a cycle), so it can never be used");
        }
    }

    /// <summary>
    /// Links may be written on either end, so the lists are built for all nodes together before any
    /// RoadNodeData is made.
    /// </summary>
    private static List<RoadNodeData> ReadRoadNodes(ConfigReader root)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var entries = Entries(root, "roadNodes", ids).ToList();
        // A missing field means a level without roads and gives an empty list; an empty array that
        // is written out is refused.
        if (entries.Count == 0 && root.Has("roadNodes"))
            throw root.Fail("roadNodes", "is empty: a town needs road nodes for its roads and cars (leave the field out for a level without roads)");
        foreach (var (r, _) in entries)
            r.OnlyFields("a road node", "id", "position", "links", "built");
        // Every node gets its list before any link is read, because a link also adds to the list
        // of the other node, which may come later in the file.
        var links = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (r, id) in entries)
            links[id] = new List<string>();
        foreach (var (r, id) in entries)
        {
            var named = Ids(r, "links");
            for (var i = 0; i < named.Count; i++)
            {
                if (!ids.Contains(named[i]))
                    throw r.Fail($"links[{i}]", $"names the road node '{named[i]}', which the level does not have");
                if (named[i] == id)
                    throw r.Fail($"links[{i}]", "links the node to itself");
                // a link is a two-way road: one written on either end joins both
                if (!links[id].Contains(named[i]))
                    links[id].Add(named[i]);
                // Each side is tested on its own, so repeats collapse. If a lists b twice and b
                // lists a, the result is still one entry in each list.
                if (!links[named[i]].Contains(id))
                    links[named[i]].Add(id);
            }
        }
        // ToList runs the projection now, while the document is open, so a missing position fails
        // here as an error of its node.
        return entries.Select(e => new RoadNodeData(e.id, Vec2Of(e.reader, "position"), links[e.id], e.reader.Bool("built", false))).ToList();
    }

    /// <summary>
    /// Scenery has no ids, so its errors name the entry by index.
    /// </summary>
    private static List<SceneryData> ReadScenery(ConfigReader root, Func<string, bool>? templateExists)
    {
        var elements = root.Array("scenery", required: false);
        var result = new List<SceneryData>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var r = root.Element("scenery", i, elements[i]);
            r.OnlyFields("a piece of scenery", "template", "position", "rotation", "scale");
            var template = r.String("template");
            if (string.IsNullOrWhiteSpace(template))
                throw r.Fail("template", "must not be empty");
            if (templateExists is not null && !templateExists(template))
                throw r.Fail("template", $"names the template '{template}', which does not exist");
            var scale = r.Float("scale", 1f);
            // Exactly 100 passes and 0 does not. The message is formatted with the invariant
            // culture so that the number reads the same on every machine.
            if (scale <= 0f || scale > MaxSceneryScale)
                throw r.Fail("scale", FormattableString.Invariant($"must be above 0 and at most {MaxSceneryScale}"));
            result.Add(new SceneryData(template, Vec2Of(r, "position"), r.Float("rotation", 0f), scale));
        }
        return result;
    }

    /// <summary>The entries of an optional section, each with its unique, non-empty id; the reader's path names the id.</summary>
    private static IEnumerable<(ConfigReader reader, string id)> Entries(ConfigReader root, string section, HashSet<string> ids)
    {
        var elements = root.Array(section, required: false);
        var result = new List<(ConfigReader, string)>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            // The id is not known yet, so errors about the id itself are reported by index.
            var byIndex = root.Element(section, i, elements[i]);
            var id = byIndex.String("id");
            if (string.IsNullOrWhiteSpace(id))
                throw byIndex.Fail("id", "must not be empty");
            if (!ids.Add(id))
                throw byIndex.Fail("id", $"repeats the id '{id}'");
            // A second reader on the same element carries the id in its path, so later errors say
            // slots["mill"] rather than a number to count to.
            result.Add((new ConfigReader(root.file, elements[i], $"{section}[\"{id}\"]"), id));
        }
        return result;
    }

    /// <summary>
    /// A missing field gives an empty list. Whether the names exist is left to the caller, which
    /// holds the id set.
    /// </summary>
    private static List<string> Ids(ConfigReader r, string field)
    {
        var elements = r.Array(field, required: false);
        var result = new List<string>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
            result.Add(r.ElementString(field, i, elements[i]));
        return result;
    }

    /// <summary>
    /// The reader's Vec2 takes a fallback, so the presence test is what turns a forgotten field
    /// into an error instead of a silent zero.
    /// </summary>
    private static Vec2 Vec2Of(ConfigReader r, string field) =>
        r.Has(field) ? r.Vec2(field, Vec2.Zero) : throw r.Fail(field, "is required (an array of 2 numbers)");

    /// <summary>
    /// Returns the value it checks, so a check can wrap a read inside a constructor call; the field
    /// name serves the message alone. A size of (5, 0) fails.
    /// </summary>
    private static Vec2 Positive(ConfigReader r, string field, Vec2 v) =>
        v.X > 0f && v.Y > 0f ? v : throw r.Fail(field, "must be above 0 in both components");

    private static float NonNegative(ConfigReader r, string field, float v) => v >= 0f ? v : throw r.Fail(field, "must not be negative");

    /// <summary>
    /// Separate from the float version so that whole numbers stay whole: a float cannot hold every
    /// int above 16,777,216.
    /// </summary>
    private static int NonNegative(ConfigReader r, string field, int v) => v >= 0 ? v : throw r.Fail(field, "must not be negative");

    /// <summary>A colour written as "#RRGGBB" or as an array of 3 or 4 numbers in [0, 1].</summary>
    private static Color ColorOf(ConfigReader r, string field, Color fallback)
    {
        // Only a missing field takes the fallback; a badly written colour is an error.
        if (!r.Has(field))
            return fallback;
        string? hex = null;
        try
        {
            hex = r.String(field);
        }
        catch (ConfigurationException)
        {
            // The value is not a string, so it is read as an array of numbers, and a value that is
            // neither fails with that reader's error.
            return r.Color(field, fallback);
        }
        // Accepts # with six or eight digits, so "#7DB46" fails on length. The parsed number is
        // dropped; parsing only tests the digits before FromHex sees them.
        if (hex.Length is 7 or 9 && hex[0] == '#' && uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Color.FromHex(hex);
        throw r.Fail(field, "must be a colour like \"#7DB465\"");
    }
}
