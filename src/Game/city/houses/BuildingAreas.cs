namespace Game;

/// <summary>
/// The influence of one service building: where it stands, how far it reaches and how strong it is. The house-level
/// updater and the decoration-line activator fill a reused list of these and sum them at points.
/// </summary>
public readonly record struct BuildingAreas(Vec3 position, float influenceRadius, float influenceValue)
{
    /// <summary>Clears <paramref name="buffer"/> and adds every registered slot's area, in registry order.</summary>
    public static void Fill(List<BuildingAreas> buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
        {
            var progress = slot.progress;
            buffer.Add(new BuildingAreas(slot.transform.position, GameLogic.GetBuildingInfluenceRadius(progress), GameLogic.GetBuildingInfluenceValue(progress)));
        }
    }

    /// <summary>
    /// The summed influence at <paramref name="point"/>: (1 − (d / r)^5) × value for every area reaching it (the
    /// radius itself included), then at least 1 once it is above 0.001.
    /// </summary>
    public static float InfluenceAt(List<BuildingAreas> areas, Vec3 point)
    {
        ArgumentNullException.ThrowIfNull(areas);
        var sum = 0f;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var r = area.influenceRadius;
            // an empty slot reaches nowhere, not even the point it stands on (the formula would give 0 / 0 there)
            if (r <= 0f)
                continue;
            var d = Vec3.Distance(point, area.position);
            if (d > r)
                continue;
            var q = d / r;
            sum += (1f - q * q * q * q * q) * area.influenceValue;
        }
        return sum > 0.001f ? MathF.Max(sum, 1f) : sum;
    }
}
