using System.Runtime.CompilerServices;
using System.Text.Json;
using Emberwick.Engine;

namespace Game;

/// <summary>
/// Loads the city's configuration assets from JSON files in the content folder. Assets refer to each other by
/// name ("influence": "Influence/FireStation"); each asset is read once per runtime and shared. A file that does
/// not parse, lacks a required field or refers to a missing asset raises one <see cref="ConfigurationException"/>
/// naming the file and the field.
/// </summary>
public sealed class ConfigAssetLoader
{
    private static readonly ConditionalWeakTable<EngineRuntime, ConfigAssetLoader> s_perRuntime = new();

    private readonly Dictionary<string, object> m_loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_loading = new(StringComparer.Ordinal);

    /// <summary>The loader of the current runtime.</summary>
    public static ConfigAssetLoader current => s_perRuntime.GetValue(EngineRuntime.current, _ => new ConfigAssetLoader());

    public static string FileOf(string name) => name + ".json";

    public AllBuildingsConfig LoadAllBuildingsConfig(string name = AllBuildingsConfig.ResourceName) => Load(name, r =>
    {
        var elements = r.Array("buildings", required: true);
        var buildings = new BuildingConfig[elements.Count];
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < elements.Count; i++)
        {
            var field = $"buildings[{i}]";
            buildings[i] = Reference(r, field, r.ElementString("buildings", i, elements[i]), LoadBuilding);
            if (!ids.Add(buildings[i].buildingId))
                throw r.Fail(field, $"repeats the building id '{buildings[i].buildingId}'");
        }
        if (buildings.Length < 2)
            throw r.Fail("buildings", "must list at least two building types");
        return new AllBuildingsConfig(buildings);
    });

    public BuildingConfig LoadBuilding(string name) => Load(name, r =>
    {
        var levelElements = r.Array("levels", required: true);
        var levels = new BuildingConfig.DataByLevel[levelElements.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            var e = r.Element("levels", i, levelElements[i]);
            levels[i] = new BuildingConfig.DataByLevel
            {
                level = e.Int("level", 1),
                visualTemplate = e.String("visualTemplate"),
                carsAmount = e.Int("carsAmount"),
            };
        }
        if (!levels.Any(l => l.level is 0 or 1))
            throw r.Fail("levels", "must have an entry that applies from level 1");
        var maxLevel = r.Int("maxLevel");
        if (maxLevel < 1)
            throw r.Fail("maxLevel", "must be 1 or more");
        return new BuildingConfig
        {
            name = name,
            buildingId = NonEmpty(r, "buildingId"),
            title = NonEmpty(r, "title"),
            maxLevel = maxLevel,
            buildingIcon = r.String("buildingIcon", string.Empty),
            influence = Reference(r, "influence", r.String("influence"), LoadInfluence),
            carTemplate = NonEmpty(r, "carTemplate"),
            levels = levels,
        };
    });

    public BuildingInfluenceConfig LoadInfluence(string name) => Load(name, r => new BuildingInfluenceConfig
    {
        name = name,
        influenceValue = LevelFormula(r.Object("influenceValue")),
        influenceRadius = LevelFormula(r.Object("influenceRadius")),
    });

    public HouseConfig LoadHouse(string name) => Load(name, r =>
    {
        var visualElements = r.Array("visuals", required: true);
        var visuals = new HouseConfig.VisualByLevel[visualElements.Count];
        for (var i = 0; i < visuals.Length; i++)
        {
            var e = r.Element("visuals", i, visualElements[i]);
            visuals[i] = new HouseConfig.VisualByLevel { level = e.Int("level"), visualTemplate = e.String("visualTemplate") };
        }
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

    public HouseGridContent LoadHouseGridContent(string name) => Load(name, r =>
    {
        var elements = r.Array("allowedConfigs", required: true);
        var allowed = new List<HouseGridContent.AllowedConfig>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var e = r.Element("allowedConfigs", i, elements[i]);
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

    private static BuildingInfluenceConfig.DataByLevel LevelFormula(ConfigReader r) => new()
    {
        initial = r.Float("initial", 1f),
        increasePerLevel = r.Float("increasePerLevel", 1f),
    };

    private static string NonEmpty(ConfigReader r, string field)
    {
        var value = r.String(field);
        return string.IsNullOrWhiteSpace(value) ? throw r.Fail(field, "must not be empty") : value;
    }

    private T Reference<T>(ConfigReader from, string field, string name, Func<string, T> load)
    {
        if (string.IsNullOrWhiteSpace(name) || !Resources.Exists(name))
            throw from.Fail(field, $"refers to the asset '{name}', which does not exist");
        return load(name);
    }

    private T Load<T>(string name, Func<ConfigReader, T> build) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (m_loaded.TryGetValue(name, out var cached))
        {
            return cached as T ?? throw new ConfigurationException(FileOf(name), null,
                $"Configuration file '{FileOf(name)}' is used as {typeof(T).Name} but was loaded as {cached.GetType().Name}.");
        }
        var file = FileOf(name);
        if (!m_loading.Add(name))
            throw new ConfigurationException(file, null, $"Configuration file '{file}' refers back to itself.");
        try
        {
            string text;
            try
            {
                text = Resources.LoadText(name);
            }
            catch (ResourceException e)
            {
                throw new ConfigurationException(file, null, $"Configuration file '{file}' cannot be read: {e.Message}", e);
            }
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            }
            catch (JsonException e)
            {
                throw new ConfigurationException(file, null, $"Configuration file '{file}' does not parse: {e.Message}", e);
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new ConfigurationException(file, null, $"Configuration file '{file}' does not hold a JSON object.");
                var asset = build(new ConfigReader(file, document.RootElement, string.Empty));
                m_loaded[name] = asset;
                return asset;
            }
        }
        finally
        {
            m_loading.Remove(name);
        }
    }
}
