using Emberwick.Engine.Logging;

namespace BModules.Facebook;

/// <summary>The Facebook logger's run-time level in one engine runtime; set from the main thread, read from any.</summary>
internal sealed class FacebookDebugState
{
    public volatile LogLevel level = LogLevel.Info;
}
