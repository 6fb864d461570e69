using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Conversions between dates and milliseconds since 1970, and the choice of the registered time source.</summary>
public static class ProtectedTimeHelpers
{
    private static readonly DateTime m_epochTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Milliseconds from 1970-01-01 to <paramref name="time"/> as plain clock values, fraction dropped.</summary>
    public static long ToMs(DateTime time) => (time - m_epochTime).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDateTime(long milliseconds) => m_epochTime.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);

    /// <summary>The engine's steady clock: real seconds since start, times 1000 in single precision, truncated.</summary>
    public static long GetSteadyNowMs()
    {
        var ms = Time.realtimeSinceStartup * 1000f;
        return (long)ms;
    }

    public static long GetSystemUtcNowMs() => ToMs(DeviceClock.utcNow);

    /// <summary>Replaces the registered time source with a new <typeparamref name="T"/> on its own persistent object.</summary>
    public static T SetNewProtectedTime<T>() where T : ProtectedTime, new()
    {
        if (Services.TryGet<ProtectedTime>(out var old) && old is not null)
            EngineObject.Destroy(old.gameObject);
        var holder = new GameObject(typeof(T).Name);
        var source = holder.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(holder);
        Services.Set<ProtectedTime>(source);
        return source;
    }

    /// <summary>Switches protection off: the device clock becomes the time source.</summary>
    public static void Disable()
    {
        var source = SetNewProtectedTime<NotProtectedTime>();
        Services.Get<IEventBus>()?.Post(new OnProtectedTimeChanged(source));
    }
}
