using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// The named templates and sprites of the town's look: a building model per model level, the slot markers, the
/// scenery, and the building icons. Level files and configuration assets refer to them by these names.
/// </summary>
public static class GameTemplates
{
    public const string FireStationL1 = "Model.FireStation.L1";
    public const string FireStationL3 = "Model.FireStation.L3";
    public const string FireStationL5 = "Model.FireStation.L5";
    public const string HospitalL1 = "Model.Hospital.L1";
    public const string HospitalL3 = "Model.Hospital.L3";
    public const string HospitalL5 = "Model.Hospital.L5";
    public const string HospitalL6 = "Model.Hospital.L6";
    public const string PoliceStationL1 = "Model.PoliceStation.L1";
    public const string PoliceStationL3 = "Model.PoliceStation.L3";
    public const string PoliceStationL5 = "Model.PoliceStation.L5";

    public const string EmptySlot = "Marker.EmptySlot";
    public const string BuiltSlot = "Marker.BuiltSlot";
    public const string LockedSlot = "Marker.LockedSlot";
    public const string Highlight = "Marker.Highlight";

    public const string Tree = "Scenery.Tree";
    public const string Pine = "Scenery.Pine";
    public const string Bush = "Scenery.Bush";
    public const string Rock = "Scenery.Rock";
    public const string Lamp = "Scenery.Lamp";
    public const string Bench = "Scenery.Bench";
    public const string Fountain = "Scenery.Fountain";

    /// <summary>The building models in the order of their type and level.</summary>
    public static IReadOnlyList<(string name, Action<GameObject> build)> buildingModels { get; } = new (string, Action<GameObject>)[]
    {
        (FireStationL1, r => FireStationModel.Build(r, 1)),
        (FireStationL3, r => FireStationModel.Build(r, 3)),
        (FireStationL5, r => FireStationModel.Build(r, 5)),
        (HospitalL1, r => HospitalModel.Build(r, 1)),
        (HospitalL3, r => HospitalModel.Build(r, 3)),
        (HospitalL5, r => HospitalModel.Build(r, 5)),
        (HospitalL6, r => HospitalModel.Build(r, 6)),
        (PoliceStationL1, r => PoliceStationModel.Build(r, 1)),
        (PoliceStationL3, r => PoliceStationModel.Build(r, 3)),
        (PoliceStationL5, r => PoliceStationModel.Build(r, 5)),
    };

    public static IReadOnlyList<(string name, Action<GameObject> build)> markers { get; } = new (string, Action<GameObject>)[]
    {
        (EmptySlot, SlotMarkers.EmptySlot),
        (BuiltSlot, SlotMarkers.BuiltSlot),
        (LockedSlot, SlotMarkers.LockedSlot),
        (Highlight, SlotMarkers.Highlight),
    };

    public static IReadOnlyList<(string name, Action<GameObject> build)> scenery { get; } = new (string, Action<GameObject>)[]
    {
        (Tree, SceneryModels.Tree),
        (Pine, SceneryModels.Pine),
        (Bush, SceneryModels.Bush),
        (Rock, SceneryModels.Rock),
        (Lamp, SceneryModels.Lamp),
        (Bench, SceneryModels.Bench),
        (Fountain, SceneryModels.Fountain),
    };

    /// <summary>
    /// Registers every template and icon with the given registries. Calling it again replaces the templates with the
    /// same recipes and leaves the icons as they are, so it is harmless.
    /// </summary>
    public static void RegisterAll(TemplateRegistry registry, SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var list in new[] { buildingModels, markers, scenery, HouseModels.all, DecorationModels.all })
            foreach (var (name, build) in list)
                registry.Register(name, root => { build(root); WinterLook.Dress(root); });
        registry.Register(HouseSlotTemplate.Name, HouseSlotTemplate.Build);
        foreach (var (name, build) in RoadTemplates.all)
            registry.Register(name, build);
        // passing cars come and go all the time: one that left is made again for the next car of its template
        foreach (var (name, build) in CarTemplates.all)
            registry.Register(new Template(name, build) { reusesDestroyed = CarTemplates.IsRegular(name) });
        BuildingIcons.RegisterAll(sprites);
        InterfaceIcons.RegisterAll(sprites);
    }

    /// <summary>Registers everything on a runtime's own registries.</summary>
    public static void RegisterAll(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RegisterAll(runtime.templates, DrawingWorld.Of(runtime).sprites);
    }
}
