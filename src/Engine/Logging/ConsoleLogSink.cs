namespace Emberwick.Engine.Logging;

/// <summary>
/// Writes warnings and errors to standard error, everything else to standard output. Colour tags become terminal
/// colour where the stream is a terminal and are stripped where it is redirected. A stream that cannot be written
/// (a closed pipe) is given up without a word: there is nowhere left to say it, and the game goes on.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? m_out;
    private readonly TextWriter? m_error;
    private readonly TerminalColors m_outColors;
    private readonly TerminalColors m_errorColors;
    private bool m_outFailed;
    private bool m_errorFailed;

    /// <summary>The process's standard output and error, each coloured when it is a terminal.</summary>
    public ConsoleLogSink()
        : this(null, null, Detect(!Console.IsOutputRedirected), Detect(!Console.IsErrorRedirected))
    {
    }

    /// <summary>Writes to the given writers (null for the console's own at the time of writing) with the given colours.</summary>
    internal ConsoleLogSink(TextWriter? output, TextWriter? error, TerminalColors outColors, TerminalColors errorColors)
    {
        m_out = output;
        m_error = error;
        m_outColors = outColors;
        m_errorColors = errorColors;
    }

    /// <summary>The lowest level written (<see cref="LogLevel.Info"/> by default); lower lines are dropped by this sink only.</summary>
    public LogLevel minimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes one line (with the exception's text below it, when there is one) to standard error for warnings and above, else to standard output.</summary>
    /// <param name="entry">The line.</param>
    public void Write(in LogEntry entry)
    {
        if (entry.level < minimumLevel)
            return;
        var text = LogFormat.Line(entry);
        if (entry.level >= LogLevel.Warning)
            WriteTo(m_error ?? Console.Error, LogMarkup.Render(text, m_errorColors), ref m_errorFailed);
        else
            WriteTo(m_out ?? Console.Out, LogMarkup.Render(text, m_outColors), ref m_outFailed);
    }

    /// <summary>
    /// The colours of a stream: none when it is not a terminal, when NO_COLOR is set or the terminal is "dumb";
    /// 24-bit when COLORTERM says so; else the 256-colour palette.
    /// </summary>
    internal static TerminalColors Detect(bool isTerminal, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!isTerminal || !string.IsNullOrEmpty(environment("NO_COLOR")) || string.Equals(environment("TERM"), "dumb", StringComparison.Ordinal))
            return TerminalColors.None;
        var colorTerm = environment("COLORTERM");
        return string.Equals(colorTerm, "truecolor", StringComparison.OrdinalIgnoreCase) || string.Equals(colorTerm, "24bit", StringComparison.OrdinalIgnoreCase)
            ? TerminalColors.TrueColor
            : TerminalColors.Palette256;
    }

    private static void WriteTo(TextWriter writer, string text, ref bool failed)
    {
        if (failed)
            return;
        try
        {
            writer.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            failed = true;
        }
    }
}
