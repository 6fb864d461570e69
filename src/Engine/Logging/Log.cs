using Emberwick.Engine.Core;

namespace Emberwick.Engine.Logging;

/// <summary>The engine log of the current runtime.</summary>
public static class Log
{
    /// <summary>Logs an ordinary event ("[info]" on standard output).</summary>
    /// <param name="message">The line; plain text with optional colour tags.</param>
    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    /// <summary>Logs something unexpected the code handled ("[warning]" on standard error).</summary>
    /// <param name="message">The line.</param>
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);
    /// <summary>Logs a failure ("[error]" on standard error).</summary>
    /// <param name="message">The line.</param>
    public static void Error(string message) => Current.Write(LogLevel.Error, message);
    /// <summary>Logs a caught exception with its message as the line and its full text below it.</summary>
    /// <param name="exception">The exception.</param>
    public static void Exception(Exception exception) => Current.Write(LogLevel.Exception, exception.Message, exception);
    /// <summary>Logs a caught exception under a line that says what failed; the exception's full text follows.</summary>
    /// <param name="message">What was being done ("A tween failed and was stopped").</param>
    /// <param name="exception">The exception.</param>
    public static void Exception(string message, Exception exception) => Current.Write(LogLevel.Exception, message, exception);

    /// <summary>Collects what is logged from now until the capture is disposed.</summary>
    public static LogCapture Capture() => Current.Capture();

    private static Logger Current => EngineRuntime.current.log;
}
