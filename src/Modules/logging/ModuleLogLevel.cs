using System.Runtime.CompilerServices;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace BModules;

/// <summary>
/// A module logger's run-time level, one per engine runtime. Lines come from any thread (the services' callbacks):
/// the level is read without making anything, the table is safe to read and write from several threads, and it holds
/// no runtime alive.
/// </summary>
internal sealed class ModuleLogLevel
{
    private readonly ConditionalWeakTable<EngineRuntime, Holder> m_levels = new();

    /// <summary>The level in the current runtime; <see cref="LogLevel.Info"/> without a runtime or before one is set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a value that is not a <see cref="LogLevel"/>.</exception>
    /// <exception cref="InvalidOperationException">Set while no engine runtime exists.</exception>
    public LogLevel value
    {
        get => EngineRuntime.TryGetCurrent(out var runtime) && m_levels.TryGetValue(runtime, out var holder) ? holder.level : LogLevel.Info;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Not a log level.");
            m_levels.GetOrCreateValue(EngineRuntime.current).level = value;
        }
    }

    // set from the main thread, read from any
    private sealed class Holder
    {
        public volatile LogLevel level = LogLevel.Info;
    }
}
