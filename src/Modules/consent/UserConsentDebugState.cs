using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>The consent logger's run-time level in one engine runtime.</summary>
internal sealed class UserConsentDebugState
{
    public LogLevel level = LogLevel.Info;
}
