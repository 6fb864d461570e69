using System.Diagnostics;

namespace BModules.UserConsent;

/// <summary>The consent module's logger; its lines are compiled in only when the build defines USER_CONSENT_LOG.</summary>
public static class UserConsentDebug
{
    public const string TAG = "<color=#DB8C83>[User Consent] </color>";

    /// <summary>Whether this build keeps the module's lines (<see cref="Log"/>, USER_CONSENT_LOG).</summary>
    public static bool linesCompiledIn { get; } =
#if USER_CONSENT_LOG
        true;
#else
        false;
#endif

    [Conditional("USER_CONSENT_LOG")]
    public static void Log(string message) => Emberwick.Engine.Log.Info(TAG + message);
}
