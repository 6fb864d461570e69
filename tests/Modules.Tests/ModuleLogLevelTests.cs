/*
 * Runs the analytics, consent and facebook loggers against an engine runtime and reads what they
 * wrote from a capture of its log. Tests name a module by a string key, which s_loggers turns into
 * the logger type and tag, and SetLevel and GetLevel into the level property. The levels belong to
 * the current runtime, so the runtime each test instance creates also gives it fresh levels.
 * Beside the filtering itself, the tests cover the starting level, refusal of an invalid one, the
 * build switch and the cost of a silenced line.
 */
using System.Reflection;
using BModules.Analytics;
using BModules.Facebook;
using BModules.UserConsent;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests;

/// <summary>
/// The modules' run-time log levels: a line below the level is not written, a line at or above it is. The
/// loggers' methods are called by reflection, so the build switches of this test project (which defines none of
/// the modules' switches) do not remove the calls; the switches are checked through the modules' own lines.
/// </summary>
public sealed class ModuleLogLevelTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());
    private readonly LogCapture m_log;

    public ModuleLogLevelTests()
    {
        m_log = m_runtime.log.Capture();
    }

    /// <summary>
    /// These keys are repeated in SetLevel and GetLevel, where anything but analytics and consent
    /// falls to facebook. A new module therefore needs a case in both, or its tests would quietly
    /// change facebook's level.
    /// </summary>
    private static readonly Dictionary<string, (Type logger, string tag)> s_loggers = new()
    {
        ["analytics"] = (typeof(AnalyticsDebug), AnalyticsDebug.TAG),
        ["consent"] = (typeof(UserConsentDebug), UserConsentDebug.TAG),
        ["facebook"] = (typeof(FacebookDebug), FacebookDebug.TAG),
    };

    private static void SetLevel(string module, LogLevel level)
    {
        switch (module)
        {
            case "analytics": AnalyticsDebug.level = level; break;
            case "consent": UserConsentDebug.level = level; break;
            default: FacebookDebug.level = level; break;
        }
    }

    private static LogLevel GetLevel(string module) => module switch
    {
        "analytics" => AnalyticsDebug.level,
        "consent" => UserConsentDebug.level,
        _ => FacebookDebug.level,
    };

    /// <summary>
    /// Pairs each of the seven logger methods with every LogLevel value, so a level added to the
    /// enum is covered without a change here.
    /// </summary>
    public static TheoryData<string, string, LogLevel, LogLevel> Lines()
    {
        var data = new TheoryData<string, string, LogLevel, LogLevel>();
        var lines = new (string module, string method, LogLevel lineLevel)[]
        {
            ("analytics", "Log", LogLevel.Info), ("analytics", "LogWarning", LogLevel.Warning),
            ("analytics", "LogError", LogLevel.Error), ("analytics", "LogException", LogLevel.Exception),
            ("consent", "Log", LogLevel.Info),
            ("facebook", "Log", LogLevel.Info), ("facebook", "LogError", LogLevel.Error),
        };
        foreach (var (module, method, lineLevel) in lines)
        {
            foreach (var level in Enum.GetValues<LogLevel>())
                data.Add(module, method, lineLevel, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_written_only_at_or_above_the_modules_level(string module, string method, LogLevel lineLevel, LogLevel level)
    {
        var (logger, tag) = s_loggers[module];
        SetLevel(module, level);
        // The text names the module and the line's level, so the search below picks out this line
        // from anything else the runtime logs.
        var line = "line of " + module + " at " + lineLevel;
        // LogException takes an exception and the other methods a string; the lookup below chooses
        // the overload by the argument's type.
        object argument = lineLevel == LogLevel.Exception ? new InvalidOperationException(line) : line;

        logger.GetMethod(method, BindingFlags.Public | BindingFlags.Static, [argument.GetType() == typeof(string) ? typeof(string) : typeof(Exception)])!
            .Invoke(null, [argument]);

        var written = m_log.entries.Where(e => e.message.Contains(line, StringComparison.Ordinal)).ToList();
        // Relies on the enum's values rising with severity. A warning with the level at Error is
        // dropped, while an error at that same level is written, because equal levels pass.
        if (lineLevel < level)
        {
            Assert.Empty(written);
            return;
        }
        var entry = Assert.Single(written);
        Assert.Equal(lineLevel, entry.level);
        // An exception is logged with its bare message, while the other lines carry the module's
        // tag in front.
        Assert.Equal(lineLevel == LogLevel.Exception ? line : tag + line, entry.message);
    }

    [Theory]
    [InlineData("analytics")]
    [InlineData("consent")]
    [InlineData("facebook")]
    public void The_level_starts_at_info_belongs_to_its_runtime_and_refuses_a_value_that_is_no_level(string module)
    {
        Assert.Equal(LogLevel.Info, GetLevel(module));
        SetLevel(module, LogLevel.Error);
        Assert.Equal(LogLevel.Error, GetLevel(module));
        Assert.Throws<ArgumentOutOfRangeException>(() => SetLevel(module, (LogLevel)17));
        // The refused value must not be stored on the way to the exception, so the level set
        // before it still holds.
        Assert.Equal(LogLevel.Error, GetLevel(module));

        // another runtime (a restart, another test) starts from the default again
        using (var other = new EngineRuntime(EngineOptions.ForTests()))
            Assert.Equal(LogLevel.Info, GetLevel(module));
    }

    [Theory]
    [InlineData(LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, false)]
    public void The_analytics_modules_own_info_line_follows_the_level_and_the_build_switch(LogLevel level, bool written)
    {
        AnalyticsDebug.level = level;

        Assert.Null(AnalyticsModule.GetUserData("nope")); // not started: logs its error and then the info line

        // Being at or above the level is not enough for this line: where ANALYTICS_LOG is not
        // defined the helper demands that it is absent. Below the level it must be missing
        // whatever the build.
        if (written)
            CompiledLogLines.AssertAnalyticsInfo(m_log, "Not found value for key: nope");
        else
            Assert.DoesNotContain(m_log.entries, e => e.message.Contains("Not found value for key", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("analytics", "Log")]
    [InlineData("analytics", "LogWarning")]
    [InlineData("consent", "Log")]
    [InlineData("facebook", "Log")]
    public void A_silenced_line_allocates_nothing_while_a_written_one_builds_its_text(string module, string method)
    {
        // The method is called through a typed delegate because a reflective Invoke needs an
        // argument array and would add allocations of its own to the count.
        var write = s_loggers[module].logger.GetMethod(method, [typeof(string)])!.CreateDelegate<Action<string>>();
        m_log.Dispose(); // what a written line costs in the capture is not the logger's
        // Exception lies above the level of the three methods tested here, so it silences them
        // all.
        SetLevel(module, LogLevel.Exception);
        write("warm-up"); // the first call compiles the method

        // The counter covers this thread only, so work on other threads does not disturb it.
        // Nothing but the write may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        write("silenced line");
        var silenced = GC.GetAllocatedBytesForCurrentThread() - before;

        SetLevel(module, LogLevel.Info);
        before = GC.GetAllocatedBytesForCurrentThread();
        write("written line");
        var written = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, silenced);
        // This half guards the measurement: if a written line also counted zero bytes, the zero
        // for the silenced one would prove nothing.
        Assert.True(written > 0, "a written line builds its tagged text");
    }

    public void Dispose()
    {
        // The capture is released before the runtime whose log it listens to. The allocation test
        // has already disposed it, so it must bear a second Dispose.
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
