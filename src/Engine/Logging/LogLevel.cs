namespace Emberwick.Engine.Logging;

/// <summary>How serious a log line is, in rising order; sinks compare levels to filter.</summary>
public enum LogLevel
{
    /// <summary>An ordinary event worth a line.</summary>
    Info,
    /// <summary>Something unexpected that the code handled; the game goes on as it should.</summary>
    Warning,
    /// <summary>A failure: something did not work (a file not saved, a request refused).</summary>
    Error,
    /// <summary>A caught exception, logged with its full text.</summary>
    Exception,
}
