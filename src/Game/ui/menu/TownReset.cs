using Emberwick.Engine.Logging;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.Storage;

namespace Game;

/// <summary>
/// Starts a new town in place: the stored progress is copied aside (to the folder where unreadable records are
/// kept, so it can be brought back by hand), erased with the marks that belong to one save (the away stamp, the
/// first-steps hints), and the town's scene is loaded again. The settings stay.
/// </summary>
public static class TownReset
{
    public const string CopyName = "PlayerProgress-reset";

    /// <summary>The path of the last copy kept aside, for the log and the tests.</summary>
    public static string? lastCopy { get; private set; }

    /// <summary>
    /// True when the town was reset; false, with <paramref name="problem"/> saying why, when the old save could not be
    /// kept aside (nothing is then erased).
    /// </summary>
    public static bool Reset(out string? problem)
    {
        problem = null;
        if (Services.Get<IStorage>() is not { } storage)
        {
            problem = "There is no save to reset.";
            return false;
        }
        storage.CommitEverything();
        var key = DefaultJsonStorage.GetPreferencesKey<PlayerProgress>();
        var copy = UnreadableRecordKeeper.CopyAside(CopyName, Preferences.GetString(key, string.Empty), out var failure);
        if (copy is null)
        {
            Log.Error($"[Menu] the town was not reset: the old save {failure}");
            problem = "Not reset: the old save could not be kept aside.";
            return false;
        }
        lastCopy = copy;
        storage.Erase<PlayerProgress>();
        Preferences.DeleteKey(DefaultJsonStorage.GetSecurePreferencesHashKey<PlayerProgress>());
        Preferences.DeleteKey(AwayIncome.LastSeenKey);
        FirstStepsHints.Forget();
        Preferences.Save();
        Log.Info($"[Menu] progress reset; the old save is kept in '{copy}'");
        var scene = SceneLoader.activeScene;
        if (SceneLoader.catalog.IsRegistered(scene.name))
            SceneLoader.LoadSceneAsync(scene.name);
        else
            Log.Warning($"[Menu] the scene '{scene.name}' cannot be loaded again; the new town starts with the next run");
        return true;
    }
}
