using Emberwick.Engine;

namespace Game;

public static partial class Preloading
{
    static partial void RegisterCurrency() => Services.Set(new Currency());

    /// <summary>
    /// Loads "AllBuildingsConfig". When the asset is not packed at all nothing is registered (logged); an asset
    /// that does not parse, lacks a field or refers to a missing asset stops start-up with its error.
    /// </summary>
    static partial void RegisterBuildingsConfig()
    {
        if (!Resources.Exists(AllBuildingsConfig.ResourceName))
        {
            Log.Error($"[Config] The configuration asset '{AllBuildingsConfig.ResourceName}' is not packed with the app.");
            Services.Set<AllBuildingsConfig>(null);
            return;
        }
        Services.Set(ConfigAssetLoader.current.LoadAllBuildingsConfig());
    }
}
