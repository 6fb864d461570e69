/*
 * Checks how burning looks on a single house slot: the size and strength of the flames, when they
 * hide, and the charred walls left behind. Each test opens a FireWorld first, which sets up the
 * runtime, then builds a house through House and steps the world to let time pass. Most tests set
 * the fire level on BurningVisuals directly, so the level is the one the test chose; only the
 * footprint test starts the fire through BurningHouseLogic.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Game.Tests.Houses;
using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class FireVisualsTests
{
    /// <summary>A house slot standing on its own with the given footprint (or no type), ready to burn.</summary>
    private static (BurningHouseLogic logic, BurningVisuals visuals) House(Int3? blockSize, Material? walls = null)
    {
        var go = new GameObject("House");
        var slot = go.AddComponent<HouseSlot>();
        ModelParts.Part(go.transform, ModelKit.box, walls ?? new Material("Walls") { color = new Color(0.8f, 0.7f, 0.5f, 1f) }, Vec3.Zero, new Vec3(1f, 1f, 1f));
        if (blockSize is { } size)
        {
            slot.SetHouseConfig(HouseGridFixture.Type("T", size, 1), false, 0f);
            slot.SetBuildingsInfluence(1f, false, 0f);
        }
        // Certain alone would raise the level after 1 s. With 100 s it holds still, as the tests
        // step less than 10 s, and the top level of 5 matches the maximum they pass to
        // SetFireLevel.
        var logic = FiresBuilder.AddToHouse(go, FireWorld.Certain with { maxFireLevel = 5, timeToIncrease = new(100f, 100f) });
        return (logic, go.GetComponent<BurningVisuals>()!);
    }

    /// <summary>
    /// The smaller of x and y counts, so 3 by 2 and 2 by 3 both give size 2, and the radius is 0.2
    /// per unit of size.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0.2f)]
    [InlineData(2, 3, 2, 0.4f)]
    [InlineData(3, 2, 2, 0.4f)]
    [InlineData(3, 3, 3, 0.6f)]
    public void Flames_take_the_smaller_side_of_the_footprint_and_widen_with_it(int x, int y, int size, float radius)
    {
        using var w = new FireWorld();
        var (logic, visuals) = House(new Int3(x, y, 1));
        logic.StartBurning();
        w.StepSeconds(3f);
        var effect = visuals.burning!;
        Assert.True(effect.gameObject.activeSelf);
        Assert.Equal(size, visuals.fireSize);
        Assert.Equal(size, effect.size);
        Assert.Equal(radius, effect.particleSystem!.shapeRadius, 3);
        // The rate grows with the square of the size and with the current intensity: size 2 at
        // intensity 0.5 gives pi * 4 * 0.5 * 50, about 314.
        Assert.Equal(MathF.PI * size * size * effect.intensity * 50f, effect.particleSystem.rateOverTime, 2);
        Assert.True(effect.transform.position.Y >= 0.99f, "the flames sit on the top of the house");
    }

    /// <summary>
    /// The intensity is 0.3 plus 0.7 * level / 5: level 1 gives 0.44, level 3 gives 0.72 and level
    /// 5 the full 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f + 0.7f / 5f)]
    [InlineData(3, 0.3f + 0.7f * 3f / 5f)]
    [InlineData(5, 1f)]
    public void The_flames_ease_to_the_intensity_of_the_level(int level, float intensity)
    {
        using var w = new FireWorld();
        var (_, visuals) = House(new Int3(1, 1, 1));
        visuals.SetFireLevel(level, 5);
        Assert.Equal(intensity, visuals.destinationIntensity, 4);
        w.StepSeconds(0.2f);
        Assert.True(visuals.visualIntensity < intensity, "the intensity rises over time");
        w.StepSeconds(3f);
        Assert.Equal(intensity, visuals.visualIntensity, 4);
        Assert.Equal(intensity, visuals.burning!.intensity, 4);
    }

    [Fact]
    public void Flames_take_part_in_the_frame_only_while_they_ease_or_wait_to_hide()
    {
        using var w = new FireWorld();
        var (_, visuals) = House(new Int3(1, 1, 1));
        w.StepSeconds(0.1f);
        Assert.False(visuals.enabled);

        visuals.SetFireLevel(2, 5);
        Assert.True(visuals.isEasing);
        w.StepSeconds(0.1f);
        Assert.True(visuals.enabled);
        w.StepSeconds(3f);
        Assert.False(visuals.isEasing);
        Assert.False(visuals.enabled);
        Assert.Equal(visuals.destinationIntensity, visuals.burning!.intensity, 4);

        // Level 2 has intensity 0.58; dying down from there plus the wait lasts more than 3 s and
        // is over by 5 s.
        visuals.SetFireLevel(0, 5);
        w.StepSeconds(3f);
        Assert.True(visuals.enabled, "waiting to hide");
        w.StepSeconds(2f);
        Assert.False(visuals.burning.gameObject.activeSelf);
        Assert.False(visuals.enabled);
    }

    /// <summary>
    /// Without a type there is no footprint to size flames by, so the level stays at 0. The effect
    /// object still exists, only inactive.
    /// </summary>
    [Fact]
    public void A_house_slot_without_a_type_never_shows_flames()
    {
        using var w = new FireWorld();
        var (_, visuals) = House(null);
        visuals.SetFireLevel(1, 5);
        w.StepSeconds(1f);
        Assert.Equal(0, visuals.fireLevel);
        Assert.False(visuals.burning!.gameObject.activeSelf);
    }

    [Fact]
    public void Put_out_flames_die_down_and_hide_two_seconds_later_and_a_new_fire_cancels_that()
    {
        using var w = new FireWorld();
        var (_, visuals) = House(new Int3(1, 1, 1));
        visuals.SetFireLevel(2, 5);
        w.StepSeconds(2f);
        visuals.SetFireLevel(0, 5);
        w.StepSeconds(1.5f);
        Assert.Equal(0f, visuals.visualIntensity);
        Assert.True(visuals.burning!.gameObject.activeSelf);
        // The new fire starts inside the wait. The old hide was due at most 1.5 + 2 = 3.5 s after
        // the flames were put out, which the next 2 s reach, so flames still shown mean the wait
        // was dropped.
        visuals.SetFireLevel(1, 5);
        w.StepSeconds(2f);
        Assert.True(visuals.burning.gameObject.activeSelf);
        visuals.SetFireLevel(0, 5);
        w.StepSeconds(1.5f);
        Assert.True(visuals.burning.gameObject.activeSelf);
        w.StepSeconds(1.5f);
        Assert.False(visuals.burning.gameObject.activeSelf);
    }

    /// <summary>
    /// Only reaching the maximum chars a house, so level 4 of 5 leaves no mark. The 5 s let the
    /// flames hide before the flag is read.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_house_that_burnt_at_the_top_level_stays_charred(int level, bool charred)
    {
        using var w = new FireWorld();
        var (_, visuals) = House(new Int3(1, 1, 1));
        visuals.SetFireLevel(level, 5);
        visuals.SetFireLevel(0, 5);
        w.StepSeconds(5f);
        Assert.Equal(charred, visuals.charred);
    }

    [Fact]
    public void Houses_of_one_colour_char_into_one_shared_darker_look_and_the_original_stays_as_it_was()
    {
        using var w = new FireWorld();
        var walls = new Material("Walls") { color = new Color(0.8f, 0.7f, 0.5f, 1f) };
        var glow = new Material("Glow") { color = Color.white, additive = true };
        var (_, first) = House(new Int3(1, 1, 1), walls);
        var (_, second) = House(new Int3(1, 1, 1), walls);
        // Added before the house burns, so charring meets this part along with the walls and has
        // to pass it by.
        var window = ModelParts.Part(second.transform, ModelKit.box, glow, Vec3.Zero, Vec3.One);
        first.SetFireLevel(5, 5);
        second.SetFireLevel(5, 5);

        var a = first.GetComponentInChildren<MeshRenderer>()!.material!;
        var b = second.GetComponentInChildren<MeshRenderer>()!.material!;
        Assert.Same(a, b);
        Assert.NotSame(walls, a);
        Assert.Equal("Charred Walls", a.name);
        // Each channel is scaled, then lifted a little: red becomes 0.296, green 0.24 and blue
        // 0.17, while alpha stays 1.
        Assert.Equal(new Color(0.8f * 0.32f + 0.04f, 0.7f * 0.3f + 0.03f, 0.5f * 0.28f + 0.03f, 1f), a.color);
        Assert.Equal(walls.lit, a.lit);
        Assert.Equal(new Color(0.8f, 0.7f, 0.5f, 1f), walls.color); // other houses of the colour keep it
        Assert.Same(glow, window.material); // what glows does not char
        Assert.True(first.charred && second.charred);

        // burning at the top level again leaves the charred look as it is, not a darker copy of it
        second.SetFireLevel(0, 5);
        w.StepSeconds(5f);
        second.SetFireLevel(5, 5);
        // Darkening twice would take red from 0.296 to about 0.135 in another material, which the
        // reference check would catch.
        Assert.Same(a, second.GetComponentInChildren<MeshRenderer>()!.material);
    }

    [Fact]
    public void A_hidden_fire_lets_go_of_its_particles_and_shows_fresh_flames_when_the_house_burns_again()
    {
        using var w = new FireWorld();
        var (_, visuals) = House(new Int3(1, 1, 1));
        visuals.SetFireLevel(3, 5);
        w.StepSeconds(3f);
        var effect = visuals.burning!;
        Assert.True(effect.particleSystem!.particleCount > 0 && effect.smoke!.particleCount > 0);

        visuals.SetFireLevel(0, 5);
        w.StepSeconds(6f);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(0, effect.particleSystem.particleCount);
        Assert.Equal(0, effect.smoke.particleCount);

        visuals.SetFireLevel(3, 5);
        w.StepSeconds(0.5f);
        Assert.True(effect.gameObject.activeSelf);
        Assert.True(effect.particleSystem.particleCount > 0, "the flames are back");
        // The new fire is 0.5 s old, so an older particle would belong to the last one; 0.001
        // allows for rounding in the summed frame times.
        foreach (var particle in effect.smoke.particles)
            Assert.True(particle.age <= 0.5f + 0.001f, "no smoke of the last fire comes back with the new one");
    }
}
