/*
 * Pins down the lookup rules of the configuration and progress classes with small hand-made data
 * instead of shipped assets. Building levels, house visuals and rotations are tested on the
 * configurations directly, influence through GameLogic, and slots through PlayerProgress.
 * Buildings and houses resolve duplicate and zero levels differently, so their expectations cannot
 * be swapped. The influence overloads without a configuration argument read the registered
 * AllBuildingsConfig, which is why some tests call Services.Set first.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class GameConfigurationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// world.
    /// </summary>
    private readonly TestWorld m_world = new(withStorage: false);

    public void Dispose() => m_world.Dispose();

    private static BuildingConfig.DataByLevel Level(int level, string model, int cars) =>
        new() { level = level, visualTemplate = model, carsAmount = cars };

    /// <summary>
    /// The entries are deliberately unsorted, with level 3 twice and one negative level, so that a
    /// lookup relying on order or on unique levels fails. The object is static and shared by the
    /// tests, which must not change it.
    /// </summary>
    private static readonly BuildingConfig s_building = new()
    {
        buildingId = "fire",
        maxLevel = 5,
        levels = [Level(1, "L1", 1), Level(3, "L3a", 2), Level(5, "L5", 4), Level(3, "L3b", 3), Level(-1, "negative", 9)],
        influence = new BuildingInfluenceConfig
        {
            influenceRadius = new BuildingInfluenceConfig.DataByLevel { initial = 3f, increasePerLevel = 0.5f },
            influenceValue = new BuildingInfluenceConfig.DataByLevel { initial = 2f, increasePerLevel = 1f },
        },
    };

    /// <summary>
    /// Level 4 passes over the entry for 5 and lands on 3, where the later duplicate wins: L3b with
    /// 3 cars. Level 0 gives nothing although the entry for -1 lies below it, so negative entries
    /// do not apply.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(1, "L1", 1)]
    [InlineData(2, "L1", 1)]
    [InlineData(3, "L3b", 3)]
    [InlineData(4, "L3b", 3)]
    [InlineData(5, "L5", 4)]
    [InlineData(9, "L5", 4)]
    [InlineData(-3, null, 0)]
    public void Building_levels_use_the_greatest_entry_not_above_and_the_later_of_equals(int level, string? model, int cars)
    {
        Assert.Equal(model, s_building.GetVisualTemplate(level));
        Assert.Equal(cars, s_building.GetCarsAmount(level));
    }

    [Fact]
    public void A_level_zero_entry_can_apply_and_an_empty_table_gives_nothing()
    {
        // An entry for level 0 does count for buildings, and it carries on to level 1 until the
        // entry for 2 takes over.
        var zero = new BuildingConfig { levels = [Level(0, "ground", 0), Level(2, "two", 1)] };
        Assert.Equal("ground", zero.GetVisualTemplate(0));
        Assert.Equal("ground", zero.GetVisualTemplate(1));
        Assert.Null(new BuildingConfig().GetVisualTemplate(3));
        Assert.Equal(0, new BuildingConfig().GetCarsAmount(3));
    }

    private static HouseConfig House(params (int level, string model)[] visuals) => new()
    {
        visuals = visuals.Select(v => new HouseConfig.VisualByLevel { level = v.level, visualTemplate = v.model }).ToArray(),
    };

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "one")]
    [InlineData(3, "three-first")]
    [InlineData(4, "three-first")]
    [InlineData(9, "five")]
    public void House_visuals_use_the_greatest_level_from_one_and_the_first_of_equals(int level, string? model)
    {
        // Unlike buildings, houses ignore an entry for level 0 and keep the first of two equal
        // levels. The second 3 stands after 5 to show that position does not beat a greater level.
        var house = House((0, "zero"), (1, "one"), (3, "three-first"), (5, "five"), (3, "three-second"));

        Assert.Equal(model, house.GetVisualTemplate(level));
    }

    [Fact]
    public void House_level_range_comes_from_its_visuals()
    {
        var house = House((4, "b"), (2, "a"));
        Assert.Equal((2, 4), (house.minLevel, house.maxLevel));
        // Without visuals the minimum lies above the maximum, an empty range that no level falls
        // into.
        Assert.Equal((999999, 0), (House().minLevel, House().maxLevel));
        // The maximum does not drop below 0, even when the sole entry is negative.
        Assert.Equal(0, House((-2, "x")).maxLevel);
    }

    [Fact]
    public void Fixed_rotation_without_options_is_the_identity()
    {
        // The free range excludes 0, so using it by mistake would give a rotation other than the
        // identity.
        var house = new HouseConfig { allowedRotationFixed = true, allowedRotationRandom = new Vec2(10, 80) };
        for (var i = 0; i < 10; i++)
            Assert.Equal(Quat.Identity, house.randomRotation);
    }

    [Fact]
    public void Fixed_rotations_pick_one_of_the_options()
    {
        var house = new HouseConfig { allowedRotationFixed = true, allowedRotationFixedOptions = [0f, 90f, 270f] };
        var seen = new HashSet<int>();
        // With a uniform pick, the chance that 60 draws miss one of the three options is about one
        // in ten billion.
        for (var i = 0; i < 60; i++)
            seen.Add((int)MathF.Round(Yaw(house.randomRotation)));

        Assert.Equal([0, 90, 270], seen.Order());
    }

    [Fact]
    public void Free_rotations_stay_inside_the_range()
    {
        var house = new HouseConfig { allowedRotationRandom = new Vec2(-20f, 30f) };
        // The margin of 0.01 degrees absorbs rounding on the way through the quaternion and back
        // to Euler angles.
        for (var i = 0; i < 100; i++)
            Assert.InRange(Yaw(house.randomRotation), -20.01f, 30.01f);
    }

    /// <summary>
    /// Brings the angle into 0 to 360 first, then turns values above 300 negative. So -20 becomes
    /// 340 and then -20 again, while 270 stays 270, which suits both the fixed options and the free
    /// range.
    /// </summary>
    private static float Yaw(Quat q)
    {
        var y = Rotation.ToEuler(q).Y;
        y = ((y % 360f) + 360f) % 360f;
        return y > 300f ? y - 360f : y;
    }

    /// <summary>
    /// The initial value belongs to level 1 and the increase counts from there: level 4 gives 3 + 3
    /// * 0.5 = 4.5 and 2 + 3 * 1 = 5. Level 0 is not clamped and falls one step below the initial
    /// values.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, 2f)]
    [InlineData(4, 4.5f, 5f)]
    [InlineData(0, 2.5f, 1f)]
    public void Influence_grows_linearly_with_the_level(int level, float radius, float value)
    {
        var slot = new PlayerProgress.SlotProgress { sequence = 1, powerLevel = level, buildingId = "fire" };

        Assert.Equal(radius, GameLogic.GetBuildingInfluenceRadius(slot, s_building));
        Assert.Equal(value, GameLogic.GetBuildingInfluenceValue(slot, s_building));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("removed_type")]
    public void Slots_without_a_known_building_have_no_influence(string? buildingId)
    {
        var all = new AllBuildingsConfig([s_building, new BuildingConfig { buildingId = "other" }]);
        // The radius call below passes no configuration and reads this registered one; the value
        // call gets the same table as an argument.
        Services.Set(all);
        var slot = new PlayerProgress.SlotProgress { sequence = 1, powerLevel = 3, buildingId = buildingId! };

        Assert.Equal(0f, GameLogic.GetBuildingInfluenceRadius(slot));
        Assert.Equal(0f, GameLogic.GetBuildingInfluenceValue(slot, all));
    }

    [Fact]
    public void Influence_through_the_registered_configuration()
    {
        // The wanted building stands second, so taking the first entry would not pass.
        Services.Set(new AllBuildingsConfig([new BuildingConfig { buildingId = "other" }, s_building]));
        var slot = new PlayerProgress.SlotProgress { sequence = 2, powerLevel = 4, buildingId = "fire" };

        Assert.Equal(4.5f, GameLogic.GetBuildingInfluenceRadius(slot));
        Assert.Equal(5f, GameLogic.GetBuildingInfluenceValue(slot));
    }

    [Fact]
    public void Building_lookup_is_exact_and_takes_the_first_match()
    {
        var first = new BuildingConfig { buildingId = "a", title = "first" };
        var all = new AllBuildingsConfig([new BuildingConfig { buildingId = "b" }, first, new BuildingConfig { buildingId = "a", title = "second" }]);

        Assert.Same(first, all.GetBuildingById("a"));
        // Ids are compared with regard to case.
        Assert.Null(all.GetBuildingById("A"));
        Assert.False(all.TryGetBuildingById("c", out var none));
        Assert.Null(none);
        Assert.True(all.TryGetBuildingById("b", out var found));
        Assert.Equal("b", found!.buildingId);
    }

    /// <summary>
    /// The greatest starts from 0, so no slots and slots that all hold 0 both lead to 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 4, 0 }, 5)]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 2 }, 3)]
    public void Next_sequence_is_one_more_than_the_greatest(int[] sequences, int expected)
    {
        var progress = new PlayerProgress();
        for (var i = 0; i < sequences.Length; i++)
            progress.GetBuildingSlotProgress("s" + i).sequence = sequences[i];

        Assert.Equal(expected, progress.GetNextBuildingSequenceNumber());
    }

    [Fact]
    public void Asking_for_a_slot_adds_an_empty_entry_once()
    {
        var progress = new PlayerProgress();

        var slot = progress.GetBuildingSlotProgress("north");

        // A new entry has an empty id rather than null, and asking again returns the same object,
        // so edits made through it stay in the progress.
        Assert.Equal((0, 0, ""), (slot.sequence, slot.powerLevel, slot.buildingId));
        Assert.Same(slot, progress.GetBuildingSlotProgress("north"));
        Assert.Single(progress.slotsProgress);
    }

    /// <summary>
    /// Each failing row breaks a single condition: a blank or empty id, a sequence of 0 or a level
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "fire", true)]
    [InlineData(1, 1, "   ", false)]
    [InlineData(0, 2, "fire", false)]
    [InlineData(1, 0, "fire", false)]
    [InlineData(1, 1, "", false)]
    public void A_slot_is_built_with_a_sequence_a_level_and_an_id(int sequence, int level, string id, bool built)
    {
        Assert.Equal(built, new PlayerProgress.SlotProgress { sequence = sequence, powerLevel = level, buildingId = id }.isBuilt);
    }
}
