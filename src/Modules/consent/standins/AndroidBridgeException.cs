namespace BModules.UserConsent.StandIns;

/// <summary>An error raised on the Android side of the bridge.</summary>
public sealed class AndroidBridgeException : Exception
{
    public AndroidBridgeException() { }

    public AndroidBridgeException(string message) : base(message) { }

    public AndroidBridgeException(string message, Exception inner) : base(message, inner) { }
}
