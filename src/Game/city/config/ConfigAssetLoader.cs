/*
 * Turns named JSON files into typed configuration objects. The public load methods pass a name and
 * a builder to Load, which returns the cached asset or reads and parses the file, wraps its root
 * in a ConfigReader, runs the builder and caches the result. Builders follow a name in a field
 * through Reference into another load method, so loading the building list also loads its
 * buildings and their influences by recursion. The parsed document is disposed when Load returns,
 * so a builder must copy out the values it needs.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// Loads the city's configuration assets from JSON files in the content folder. Assets refer to each other by
/// name ("influence": "Influence/FireStation"); each asset is read once per runtime and shared. A file that does
/// not parse, lacks a required field, holds a number out of the range the game can use, or refers to an asset,
/// model, car or icon that does not exist raises one <see cref="ConfigurationException"/> naming the file and the field.
/// </summary>
public sealed class ConfigAssetLoader
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so a loader and its cache can be collected
    /// along with their runtime, and a new runtime starts with an empty cache.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineRuntime, ConfigAssetLoader> s_perRuntime = new();

    /// <summary>
    /// Holds finished assets of different types under one set of names, so a name loaded as one
    /// type cannot be asked for as another.
    /// </summary>
    private readonly Dictionary<string, object> m_loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Names whose build is still running further up the call stack; meeting one again means the
    /// references form a circle.
    /// </summary>
    private readonly HashSet<string> m_loading = new(StringComparer.Ordinal);

    /// <summary>The loader of the current runtime.</summary>
    public static ConfigAssetLoader current => s_perRuntime.GetValue(EngineRuntime.current, _ => new ConfigAssetLoader());

    public static string FileOf(string name) => name + ".json";

    public AllBuildingsConfig LoadAllBuildingsConfig(string name = AllBuildingsConfig.ResourceName) => Load(name, r =>
    {
        r.OnlyFields("the building list", "buildings");
        var elements = r.Array("buildings", required: true);
        var buildings = new BuildingConfig[elements.Count];
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < elements.Count; i++)
        {
            var field = $"buildings[{i}]";
            // A file listed twice gives the same cached object the second time, so the id check
            // below refuses it just as it refuses two files sharing an id.
            buildings[i] = Reference(r, field, r.ElementString("buildings", i, elements[i]), LoadBuilding);
            if (!ids.Add(buildings[i].buildingId))
                throw r.Fail(field, $"repeats the building id '{buildings[i].buildingId}'");
        }
        if (buildings.Length < 2)
            throw r.Fail("buildings", "must list at least two building types");
        return new AllBuildingsConfig(buildings);
    });

    /// <summary>
    /// Order matters here: maxLevel is read first because it limits the level entries and later
    /// decides where the influence is tested.
    /// </summary>
    public BuildingConfig LoadBuilding(string name) => Load(name, r =>
    {
        r.OnlyFields("a building", "buildingId", "title", "maxLevel", "buildingIcon", "influence", "carTemplate", "levels");
        var maxLevel = r.Int("maxLevel", 1, BuildingConfig.HighestMaxLevel);
        var levelElements = r.Array("levels", required: true);
        var levels = new List<BuildingConfig.DataByLevel>(levelElements.Count);
        // Position in the file of each kept entry, which differs from its position in the levels
        // list once a copy is skipped. Entries for levels 1, 1 and 3 give indexOf {0, 2}, so a
        // second entry for level 3 is reported against levels[2], not levels[1].
        var indexOf = new List<int>(levelElements.Count);
        for (var i = 0; i < levelElements.Count; i++)
        {
            var e = r.Element("levels", i, levelElements[i]);
            e.OnlyFields("a building level", "level", "visualTemplate", "carsAmount");
            // The number of arguments decides the meaning: level is optional, falling back to 1
            // within 1 to maxLevel, while carsAmount is required and must lie from 0 to MostCars.
            var entry = new BuildingConfig.DataByLevel
            {
                level = e.Int("level", 1, 1, maxLevel),
                visualTemplate = KnownName(e, "visualTemplate", KnownContentNames.Kind.Model),
                carsAmount = e.Int("carsAmount", 0, BuildingConfig.MostCars),
            };
            var earlier = levels.FindIndex(l => l.level == entry.level);
            if (earlier < 0)
            {
                levels.Add(entry);
                indexOf.Add(i);
                continue;
            }
            var first = FormattableString.Invariant($"levels[{indexOf[earlier]}]");
            // an exact copy changes nothing; two different entries for one level would leave the model and cars to their order
            if (levels[earlier].visualTemplate != entry.visualTemplate || levels[earlier].carsAmount != entry.carsAmount)
                throw e.Fail("level", FormattableString.Invariant($"repeats level {entry.level}, which {first} already sets"));
            Log.Warning(FormattableString.Invariant(
                $"Configuration file '{r.file}': field '{e.FieldPath("level")}' repeats {first} exactly (level {entry.level}); the copy is ignored."));
        }
        // Also refuses an empty array. Higher levels may be left without an entry of their own.
        if (!levels.Any(l => l.level == 1))
            throw r.Fail("levels", "must have an entry that applies from level 1");
        var influence = Reference(r, "influence", r.String("influence"), LoadInfluence);
        CheckInfluenceAtTopLevel(r, influence, maxLevel);
        // An absent icon becomes an empty string, but one that is written must be a known name, so
        // a blank value fails.
        return new BuildingConfig
        {
            name = name,
            buildingId = NonEmpty(r, "buildingId"),
            title = NonEmpty(r, "title"),
            maxLevel = maxLevel,
            buildingIcon = r.Has("buildingIcon") ? KnownName(r, "buildingIcon", KnownContentNames.Kind.Icon) : string.Empty,
            influence = influence,
            carTemplate = KnownName(r, "carTemplate", KnownContentNames.Kind.Car),
            levels = levels.ToArray(),
        };
    });

    /// <summary>
    /// Only each number by itself is checked here. Whether the result stays finite depends on a
    /// building's top level, so LoadBuilding tests that for each building using the influence.
    /// </summary>
    public BuildingInfluenceConfig LoadInfluence(string name) => Load(name, r =>
    {
        r.OnlyFields("an influence", "influenceValue", "influenceRadius");
        return new BuildingInfluenceConfig
        {
            name = name,
            influenceValue = LevelFormula(r, "influenceValue"),
            influenceRadius = LevelFormula(r, "influenceRadius"),
        };
    });

    public HouseConfig LoadHouse(string name) => Load(name, r =>
    {
        r.OnlyFields("a house", "blockSize", "allowedRotationFixed", "allowedRotationRandom", "allowedRotationFixedOptions", "visuals");
        var visualElements = r.Array("visuals", required: true);
        var visuals = new HouseConfig.VisualByLevel[visualElements.Count];
        for (var i = 0; i < visuals.Length; i++)
        {
            var e = r.Element("visuals", i, visualElements[i]);
            e.OnlyFields("a house visual", "level", "visualTemplate");
            visuals[i] = new HouseConfig.VisualByLevel
            {
                level = AtLeastOne(e, "level"),
                visualTemplate = KnownName(e, "visualTemplate", KnownContentNames.Kind.Model),
            };
        }
        // Leaving the options out gives an empty array, never null.
        var optionElements = r.Array("allowedRotationFixedOptions", required: false);
        var options = new float[optionElements.Count];
        for (var i = 0; i < options.Length; i++)
            options[i] = r.ElementFloat("allowedRotationFixedOptions", i, optionElements[i]);
        var blockSize = r.Int3("blockSize", new Int3(1, 1, 1));
        if (blockSize.x < 1 || blockSize.y < 1 || blockSize.z < 1)
            throw r.Fail("blockSize", "must be 1 or more in every component");
        return new HouseConfig
        {
            name = name,
            blockSize = blockSize,
            allowedRotationFixed = r.Bool("allowedRotationFixed", false),
            allowedRotationRandom = r.Vec2("allowedRotationRandom", Vec2.Zero),
            allowedRotationFixedOptions = options,
            visuals = visuals,
        };
    });

    /// <summary>
    /// Entries naming the same house share one HouseConfig from the cache; the limit belongs to the
    /// entry, and is 0 when left out.
    /// </summary>
    public HouseGridContent LoadHouseGridContent(string name) => Load(name, r =>
    {
        r.OnlyFields("a house grid content", "allowedConfigs", "minInfluenceMultiplier", "maxInfluenceMultiplier", "gizmosColor");
        var elements = r.Array("allowedConfigs", required: true);
        var allowed = new List<HouseGridContent.AllowedConfig>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var e = r.Element("allowedConfigs", i, elements[i]);
            e.OnlyFields("an allowed house", "config", "limit");
            var house = Reference(e, "config", e.String("config"), LoadHouse);
            allowed.Add(new HouseGridContent.AllowedConfig(house, e.Int("limit", 0)));
        }
        return new HouseGridContent
        {
            name = name,
            minInfluenceMultiplier = r.Vec2("minInfluenceMultiplier", Vec2.One),
            maxInfluenceMultiplier = r.Vec2("maxInfluenceMultiplier", Vec2.One),
            gizmosColor = r.Color("gizmosColor", new Color(0f, 0f, 1f, 1f)),
            allowedConfigs = allowed,
        };
    });

    /// <summary>A level formula; neither number may be negative, and an empty object is a mistake rather than "all defaults".</summary>
    private static BuildingInfluenceConfig.DataByLevel LevelFormula(ConfigReader parent, string field)
    {
        // The nested reader carries the field's path, so a bad number is reported as, for example,
        // "influenceValue.initial".
        var r = parent.Object(field);
        r.OnlyFields("a level formula", "initial", "increasePerLevel");
        // OnlyFields has nothing to refuse in an empty object, hence this separate test. One
        // number is enough: { "initial": 5 } leaves increasePerLevel at 1.
        if (r.IsEmpty)
            throw parent.Fail(field, "is empty: set 'initial' and 'increasePerLevel'");
        return new BuildingInfluenceConfig.DataByLevel
        {
            initial = NotNegative(r, "initial", 1f),
            increasePerLevel = NotNegative(r, "increasePerLevel", 1f),
        };
    }

    private static int AtLeastOne(ConfigReader r, string field)
    {
        var value = r.Int(field);
        return value >= 1 ? value : throw r.Fail(field, FormattableString.Invariant($"is {value}: it must be 1 or more"));
    }

    private static float NotNegative(ConfigReader r, string field, float fallback)
    {
        var value = r.Float(field, fallback);
        return value >= 0f ? value : throw r.Fail(field, FormattableString.Invariant($"is {value}: it must not be negative"));
    }

    /// <summary>The influence stays a usable number up to the building's top level (a huge increase would overflow).</summary>
    private static void CheckInfluenceAtTopLevel(ConfigReader building, BuildingInfluenceConfig influence, int maxLevel)
    {
        // Two finite numbers can still give an infinite result at a high level. The error is laid
        // on the building's field because maxLevel comes from the building: the same influence may
        // suit another with fewer levels.
        if (!float.IsFinite(influence.influenceRadius.AtLevel(maxLevel)) || !float.IsFinite(influence.influenceValue.AtLevel(maxLevel)))
            throw building.Fail("influence", FormattableString.Invariant($"refers to '{FileOf(influence.name)}', whose influence is out of range at level {maxLevel}"));
    }

    /// <summary>A name of a model, car or icon that exists (<see cref="KnownContentNames"/>).</summary>
    private static string KnownName(ConfigReader r, string field, KnownContentNames.Kind kind)
    {
        // Blank text is refused first, so it is reported as empty rather than as an unknown name.
        var value = NonEmpty(r, field);
        return KnownContentNames.IsKnown(kind, value)
            ? value
            : throw r.Fail(field, $"names the {KnownContentNames.Describe(kind)} '{value}', which does not exist");
    }

    private static string NonEmpty(ConfigReader r, string field)
    {
        var value = r.String(field);
        return string.IsNullOrWhiteSpace(value) ? throw r.Fail(field, "must not be empty") : value;
    }

    /// <summary>
    /// Checks existence before loading so that the error names the file and field holding the bad
    /// reference; Load alone could name only the missing file.
    /// </summary>
    private T Reference<T>(ConfigReader from, string field, string name, Func<string, T> load)
    {
        if (string.IsNullOrWhiteSpace(name) || !Resources.Exists(name))
            throw from.Fail(field, $"refers to the asset '{name}', which does not exist");
        return load(name);
    }

    /// <summary>
    /// Shared path of every load method. A failure leaves nothing in the cache for this name, so a
    /// later call reads the file again, while referenced assets that were already finished stay
    /// cached.
    /// </summary>
    private T Load<T>(string name, Func<ConfigReader, T> build) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (m_loaded.TryGetValue(name, out var cached))
        {
            return cached as T ?? throw new ConfigurationException(FileOf(name), null,
                $"Configuration file '{FileOf(name)}' is used as {typeof(T).Name} but was loaded as {cached.GetType().Name}.");
        }
        var file = FileOf(name);
        // Example: a building whose "influence" names its own file gets here a second time through
        // LoadInfluence, before the building is cached, and Add returns false. This stands outside
        // the try so that the refused inner call does not remove the mark belonging to the outer
        // one.
        if (!m_loading.Add(name))
            throw new ConfigurationException(file, null, $"Configuration file '{file}' refers back to itself.");
        try
        {
            byte[] text;
            try
            {
                text = Resources.LoadBytes(name);
            }
            catch (ResourceException e)
            {
                throw new ConfigurationException(file, null, $"Configuration file '{file}' cannot be read: {e.Message}", e);
            }
            // Readers and elements point into this document and stop working once it is disposed,
            // so an asset must not keep any of them.
            using (var document = ContentJson.Parse(file, text, "Configuration file"))
            {
                // ConfigReader looks up properties, which JsonElement allows only on an object.
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new ConfigurationException(file, null, $"Configuration file '{file}' does not hold a JSON object.");
                T asset;
                try
                {
                    // The empty path marks the root, so its fields are named without a prefix. A
                    // ConfigurationException from the builder or from a nested load passes the
                    // filter below unchanged and keeps naming the file it arose in.
                    asset = build(new ConfigReader(file, document.RootElement, string.Empty));
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException)
                {
                    // whatever else the JSON reader raises on the file's text is still the file's fault
                    throw new ConfigurationException(file, null, $"Configuration file '{file}' cannot be read: {e.Message}", e);
                }
                // Stored only after the build succeeds, so no half-built asset can be handed out.
                m_loaded[name] = asset;
                return asset;
            }
        }
        finally
        {
            // Runs on failure too; otherwise the next attempt at this name would be reported as a
            // circular reference.
            m_loading.Remove(name);
        }
    }
}
