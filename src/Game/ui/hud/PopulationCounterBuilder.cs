using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the population counter: a pill at the top centre with the people icon and the number.</summary>
public static class PopulationCounterBuilder
{
    public const string Name = "PopulationCounter";
    // wide enough for seven digits: a grown town counts in the hundreds of thousands
    public static readonly Vec2 size = new(290f, 80f);

    public const int ValueBase = 20;
    public const int ValuePerBuildingLevel = 10;
    public const int ValuePerHouseLevel = 5;

    public static PopulationCounter Build(Transform parent)
    {
        var pill = UiNodes.Node(Name, parent, new Vec2(0.5f, 1f), new Vec2(0f, -16f), size, new Vec2(0.5f, 1f));
        UiStyles.AddPolygon(pill, UiStyles.HudPill, UiStyles.PillRounding).SetRaycastTarget(true); // a press on the counter is not a press on the town
        UiNodes.Icon(pill.transform, "People", "People", new Vec2(0f, 0.5f), new Vec2(50f, 0f), new Vec2(56f, 56f));
        var value = UiNodes.Label(pill.transform, "Value", "0", 44, UiPalette.ink, TextAnchor.MiddleLeft,
            new Vec2(0f, 0.5f), new Vec2(88f, 0f), new Vec2(size.X - 100f, 56f), new Vec2(0f, 0.5f), bold: true);
        var counter = pill.gameObject.AddComponent<PopulationCounter>();
        counter.Configure(value, ValueBase, ValuePerBuildingLevel, ValuePerHouseLevel);
        return counter;
    }
}
