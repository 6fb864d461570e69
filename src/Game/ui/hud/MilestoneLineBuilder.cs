using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the milestone line: a slim pill hanging under the population counter, as wide as it.</summary>
public static class MilestoneLineBuilder
{
    public const string Name = "MilestoneLine";
    public const float Height = 40f;
    public const float Gap = 6f;

    public static MilestoneLine Build(PopulationCounter population, IReadOnlyList<MilestoneData> goals)
    {
        ArgumentNullException.ThrowIfNull(population);
        var pill = population.GetComponent<RectTransform>()!;
        var line = UiNodes.Node(Name, pill.transform, new Vec2(0.5f, 0f), new Vec2(0f, -Gap), new Vec2(pill.sizeDelta.X, Height), new Vec2(0.5f, 1f));
        UiStyles.AddPolygon(line, UiStyles.HudPill, UiStyles.PillRounding).SetRaycastTarget(true); // a press on the line is not a press on the town
        var text = UiNodes.Label(line.transform, "Text", string.Empty, MilestoneLine.FontSize, UiPalette.inkSoft, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(pill.sizeDelta.X - 28f, Height - 6f), bold: true);
        line.gameObject.AddComponent<HudObstacle>();
        var milestones = line.gameObject.AddComponent<MilestoneLine>();
        milestones.Configure(text, goals, population);
        return milestones;
    }
}
