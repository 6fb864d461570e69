using Emberwick.Engine.Core;

namespace Emberwick.Engine.Timing;

/// <summary>
/// The current runtime's random generator. Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public static class Rng
{
    private static EngineRandom Gen => EngineRuntime.current.random;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Gen.value;
    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    /// <param name="min">The low end.</param>
    /// <param name="max">The high end; below <paramref name="min"/> the range simply runs the other way.</param>
    public static float Range(float min, float max) => Gen.Range(min, max);
    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when <paramref name="max"/> is not above it.</summary>
    /// <param name="min">The lowest value returned.</param>
    /// <param name="max">One past the highest value returned.</param>
    public static int Range(int min, int max) => Gen.Range(min, max);
    /// <summary>A point drawn evenly over the disc of radius 1 around the origin.</summary>
    public static Vec2 insideUnitCircle => Gen.insideUnitCircle;
    /// <summary>A direction of length 1 drawn evenly over the sphere.</summary>
    public static Vec3 onUnitSphere => Gen.onUnitSphere;
    /// <summary>Restarts the runtime's sequence from <paramref name="seed"/>, so the draws that follow repeat from run to run.</summary>
    /// <param name="seed">Any value, 0 included.</param>
    public static void InitState(int seed) => Gen.InitState(seed);
}
