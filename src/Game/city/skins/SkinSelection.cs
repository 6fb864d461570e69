namespace Game;

/// <summary>The stored skin choice: read from and written to the player's progress record.</summary>
public static class SkinSelection
{
    /// <summary>The stored skin index, 0 when there is no storage.</summary>
    public static int storedIndex => Services.Get<IStorage>()?.GetRef<PlayerProgress>().skinIndex ?? 0;

    /// <summary>Moves the stored skin to the next one, commits the record and posts <see cref="OnSkinSwitch"/>.</summary>
    public static void SwitchToNext()
    {
        OnSkinSwitch.shouldSwitchSkin = false;
        var storage = Services.Get<IStorage>();
        var current = storedIndex;
        var next = ((current % SkinApplier<int>.TotalSkinsCount) + SkinApplier<int>.TotalSkinsCount + 1) % SkinApplier<int>.TotalSkinsCount;
        if (storage is not null)
        {
            var progress = storage.GetRef<PlayerProgress>();
            progress.skinIndex = next;
            storage.Commit(progress);
        }
        Services.Get<IEventBus>()?.Post(new OnSkinSwitch(next));
    }
}
