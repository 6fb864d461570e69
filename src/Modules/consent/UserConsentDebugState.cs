using Emberwick.Engine.Logging;

namespace BModules.UserConsent;

/// <summary>The consent logger's run-time level in one engine runtime; set from the main thread, read from any.</summary>
internal sealed class UserConsentDebugState
{
    public volatile LogLevel level = LogLevel.Info;
}
