/*
 * Checks the water stream's throw calculation on its own and then the running effect on a fire
 * truck. The calculation tests put the returned speed and time back into the equations of motion,
 * so they need no scene. The other tests build a truck and box houses in a FireWorld, set
 * streamTarget, step the time and read targetZone and the two particle systems. Time has to be
 * stepped after each change of target, because the assertions read what the effect did during
 * those frames.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class WaterStreamTests
{
    public static TheoryData<Vec3, Vec3, float> Throws => new()
    {
        { new Vec3(0f, 0.6f, 0f), new Vec3(3f, 1.2f, 0f), 60f },
        { new Vec3(0f, 0.6f, 0f), new Vec3(-1f, 1.6f, 2f), 60f },
        { new Vec3(5f, 0.6f, 5f), new Vec3(5.5f, 0.1f, 4f), 45f },
        { new Vec3(0f, 2f, 0f), new Vec3(8f, 0f, -3f), 30f },
    };

    /// <summary>
    /// The first throw covers 3 across and 0.6 up at 60 degrees, which gives a flight of about 1.64
    /// s at a speed of about 3.67.
    /// </summary>
    [Theory]
    [MemberData(nameof(Throws))]
    public void The_launch_speed_lands_the_water_on_the_aim_point(Vec3 from, Vec3 to, float angle)
    {
        const float g = -9.81f * 0.35f;
        Assert.True(WaterStreamEffect.CalculateInitialSpeed(from, to, angle, g, out var speed, out var time));
        var rad = angle * MathF.PI / 180f;
        // Only the ground distance counts here; the height difference enters through the vertical
        // equation below.
        var d = new Vec2(to.X - from.X, to.Z - from.Z).Length();
        Assert.Equal(d, speed * MathF.Cos(rad) * time, 3);
        Assert.Equal(to.Y, from.Y + speed * MathF.Sin(rad) * time + 0.5f * g * time * time, 3);
    }

    /// <summary>
    /// Gravity only bends the path below the straight launch line, so a point above that line is
    /// out of reach at any speed. At distance 2 and 60 degrees the line is 3.46 high, under the 4
    /// asked for; at distance 1 and 45 degrees it is 1, under 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 60f)]
    [InlineData(1f, 1.5f, 45f)]
    public void An_aim_point_above_the_launch_line_has_no_throw(float distance, float height, float angle)
    {
        Assert.False(WaterStreamEffect.CalculateInitialSpeed(Vec3.Zero, new Vec3(distance, height, 0f), angle, -9.81f, out var speed, out var time));
        Assert.Equal((0f, 0f), (speed, time));
    }

    [Fact]
    public void The_stream_plays_toward_a_target_and_stops_without_one()
    {
        using var w = new FireWorld();
        var truck = new GameObject("Truck");
        FireTruckParts.Add(truck);
        var stream = truck.GetComponentInChildren<WaterStreamEffect>()!;
        var house = new GameObject("House");
        house.transform.position = new Vec3(2.5f, 0f, 1f);
        ModelParts.Part(house.transform, ModelKit.box, new Material("Walls"), Vec3.Zero, new Vec3(1f, 0.8f, 1f));
        stream.streamTarget = house.transform;
        w.StepSeconds(2f);
        Assert.True(stream.particleSystem!.isEmitting);
        Assert.True(stream.splashesParticles!.isEmitting, "water reaching the roof splashes");
        // The expected height of 0.8 is the box's height on a house standing at y 0.
        Assert.True(Vec3.Distance(new Vec3(2.5f, 0.8f, 1f), stream.targetZone!.position) < 1e-4f, "the zone sits on the roof's top");

        stream.streamTarget = null;
        w.StepSeconds(0.5f);
        Assert.False(stream.particleSystem.isEmitting);
        Assert.False(stream.splashesParticles.isEmitting);
    }

    /// <summary>What happens to the target between two aims, and the top of the roof the zone ends on.</summary>
    public static TheoryData<string, Action<Transform, Transform, WaterStreamEffect>, Vec3> TargetChanges => new()
    {
        { "nothing", (_, _, _) => { }, new Vec3(2.5f, 0.8f, 1f) },
        { "the house moved", (house, _, _) => house.position = new Vec3(3f, 0f, -1f), new Vec3(3f, 0.8f, -1f) },
        { "another house", (_, other, stream) => stream.streamTarget = other, new Vec3(-2f, 1.5f, 2f) },
        { "the roof rose, the house stood", (house, _, _) => house.GetChild(0).localScale = new Vec3(1f, 2f, 1f), new Vec3(2.5f, 0.8f, 1f) },
    };

    [Theory]
    [MemberData(nameof(TargetChanges))]
    public void The_aim_point_is_kept_until_the_target_is_another_or_moves(string what, Action<Transform, Transform, WaterStreamEffect> change, Vec3 roof)
    {
        using var w = new FireWorld();
        var truck = new GameObject("Truck");
        FireTruckParts.Add(truck);
        var stream = truck.GetComponentInChildren<WaterStreamEffect>()!;
        var house = new GameObject("House");
        house.transform.position = new Vec3(2.5f, 0f, 1f);
        ModelParts.Part(house.transform, ModelKit.box, new Material("Walls"), Vec3.Zero, new Vec3(1f, 0.8f, 1f));
        var other = new GameObject("Other");
        other.transform.position = new Vec3(-2f, 0f, 2f);
        ModelParts.Part(other.transform, ModelKit.box, new Material("Walls"), Vec3.Zero, new Vec3(1f, 1.5f, 1f));
        stream.streamTarget = house.transform;
        // The effect has to aim once before the change, otherwise there would be no earlier aim
        // point to keep.
        w.StepSeconds(0.5f);

        change(house.transform, other.transform, stream);
        w.StepSeconds(0.5f);

        // When only the roof grows to 2, the zone is still expected at 0.8, since neither the
        // target nor its position changed. A moved house or another target gives a new point, such
        // as 1.5 for the taller house.
        Assert.True(Vec3.Distance(roof, stream.targetZone!.position) < 1e-4f, $"{what}: the zone sits at {stream.targetZone.position}, not {roof}");
        Assert.True(stream.particleSystem!.isEmitting, $"{what}: the water stopped");
    }
}
