namespace BModules.UserConsent.StandIns;

/// <summary>An error raised on the Android side of the bridge.</summary>
public sealed class AndroidBridgeException : Exception
{
    /// <summary>An error without a message.</summary>
    public AndroidBridgeException() { }

    /// <summary>An error with the Android side's message.</summary>
    /// <param name="message">The message, e.g. the Java exception's text.</param>
    public AndroidBridgeException(string message) : base(message) { }

    /// <summary>An error with the Android side's message and the error that caused it.</summary>
    /// <param name="message">The message.</param>
    /// <param name="inner">The cause.</param>
    public AndroidBridgeException(string message, Exception inner) : base(message, inner) { }
}
