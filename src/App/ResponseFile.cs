using System.CommandLine.Parsing;
using System.Text;

namespace Emberwick.App;

/// <summary>
/// Reads the options of a response file (<c>@FILE</c>): one or more options a line, blank lines and lines starting
/// with '#' skipped. A response file may name others (<c>@other.rsp</c>); they are read here, in place, so the parser
/// never sees an '@' again. Only regular files are read, checked for size before reading and read no further than
/// the limit; the files of one '@' together stay under that limit, nest no deeper than
/// <see cref="CommandLineLimits.MaxResponseFileDepth"/> and never name one another in a loop. Anything else is a usage
/// error of one line, never an exception or a wait.
/// </summary>
internal static class ResponseFile
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool TryRead(string path, out IReadOnlyList<string>? tokens, out string? error)
    {
        var read = new List<string>();
        var budget = (long)CommandLineLimits.MaxResponseFileBytes;
        error = Expand(path, new List<string>(), read, ref budget);
        tokens = error is null ? read : null;
        return error is null;
    }

    /// <summary>Adds the tokens of <paramref name="path"/> to <paramref name="tokens"/>, reading the files it names in turn.</summary>
    private static string? Expand(string path, List<string> chain, List<string> tokens, ref long budget)
    {
        var shown = "@" + OneLine.Of(path);
        if (chain.Count > 0)
            shown += $" (named in @{OneLine.Of(chain[^1])})";
        if (path.Length == 0)
            return $"{shown}: expected the path of a response file after '@'";
        string text;
        string identity;
        try
        {
            identity = Identity(path);
            var loop = chain.FindIndex(p => string.Equals(Identity(p), identity, StringComparison.Ordinal));
            if (loop >= 0)
            {
                return loop == chain.Count - 1
                    ? $"{shown}: the response file names itself"
                    : $"{shown}: response files name each other in a loop: {string.Join(" -> ", chain.Skip(loop).Append(path).Select(p => "@" + OneLine.Of(p)))}";
            }
            if (chain.Count > CommandLineLimits.MaxResponseFileDepth)
                return $"{shown}: response files are nested more than {CommandLineLimits.MaxResponseFileDepth} deep";
            var problem = Read(path, shown, ref budget, out text);
            if (problem is not null)
                return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{shown}: cannot read the response file: {OneLine.Message(e.Message)}";
        }
        chain.Add(path);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            foreach (var token in CommandLineParser.SplitCommandLine(line))
            {
                if (token.Length > 0 && token[0] == '@')
                {
                    var problem = Expand(token[1..], chain, tokens, ref budget);
                    if (problem is not null)
                        return problem;
                }
                else
                {
                    tokens.Add(token);
                }
            }
        }
        chain.RemoveAt(chain.Count - 1);
        return null;
    }

    /// <summary>The text of one regular file of at most <paramref name="budget"/> bytes, which it takes from the budget.</summary>
    private static string? Read(string path, string shown, ref long budget, out string text)
    {
        text = string.Empty;
        if (Directory.Exists(path))
            return $"{shown}: this is a folder; a response file is a text file of options";
        var info = new FileInfo(path);
        if (!info.Exists)
            return $"{shown}: no such response file";
        if (FileKinds.IsRegularFile(path) == false)
            return $"{shown}: not a regular file (a device, a pipe or a socket); a response file is a text file of options";
        var limit = CommandLineLimits.MaxResponseFileBytes;
        if (info.Length > budget)
            return TooLarge(shown, info.Length > limit);
        // read no further than the limit: a file that grows, or a device that reports no size, is stopped there
        var bytes = new byte[budget + 1];
        int length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1))
        {
            length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        if (length > budget)
            return TooLarge(shown, length > limit);
        budget -= length;
        if (Array.IndexOf(bytes, (byte)0, 0, length) >= 0)
            return $"{shown}: the response file holds a zero byte; a response file is a text file of options";
        try
        {
            text = s_strictUtf8.GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            return $"{shown}: the response file is not UTF-8 text";
        }
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        return null;
    }

    private static string TooLarge(string shown, bool alone) => alone
        ? $"{shown}: the response file is larger than {CommandLineLimits.MaxResponseFileBytes} bytes"
        : $"{shown}: the response files named from one '@' are together larger than {CommandLineLimits.MaxResponseFileBytes} bytes";

    /// <summary>The file a path names, links followed, so one file reached by two paths is seen as one.</summary>
    private static string Identity(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target)
                return target.FullName;
        }
        catch (IOException)
        {
            // a link that leads nowhere: its own path names it
        }
        return full;
    }
}
