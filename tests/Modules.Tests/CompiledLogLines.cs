using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests;

/// <summary>
/// Checks of log lines that a build switch of the modules compiles in or out: where the build keeps them the line
/// must be logged, where it compiles them out it must not appear at all.
/// </summary>
internal static class CompiledLogLines
{
    /// <summary>The analytics module's info lines, kept where the build defines ANALYTICS_LOG.</summary>
    public static void AssertAnalyticsInfo(LogCapture log, string fragment) =>
        AssertInfo(log, BModules.Analytics.AnalyticsDebug.infoLinesCompiledIn, "ANALYTICS_LOG", fragment);

    /// <summary>The consent module's lines, kept where the build defines USER_CONSENT_LOG.</summary>
    public static void AssertConsentInfo(LogCapture log, string fragment) =>
        AssertInfo(log, BModules.UserConsent.UserConsentDebug.linesCompiledIn, "USER_CONSENT_LOG", fragment);

    private static void AssertInfo(LogCapture log, bool compiledIn, string switchName, string fragment)
    {
        if (compiledIn)
        {
            Assert.True(log.Contains(LogLevel.Info, fragment), $"this build defines {switchName}, but no info line contains \"{fragment}\"");
            return;
        }
        var logged = log.entries.Select(e => e.message).FirstOrDefault(m => m.Contains(fragment, StringComparison.Ordinal));
        Assert.True(logged is null, $"this build compiles out the {switchName} lines, yet one was logged: \"{logged}\"");
    }
}
