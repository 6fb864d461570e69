/*
 * Tests a single house slot outside any grid: which changes it announces and when it counts as
 * having a building. The constructor subscribes to both events and records each call in order, so
 * a test changes the slot and compares the whole list.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Game;
using static Emberwick.Game.Tests.Houses.HouseGridFixture;

namespace Emberwick.Game.Tests.Houses;

public sealed class HouseSlotTests : IDisposable
{
    private readonly HouseGridFixture m_town = new();
    private readonly HouseSlot m_slot;
    private readonly List<(string what, int level, bool animated, float delay)> m_calls = new();

    public HouseSlotTests()
    {
        m_slot = new GameObject("Cell").AddComponent<HouseSlot>();
        m_slot.onHouseConfigChanged += (level, animated, delay) => m_calls.Add(("type", level, animated, delay));
        m_slot.onLevelUpdated += (level, animated, delay) => m_calls.Add(("level", level, animated, delay));
    }

    public void Dispose() => m_town.Dispose();

    [Fact]
    public void Every_change_of_the_raw_influence_is_announced_also_when_the_level_stays_the_same()
    {
        m_slot.SetBuildingsInfluence(1.2f, true, 0.5f);
        // This differs from 1.2 only by rounding and stays silent. The step to 1.4 is announced
        // although the level remains 1, and the multiplier then gives 1.4 x 2 = 2.8, level 2,
        // without an event.
        m_slot.SetBuildingsInfluence(1.2f * (1f + 1e-7f), true, 0.5f);
        m_slot.SetBuildingsInfluence(1.4f, false, 0f);
        m_slot.SetInfluenceMultiplier(2f);

        Assert.Equal([("level", 1, true, 0.5f), ("level", 1, false, 0f)], m_calls);
        Assert.Equal(2, m_slot.currentHouseLevel);
    }

    [Fact]
    public void A_type_change_is_announced_once_with_the_present_level_and_a_house_stands_only_with_a_type_and_a_level()
    {
        var house = Type("House", new Int3(1, 1, 1), 1);
        m_slot.SetBuildingsInfluence(3f, false, 0f);
        // Drops the level event of the setup, so only type changes are compared.
        m_calls.Clear();
        Assert.False(m_slot.hasBuilding);

        m_slot.SetHouseConfig(house, true, 1f);
        m_slot.SetHouseConfig(house, true, 1f);
        Assert.True(m_slot.hasBuilding);
        m_slot.SetHouseConfig(null, false, 0f);
        m_slot.SetHouseConfig(null, false, 0f);

        Assert.Equal([("type", 3, true, 1f), ("type", 3, false, 0f)], m_calls);
        Assert.False(m_slot.hasBuilding);
    }
}
