namespace Game;

public static partial class Preloading
{
    /// <summary>Stored progress is checked against the configuration as soon as that is loaded, before any scene uses it.</summary>
    static partial void RepairStoredProgress()
    {
        if (Services.Get<IStorage>() is { } storage)
            StoredProgressRepair.RepairHeldProgress(storage, Services.Get<AllBuildingsConfig>());
    }
}
