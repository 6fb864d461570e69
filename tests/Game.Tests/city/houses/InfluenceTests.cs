/*
 * Pins down the two calculations behind a house's level: the influence that buildings have at a
 * point, and the level that follows from the raw influence and the slot's multiplier. Both are
 * called directly with plain values, so no town or grid is needed.
 */
using Game;

namespace Emberwick.Game.Tests.Houses;

public sealed class InfluenceTests
{
    /// <summary>
    /// Radius 10 and full value 2, centred on the origin.
    /// </summary>
    private static readonly BuildingAreas s_building = new(Vec3.Zero, 10f, 2f);

    /// <summary>
    /// Half way to the edge the loss is 0.5 to the fifth power, 0.03125, so a value of 2 gives
    /// 1.9375. Values of 2 and 1 at that distance add up to 2.90625.
    /// </summary>
    public static TheoryData<string, BuildingAreas[], Vec3, float> Cases => new()
    {
        { "half way in: nearly the full value", [s_building], new Vec3(5f, 0f, 0f), (1f - 0.03125f) * 2f },
        { "exactly on the radius: nothing", [s_building], new Vec3(0f, 0f, 10f), 0f },
        { "just inside the radius: raised to 1", [s_building], new Vec3(9.99f, 0f, 0f), 1f },
        { "beyond the radius", [s_building], new Vec3(0f, 0f, 10.5f), 0f },
        { "distance is 3D", [s_building], new Vec3(3f, 4f, 0f), (1f - 0.03125f) * 2f },
        { "two buildings add up", [s_building, new BuildingAreas(new Vec3(10f, 0f, 0f), 10f, 1f)], new Vec3(5f, 0f, 0f), (1f - 0.03125f) * 3f },
        { "an empty slot standing on the point adds nothing", [new BuildingAreas(new Vec3(5f, 0f, 0f), 0f, 0f)], new Vec3(5f, 0f, 0f), 0f },
        { "an empty slot next to a building adds nothing", [s_building, new BuildingAreas(new Vec3(5f, 0f, 0f), 0f, 0f)], new Vec3(5f, 0f, 0f), (1f - 0.03125f) * 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Influence_falls_off_near_the_edge_of_the_radius_and_is_at_least_one_where_it_reaches(string why, BuildingAreas[] areas, Vec3 point, float expected)
    {
        var influence = BuildingAreas.InfluenceAt(areas.ToList(), point);

        Assert.True(MathF.Abs(expected - influence) < 0.0005f, $"{why}: {influence}, expected {expected}");
    }

    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(0.00009f, 1f, 0)]
    [InlineData(0.5f, 1f, 1)]
    [InlineData(1.94f, 1f, 1)]
    [InlineData(2.5f, 1.3f, 3)]
    [InlineData(4f, 0.6f, 2)]
    [InlineData(0.2f, 0.5f, 1)]
    public void A_house_level_is_the_influence_times_the_multiplier_rounded_down_but_at_least_one(float raw, float multiplier, int level)
    {
        // For example 2.5 x 1.3 = 3.25 gives 3 and 0.2 x 0.5 = 0.1 is lifted to 1, but a raw
        // 0.00009 counts as no influence.
        Assert.Equal(level, HouseSlot.LevelOf(raw, multiplier));
    }
}
