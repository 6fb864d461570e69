using System.CommandLine.Parsing;

namespace Emberwick.App;

/// <summary>
/// Reads the options of a response file (<c>@FILE</c>): one or more options a line, blank lines and lines starting
/// with '#' skipped. A file that cannot be read is a usage error of one line, never an exception.
/// </summary>
internal static class ResponseFile
{
    public static bool TryRead(string path, out IReadOnlyList<string>? tokens, out string? error)
    {
        tokens = null;
        error = Read(path, out var read);
        if (error is not null)
            return false;
        tokens = read;
        return true;
    }

    private static string? Read(string path, out List<string> tokens)
    {
        tokens = new List<string>();
        var shown = "@" + OneLine.Of(path);
        if (path.Length == 0)
            return $"{shown}: expected the path of a response file after '@'";
        string text;
        try
        {
            if (Directory.Exists(path))
                return $"{shown}: this is a folder; a response file is a text file of options";
            var info = new FileInfo(path);
            if (!info.Exists)
                return $"{shown}: no such response file";
            if (info.Length > CommandLineLimits.MaxResponseFileBytes)
                return $"{shown}: the response file is larger than {CommandLineLimits.MaxResponseFileBytes} bytes";
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{shown}: cannot read the response file: {OneLine.Message(e.Message)}";
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            tokens.AddRange(CommandLineParser.SplitCommandLine(line));
        }
        return null;
    }
}
