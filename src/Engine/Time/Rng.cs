namespace Emberwick.Engine;

/// <summary>
/// The current runtime's random generator. Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public static class Rng
{
    private static EngineRandom Gen => EngineRuntime.current.random;

    public static float value => Gen.value;
    public static float Range(float min, float max) => Gen.Range(min, max);
    public static int Range(int min, int max) => Gen.Range(min, max);
    public static Vec2 insideUnitCircle => Gen.insideUnitCircle;
    public static Vec3 onUnitSphere => Gen.onUnitSphere;
    public static void InitState(int seed) => Gen.InitState(seed);
}
