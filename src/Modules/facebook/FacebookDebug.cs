using System.Diagnostics;

namespace BModules.Facebook;

/// <summary>The Facebook module's logger; info and error lines each have their own build switch (FACEBOOKDEBUG_LOG, FACEBOOKDEBUG_ERROR).</summary>
public static class FacebookDebug
{
    public const string TAG = "[<color=#2800FF>Facebook Module </color>]";

    [Conditional("FACEBOOKDEBUG_LOG")]
    public static void Log(string message) => Emberwick.Engine.Log.Info(TAG + message);

    [Conditional("FACEBOOKDEBUG_ERROR")]
    public static void LogError(string message) => Emberwick.Engine.Log.Error(TAG + message);
}
