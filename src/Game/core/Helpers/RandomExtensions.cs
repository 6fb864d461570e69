namespace Game;

/// <summary>Draws on a seeded generator: unit values lie in [0, 1), integer ranges exclude the maximum.</summary>
public static class RandomExtensions
{
    public static float NextFloat(this Random random) => random.NextSingle();

    public static float NextRange(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>A point spread uniformly over the square from -radius to +radius on both axes.</summary>
    public static Vec2 NextCircleVector2(this Random random, float radius)
    {
        var u1 = random.NextSingle();
        var u2 = random.NextSingle();
        return new Vec2(2f * radius * (u1 - 0.5f), 2f * radius * (u2 - 0.5f));
    }

    public static bool NextCoinFlip(this Random random) => random.NextSingle() >= 0.5f;
}
