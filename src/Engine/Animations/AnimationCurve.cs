
namespace Emberwick.Engine.Animations;

/// <summary>
/// A float over time, given by keys with tangents. Between two keys the value follows the cubic Hermite
/// spline of their values and tangents (an infinite tangent holds the earlier value up to the next key);
/// before the first key and after the last the curve stays at that key's value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> m_keys = new();

    /// <summary>A curve with no keys; it evaluates to 0.</summary>
    public AnimationCurve() { }

    /// <summary>A curve of the given keys, put in time order; a key at a time already taken is dropped.</summary>
    /// <param name="keys">The keys, in any order.</param>
    /// <exception cref="ArgumentException">A key's time is NaN.</exception>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> keys => m_keys;

    /// <summary>Number of keys.</summary>
    public int length => m_keys.Count;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    /// <param name="index">0 to <see cref="length"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is out of range.</exception>
    public Keyframe this[int index] => m_keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1): flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key, keeping the keys in time order; returns its index, or -1 when a key already has that time.</summary>
    /// <exception cref="ArgumentException">The key's time is NaN.</exception>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time))
            throw new ArgumentException("A key needs a time.", nameof(key));
        var i = 0;
        while (i < m_keys.Count && m_keys[i].time < key.time)
            i++;
        if (i < m_keys.Count && m_keys[i].time == key.time)
            return -1;
        m_keys.Insert(i, key);
        return i;
    }

    /// <summary>Adds a key with flat tangents.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Time of the first and the last key (0 for an empty curve).</summary>
    public float startTime => m_keys.Count == 0 ? 0f : m_keys[0].time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float endTime => m_keys.Count == 0 ? 0f : m_keys[^1].time;

    /// <summary>The curve's value at <paramref name="time"/>: the first key's value before it, the last key's after it, 0 with no keys. A binary search; allocation-free.</summary>
    /// <param name="time">Seconds (or whatever unit the keys' times use).</param>
    public float Evaluate(float time)
    {
        var n = m_keys.Count;
        if (n == 0)
            return 0f;
        if (n == 1 || time <= m_keys[0].time)
            return m_keys[0].value;
        if (time >= m_keys[n - 1].time)
            return m_keys[n - 1].value;

        // last key at or before the time
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (m_keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        var a = m_keys[lo];
        var b = m_keys[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            return a.value;
        var dt = b.time - a.time;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
