using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace BModules.Analytics;

/// <summary>The device's UTC clock (the engine's, when a runtime exists).</summary>
public sealed class UtcNowProvider : ITimeProvider
{
    /// <summary>The one instance.</summary>
    public static readonly UtcNowProvider instance = new();

    private UtcNowProvider() { }

    /// <summary>The current UTC time.</summary>
    public DateTime time => EngineRuntime.exists ? DeviceClock.utcNow : DateTime.UtcNow;
}
