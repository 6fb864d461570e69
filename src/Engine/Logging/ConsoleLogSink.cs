namespace Emberwick.Engine;

/// <summary>Writes warnings and errors to standard error, everything else to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel minimumLevel { get; set; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.level < minimumLevel)
            return;
        var text = LogFormat.Line(entry);
        if (entry.level >= LogLevel.Warning)
            Console.Error.WriteLine(text);
        else
            Console.Out.WriteLine(text);
    }
}
