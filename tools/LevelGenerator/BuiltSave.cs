using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;
using Game;

namespace Emberwick.LevelGenerator;

/// <summary>
/// Writes a data folder whose preferences hold one record, the player's progress with everything built
/// (<see cref="BuiltProgress"/>): copy the folder and start the game with --data-dir pointing at the copy.
/// </summary>
public static class BuiltSave
{
    /// <summary>The balance the built town starts from.</summary>
    public const double Balance = 1_000_000;

    /// <summary>The text of the stored progress record of <paramref name="level"/> with everything built.</summary>
    public static string RecordText(LevelData level, AllBuildingsConfig config)
    {
        var progress = new PlayerProgress { moneyValue = Balance };
        BuiltProgress.Fill(progress, level, config);
        return new StoredRecordJsonSerializer().Serialize(progress, typeof(PlayerProgress));
    }

    /// <summary>
    /// Replaces <paramref name="folder"/>'s preferences with the built progress of level <paramref name="levelName"/>
    /// read from <paramref name="contentFolder"/>; returns the preferences file written.
    /// </summary>
    public static string Write(string folder, string contentFolder, string levelName)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, PreferenceStore.FileName);
        // a fresh file, without a previous copy of an older one beside it
        File.Delete(file);
        File.Delete(file + ".previous");
        using var runtime = new EngineRuntime(EngineOptions.ForTests(contentFolder) with { dataFolder = folder });
        var config = ConfigAssetLoader.current.LoadAllBuildingsConfig();
        var level = LevelLoader.Load(levelName);
        Preferences.SetString(DefaultJsonStorage.GetPreferencesKey<PlayerProgress>(), RecordText(level, config));
        Preferences.Save();
        return file;
    }
}
