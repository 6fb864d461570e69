using Emberwick.Engine.Assets;

namespace Game;

/// <summary>The content folder the game starts from exists and holds the building configuration as a file.</summary>
public static class ContentFolderCheck
{
    /// <summary>Raises a <see cref="ConfigurationException"/> when the game's configuration cannot be found at all.</summary>
    public static void RequireConfiguration(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var contentFolder = resources.root;
        var file = ConfigAssetLoader.FileOf(AllBuildingsConfig.ResourceName);
        if (contentFolder is null)
            throw new ConfigurationException(file, null, $"Configuration file '{file}' cannot be read: the app was started without a content folder.");
        if (File.Exists(contentFolder))
            throw new ConfigurationException(file, null, $"The content folder '{contentFolder}' is a file, not a folder; '{file}' cannot be read.");
        if (!Directory.Exists(contentFolder))
            throw new ConfigurationException(file, null, $"The content folder '{contentFolder}' does not exist; '{file}' cannot be read.");
        if (resources.Exists(AllBuildingsConfig.ResourceName))
            return;
        var path = Path.Combine(contentFolder, file);
        if (Directory.Exists(path))
            throw new ConfigurationException(file, null, $"Configuration file '{file}' is a folder in '{contentFolder}', not a file.");
        throw new ConfigurationException(file, null, $"Configuration file '{file}' is missing from the content folder '{contentFolder}'.");
    }
}
