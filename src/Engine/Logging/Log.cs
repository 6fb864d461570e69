namespace Emberwick.Engine;

/// <summary>The engine log of the current runtime.</summary>
public static class Log
{
    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current.Write(LogLevel.Error, message);
    public static void Exception(Exception exception) => Current.Write(LogLevel.Exception, exception.Message, exception);
    public static void Exception(string message, Exception exception) => Current.Write(LogLevel.Exception, message, exception);

    /// <summary>Collects what is logged from now until the capture is disposed.</summary>
    public static LogCapture Capture() => Current.Capture();

    private static Logger Current => EngineRuntime.current.log;
}
