using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Mathematics;

/// <summary>Float helpers in the engine's vocabulary.</summary>
public static class Mathf
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>The smallest difference <see cref="Approximately"/> tells apart (1e-6).</summary>
    public const float Epsilon = 1e-6f;

    /// <summary><paramref name="v"/> limited to [<paramref name="min"/>, <paramref name="max"/>]; with min above max the result is min for values below it and max otherwise.</summary>
    /// <param name="v">The value.</param>
    /// <param name="min">The lowest result.</param>
    /// <param name="max">The highest result.</param>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    /// <summary><paramref name="v"/> limited to [<paramref name="min"/>, <paramref name="max"/>]; unlike <see cref="Math.Clamp(int, int, int)"/> it does not throw when min is above max.</summary>
    /// <param name="v">The value.</param>
    /// <param name="min">The lowest result.</param>
    /// <param name="max">The highest result.</param>
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    /// <summary><paramref name="v"/> limited to [0, 1].</summary>
    /// <param name="v">The value.</param>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    /// <summary>The value a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <param name="a">The value at t = 0.</param>
    /// <param name="b">The value at t = 1.</param>
    /// <param name="t">The fraction, clamped to [0, 1].</param>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>As <see cref="Lerp"/> without clamping: values of <paramref name="t"/> outside [0, 1] go past the ends.</summary>
    /// <param name="a">The value at t = 0.</param>
    /// <param name="b">The value at t = 1.</param>
    /// <param name="t">The fraction; any value.</param>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="v"/> lies between <paramref name="a"/> and <paramref name="b"/> as a fraction in [0, 1]; 0 when a and b are equal.</summary>
    /// <param name="a">The value that gives 0.</param>
    /// <param name="b">The value that gives 1.</param>
    /// <param name="v">The value to place.</param>
    public static float InverseLerp(float a, float b, float v) =>
        MathF.Abs(b - a) < float.Epsilon ? 0f : Clamp01((v - a) / (b - a));

    /// <summary><paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    /// <param name="current">The value now.</param>
    /// <param name="target">The value to reach.</param>
    /// <param name="maxDelta">The largest step, 0 or more (a frame's speed times <see cref="Time.deltaTime"/>).</param>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Whether two floats are equal within a relative tolerance of 1e-6 of the larger magnitude, and at least <see cref="Epsilon"/>.</summary>
    /// <param name="a">The first value.</param>
    /// <param name="b">The second value.</param>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon);

    /// <summary>Wraps t into [0, length) (length itself only through float rounding): 370 degrees wrap to 10, -10 to 350. <paramref name="length"/> must be above 0.</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
}
