using Emberwick.Engine.Core;

namespace Game;

public static partial class Preloading
{
    static partial void RegisterCurrency() => Services.Set(new Currency());

    /// <summary>
    /// Registers the town's templates and icons, then loads "AllBuildingsConfig" and checks every other configuration file with it. No content folder, no
    /// "AllBuildingsConfig" in it, or any file that cannot be used stops start-up with its
    /// <see cref="ConfigurationException"/>, whose one-line message names the file and the field.
    /// </summary>
    static partial void RegisterBuildingsConfig()
    {
        // the configuration names models and icons: they exist before it is read
        GameTemplates.RegisterAll(EngineRuntime.current);
        ContentFolderCheck.RequireConfiguration(EngineRuntime.current.resources);
        Services.Set(ConfigAssetCheck.LoadEveryAsset(ConfigAssetLoader.current));
    }
}
