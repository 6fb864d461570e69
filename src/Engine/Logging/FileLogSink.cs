/*
 * Opens the file once in the constructor and holds it until Dispose, so each entry goes to the end
 * of the same stream.
 */
namespace Emberwick.Engine;

/// <summary>Appends every line to a log file, with a time stamp.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter m_writer;

    public FileLogSink(string path)
    {
        // A bare file name has an empty folder part, which CreateDirectory would reject.
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        // Others may read the log while it is open, and AutoFlush hands each write on at once
        // instead of leaving it in the writer's buffer.
        m_writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        filePath = path;
    }

    public string filePath { get; }

    public void Write(in LogEntry entry)
    {
        m_writer.Write(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
        m_writer.Write(' ');
        m_writer.WriteLine(LogFormat.Line(entry));
    }

    public void Dispose() => m_writer.Dispose();
}
