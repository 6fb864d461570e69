/*
 * Assembles a playable town from level data and returns its main objects in a TownLevel. Build
 * runs the steps in dependency order: slots come before the traffic that refers to them, house
 * grids before the fires that use them, and the interface before the camera, input and popups that
 * need its canvas. The scene parts hang under one root object, while the interface parts go under
 * the canvas. The private helpers cover the light, the scenery and the popups' keyboard use.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// Turns a validated level into scene objects: light, ground, roads, scenery, the building slots with their
/// unlock tree, the camera and the interface. Every slot is created before any is activated, so the unlock tree
/// is complete when the slots wake up.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// How far a mouse press may move (in the input area's units, about pixels at the reference size) and still be a
    /// click rather than a drag: a hand's slight movement on a mouse click is several pixels.
    /// </summary>
    public const float MaxClickMovement = 12f;

    /// <summary>
    /// Throws on a null level. It relies on the loader's checks for the rest: a repeated slot id or
    /// an unlock naming an unknown slot would surface here as a dictionary exception halfway
    /// through, leaving a partly built scene.
    /// </summary>
    public static TownLevel Build(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = new GameObject($"Level {level.title}");
        var solids = new TownSolids();
        BuildLight(root.transform);
        GroundBuilder.Build(level, solids, root.transform);
        BuildScenery(level, root.transform);

        var slotsRoot = new GameObject("Slots");
        slotsRoot.transform.SetParent(root.transform, false);
        var slots = new Dictionary<string, BuildingSlot>(StringComparer.Ordinal);
        // Ids are compared by exact characters, as they are in the loader.
        foreach (var data in level.slots)
            slots.Add(data.id, SlotBuilder.Build(data, slotsRoot.transform));
        // Links need a second pass because a slot may unlock one listed after it, which has no
        // object yet during the first pass.
        foreach (var data in level.slots)
            slots[data.id].unlocksOtherSlots = data.unlocks.Select(id => slots[id]).ToArray();
        foreach (var slot in slots.Values)
            slot.gameObject.SetActive(true);
        // The grids are kept in a variable because both the fires and the returned TownLevel need
        // them.
        var houseGrids = HouseGridBuilder.Build(level, root.transform);
        TrafficBuilder.Build(level, slots, root.transform);
        FiresBuilder.Build(level, houseGrids, root.transform);

        var ui = TownInterface.Create();
        // A level without a fires section gets neither the off-screen markers nor the priority
        // fire messages.
        if (level.fires is not null)
        {
            OffScreenFireMarkers.Create(ui.canvas.transform);
            ui.floatingMessages.gameObject.AddComponent<PriorityFireFeedback>().area = ui.floatingMessages;
        }
        var population = ui.populationCounter;
        // Only the base and the two per-level amounts come from the level; the text, easing and
        // duration are the counter's own values passed back to it unchanged.
        population.Configure(population.valueText!, level.hud.populationBase, level.hud.populationPerBuildingLevel,
            level.hud.populationPerHouseLevel, population.increaseEasing, population.increaseDuration);
        if (level.milestones.Count > 0)
            MilestoneLineBuilder.Build(population, level.milestones);
        var mover = CameraRigBuilder.Build(level.camera, ui.canvasScaler, root.transform);
        var input = new GameObject("Input").AddComponent<InputController>();
        input.transform.SetParent(root.transform, false);
        input.inputRect = ui.inputArea;
        input.cameraMover = mover;
        input.maxClickDistance = MaxClickMovement;
        // The camera is applied once the mover and the input are connected; a mover without a
        // virtual camera skips this.
        mover.virtualCamera?.Apply();
        var away = new GameObject("Away Income").AddComponent<AwayIncomeClock>();
        away.transform.SetParent(root.transform, false);
        var awayPopup = AwayIncomePopupBuilder.Build(ui.canvas.transform);
        AddPopupKeys(ui, awayPopup);
        var hints = FirstStepsHintsBuilder.Build(ui.canvas, ui.canvas.transform);
        // The hints take the popups' place in the canvas's child order, which keeps them from
        // ending up last, after the popups. The lookup is by name, so the interface must already
        // have created that child or this line throws.
        hints.transform.SetSiblingIndex(ui.canvas.transform.Find(TownInterface.PopupsName)!.GetSiblingIndex());
        GameMenuBuilder.Build(ui.canvas.transform, ui.canvasScaler);

        return new TownLevel
        {
            data = level,
            root = root,
            slots = slots,
            houseGrids = houseGrids,
            cameraMover = mover,
            inputController = input,
            canvas = ui.canvas,
            inputArea = ui.inputArea,
            ui = ui,
        };
    }

    /// <summary>The popups' keyboard use: the cards or the main button first, the close button last.</summary>
    private static void AddPopupKeys(TownInterface ui, AwayIncomePopup away)
    {
        var create = ui.createPopup;
        var upgrade = ui.upgradePopup;
        // The buttons are passed as functions, so they are looked up when asked for and not fixed
        // at this moment; a card or button that is missing then gives null.
        PopupKeyboard.Attach(create.gameObject, () => create.isOpen, () => create.leftCard?.buttonEffects?.button,
            () => create.rightCard?.buttonEffects?.button, () => CloseButtonOf(create));
        PopupKeyboard.Attach(upgrade.gameObject, () => upgrade.isOpen, () => upgrade.buttonEffects?.button, () => CloseButtonOf(upgrade));
        // This popup registers its main button alone, with no close button.
        PopupKeyboard.Attach(away.gameObject, () => away.isOpen, () => away.buttonEffects?.button);
    }

    /// <summary>
    /// Finds the button by its path of child names under the popup and gives null when a step is
    /// missing. Renaming one of those children therefore drops the close button from keyboard use
    /// without an error.
    /// </summary>
    private static ButtonExposed? CloseButtonOf(Component popup) =>
        popup.transform.Find(PopupFrame.VisualsName + "/" + PopupFrame.PanelName + "/CloseButton")?.GetComponent<ButtonExposed>();

    private static void BuildLight(Transform parent)
    {
        // Ambient light is a global render setting and not part of the sun object, so it is set
        // here directly and given a skin of its own below.
        RenderSettings.ambientColor = WinterLook.summerAmbient;
        var sun = new GameObject("Sun");
        // The sun stays inactive until its light and both skins are filled in, so that they do not
        // wake half set.
        sun.SetActive(false);
        sun.transform.SetParent(parent, false);
        sun.transform.rotation = Rotation.Euler(55f, -20f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = WinterLook.summerSun;
        light.intensity = 0.75f;
        var sunSkin = sun.AddComponent<SceneLightSkin>();
        sunSkin.light = light;
        // Summer comes first and winter second. The ambient skin below uses the same order, and
        // the two must agree for one season index to suit both.
        sunSkin.skins = new[] { WinterLook.summerSun, WinterLook.winterSun };
        sun.AddComponent<AmbientLightColorSkin>().skins = new[] { WinterLook.summerAmbient, WinterLook.winterAmbient };
        sun.SetActive(true);
        SeasonalScenery.Build(parent);
    }

    private static void BuildScenery(LevelData level, Transform parent)
    {
        if (level.scenery.Count == 0)
            return;
        var scenery = new GameObject("Scenery");
        scenery.transform.SetParent(parent, false);
        foreach (var item in level.scenery)
        {
            // An entry whose template is not registered is skipped, and the rest of the scenery is
            // still placed.
            if (!Templates.registry.TryGet(item.template, out var template) || template is null)
                continue;
            var go = EngineObject.Instantiate(template, scenery.transform);
            go.transform.localPosition = new Vec3(item.position.X, 0f, item.position.Y);
            go.transform.localRotation = Rotation.Euler(0f, item.rotation, 0f);
            go.transform.localScale = new Vec3(item.scale);
        }
    }
}
