namespace Game;

/// <summary>
/// A town as the level file describes it, validated: one list per kind of entry, references between entries by
/// id. The level builder turns it into scene objects.
/// </summary>
public sealed record LevelData
{
    public required string file { get; init; }
    public required string title { get; init; }
    public required GroundData ground { get; init; }
    public required CameraData camera { get; init; }
    public required HudData hud { get; init; }
    public IReadOnlyList<DistrictData> districts { get; init; } = Array.Empty<DistrictData>();
    public IReadOnlyList<SlotData> slots { get; init; } = Array.Empty<SlotData>();
    public IReadOnlyList<RoadNodeData> roadNodes { get; init; } = Array.Empty<RoadNodeData>();
    public IReadOnlyList<SceneryData> scenery { get; init; } = Array.Empty<SceneryData>();
    public IReadOnlyList<HouseGridData> houseGrids { get; init; } = Array.Empty<HouseGridData>();
    public IReadOnlyList<DecorationLineData> decorationLines { get; init; } = Array.Empty<DecorationLineData>();
    public TrafficData traffic { get; init; } = TrafficData.none;
    public FiresData? fires { get; init; }

    /// <summary>The goals named under the population counter, in order (none: no line).</summary>
    public IReadOnlyList<MilestoneData> milestones { get; init; } = Array.Empty<MilestoneData>();
}
