using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Checks the configuration assets as a whole: every asset in the content folders loads, every name it refers to
/// exists, and the settings files read. <see cref="CheckAssets"/> reports every problem; start-up uses
/// <see cref="LoadEveryAsset"/>, which stops at the first.
/// </summary>
public static class ConfigAssetCheck
{
    /// <summary>Content folders and the kind of asset each holds.</summary>
    public static readonly IReadOnlyList<(string folder, string kind)> assetFolders = new[]
    {
        ("Buildings", nameof(BuildingConfig)),
        ("Influence", nameof(BuildingInfluenceConfig)),
        ("Houses", nameof(HouseConfig)),
        ("HouseGrids", nameof(HouseGridContent)),
    };

    /// <summary>Loads "AllBuildingsConfig" and every asset in the content folders with a fresh loader; one line per problem.</summary>
    public static List<string> CheckAssets()
    {
        var problems = new List<string>();
        foreach (var load in EveryAsset(new ConfigAssetLoader()))
            Try(problems, load);
        return problems;
    }

    /// <summary>
    /// Loads every configuration asset with <paramref name="loader"/>, so that a broken file stops start-up even when
    /// nothing reads it yet; the first problem is raised as a <see cref="ConfigurationException"/>.
    /// </summary>
    public static AllBuildingsConfig LoadEveryAsset(ConfigAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var all = loader.LoadAllBuildingsConfig();
        foreach (var load in EveryAsset(loader))
            load();
        return all;
    }

    private static IEnumerable<Action> EveryAsset(ConfigAssetLoader loader)
    {
        yield return () => loader.LoadAllBuildingsConfig();
        var root = EngineRuntime.current.resources.root;
        if (root is not null)
        {
            foreach (var (folder, kind) in assetFolders)
            {
                var directory = Path.Combine(root, folder);
                if (!Directory.Exists(directory))
                    continue;
                foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
                {
                    var name = folder + "/" + Path.GetFileNameWithoutExtension(file);
                    yield return kind switch
                    {
                        nameof(BuildingConfig) => () => loader.LoadBuilding(name),
                        nameof(BuildingInfluenceConfig) => () => loader.LoadInfluence(name),
                        nameof(HouseConfig) => () => loader.LoadHouse(name),
                        _ => () => loader.LoadHouseGridContent(name),
                    };
                }
            }
        }
        yield return ProtectedTimeSettings.Check;
    }

    /// <summary>Template names in the loaded assets that are not among <paramref name="knownTemplates"/>.</summary>
    public static List<string> FindMissingTemplates(AllBuildingsConfig buildings, IEnumerable<HouseConfig> houses, IReadOnlySet<string> knownTemplates)
    {
        ArgumentNullException.ThrowIfNull(buildings);
        ArgumentNullException.ThrowIfNull(houses);
        ArgumentNullException.ThrowIfNull(knownTemplates);
        var problems = new List<string>();
        void Check(string asset, string field, string template)
        {
            if (!knownTemplates.Contains(template))
                problems.Add($"Configuration file '{ConfigAssetLoader.FileOf(asset)}': field '{field}' names the template '{template}', which does not exist.");
        }
        foreach (var b in buildings.buildings)
        {
            Check(b.name, "carTemplate", b.carTemplate);
            for (var i = 0; i < b.levels.Length; i++)
                Check(b.name, $"levels[{i}].visualTemplate", b.levels[i].visualTemplate);
        }
        foreach (var h in houses.Distinct())
            for (var i = 0; i < h.visuals.Length; i++)
                Check(h.name, $"visuals[{i}].visualTemplate", h.visuals[i].visualTemplate);
        return problems;
    }

    private static void Try(List<string> problems, Action load)
    {
        try
        {
            load();
        }
        catch (ConfigurationException e)
        {
            problems.Add(e.Message);
        }
    }
}
