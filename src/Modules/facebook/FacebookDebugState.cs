using Emberwick.Engine;

namespace BModules.Facebook;

/// <summary>The Facebook logger's run-time level in one engine runtime.</summary>
internal sealed class FacebookDebugState
{
    public LogLevel level = LogLevel.Info;
}
