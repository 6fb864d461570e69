using System.Globalization;
using System.Text;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Game;

/// <summary>
/// Keeps a copy of stored text that could not be read before the storage replaces it with a fresh record,
/// so a player's save can still be recovered by hand. Copies go to "unreadable-records" in the data folder.
/// </summary>
internal static class UnreadableRecordKeeper
{
    public const string FolderName = "unreadable-records";

    private static UnreadableRecordCopies State => EngineRuntime.current.GetState<UnreadableRecordCopies>();

    /// <summary>Copies <paramref name="text"/> aside and logs where; returns the copy's path, or null when none was made.</summary>
    public static string? KeepAside(string recordName, string text, Exception error)
    {
        State.keptAside[recordName] = text;
        var path = CopyAside(recordName, text, out var failure);
        if (path is not null)
            Log.Error($"[Storage] Stored record '{recordName}' could not be read ({error.Message}); its text was copied to '{path}'; starting with a fresh record.");
        else
            Log.Error($"[Storage] Stored record '{recordName}' could not be read ({error.Message}) and {failure}; starting with a fresh record.");
        return path;
    }

    /// <summary>Whether <paramref name="text"/> is the last text of the record that could not be read (and was said so).</summary>
    public static bool WasKeptAside(string recordName, string text) =>
        State.keptAside.TryGetValue(recordName, out var kept) && string.Equals(kept, text, StringComparison.Ordinal);

    /// <summary>
    /// A record that was read in part: one warning line per mend, each naming where its text was copied
    /// (one copy for all of them).
    /// </summary>
    public static void ReportMended(string recordName, string text, IReadOnlyList<string> mended)
    {
        var path = CopyAside(recordName, text, out var failure);
        var kept = path is not null ? $"its text was copied to '{path}'" : $"its text {failure}";
        foreach (var change in mended)
            Log.Warning($"[Storage] Stored record '{recordName}' was read in part: {change}; {kept}.");
    }

    /// <summary>
    /// Writes <paramref name="text"/> to a stamped file of its own in the "unreadable-records" folder without logging;
    /// returns its path, or null with <paramref name="failure"/> saying why no copy was made.
    /// </summary>
    public static string? CopyAside(string recordName, string text, out string? failure)
    {
        failure = null;
        var folder = Application.persistentDataPath;
        if (folder is null)
        {
            failure = "there is no data folder to keep a copy in";
            return null;
        }
        var directory = Path.Combine(folder, FolderName);
        if (State.lastCopy.TryGetValue(recordName, out var last) && last.text == text && File.Exists(last.path)
            && string.Equals(Path.GetDirectoryName(last.path), directory, StringComparison.Ordinal))
            return last.path;
        try
        {
            Directory.CreateDirectory(directory);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
            var baseName = SafeFileName(recordName) + "-" + stamp;
            var path = Path.Combine(directory, baseName + ".txt");
            for (var i = 1; File.Exists(path) || Directory.Exists(path); i++)
                path = Path.Combine(directory, baseName + "-" + i.ToString(CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, text, new UTF8Encoding(false));
            State.lastCopy[recordName] = (text, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"could not be copied aside ({e.Message})";
            return null;
        }
    }

    private static string SafeFileName(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name)
            sb.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        var result = sb.ToString().Trim('.');
        return result.Length == 0 ? "record" : result;
    }
}
