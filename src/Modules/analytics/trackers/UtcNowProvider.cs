using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>The device's UTC clock (the engine's, when a runtime exists).</summary>
public sealed class UtcNowProvider : ITimeProvider
{
    public static readonly UtcNowProvider instance = new();

    private UtcNowProvider() { }

    public DateTime time => EngineRuntime.exists ? DeviceClock.utcNow : DateTime.UtcNow;
}
