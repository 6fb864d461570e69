using Emberwick.Engine.Core;
using Emberwick.Engine.Tweening;
using Game;

namespace Emberwick.App.Preview;

/// <summary>
/// Looks at the town's interface over a plain little town, on a save kept in memory: "ui-preview" opens the
/// create popup of an empty slot, "ui-preview-upgrade" the upgrade popup of a built one, "ui-preview-hud" only the counters.
/// </summary>
public static class UiPreviewScene
{
    public const string Name = "ui-preview";
    public const string UpgradeName = "ui-preview-upgrade";
    public const string HudName = "ui-preview-hud";

    public static void Register(EngineRuntime runtime)
    {
        runtime.scenes.Register(Name, _ => Build(Popup.Create));
        runtime.scenes.Register(UpgradeName, _ => Build(Popup.Upgrade));
        runtime.scenes.Register(HudName, _ => Build(Popup.None));
    }

    private enum Popup { None, Create, Upgrade }

    private static void Build(Popup popup)
    {
        Services.Set<IStorage>(new PreviewStorage());
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        (progress.moneyInitialized, progress.moneyValue) = (true, popup == Popup.Create ? 100f : 1234f);
        var built = progress.GetBuildingSlotProgress("preview-built");
        (built.sequence, built.powerLevel, built.buildingId) = (1, 2, "fire_station");
        progress.GetBuildingSlotProgress("preview-empty");

        PreviewTown.Build();
        // the slot reads its progress when it wakes, so its id goes in before it is activated
        var slotObject = new GameObject("Slot");
        slotObject.SetActive(false);
        slotObject.AddComponent<BuildingSlot>().slotId = "preview-built";
        slotObject.SetActive(true);

        var ui = TownInterface.Create();
        if (popup == Popup.Create)
            ui.createPopup.Show("preview-empty");
        else if (popup == Popup.Upgrade)
            ui.upgradePopup.Show("preview-built");
        else
            Tweens.DelayedCall(null, 0.2f, () => Services.Get<Currency>()!.TryToSpendMoney(45)); // shows the spent flash
    }
}
