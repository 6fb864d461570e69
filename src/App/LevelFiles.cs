namespace Emberwick.App;

/// <summary>
/// The levels the town scene can play: the files in the content folder's "Levels", each named by its file name
/// without ".json", case ignored ("stress" picks "Levels/Stress.json").
/// </summary>
public static class LevelFiles
{
    public const string Folder = "Levels";

    /// <summary>The longest level name taken.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Why <paramref name="name"/> cannot name a level file (a path, say), or null when it is a plain name.</summary>
    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return $"--level: expected {CommandLineLimits.LevelAccepted}, got an empty value";
        if (name.Length > MaxNameLength || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            return $"--level: expected {CommandLineLimits.LevelAccepted}, got '{OneLine.Of(name)}'";
        return null;
    }

    /// <summary>
    /// The resource name ("Levels/Stress") of the level called <paramref name="name"/> in
    /// <paramref name="contentFolder"/>, or null when there is none; <paramref name="known"/> lists the names there are.
    /// </summary>
    public static string? Find(string? contentFolder, string name, out IReadOnlyList<string> known)
    {
        ArgumentNullException.ThrowIfNull(name);
        var folder = contentFolder is null ? null : Path.Combine(contentFolder, Folder);
        var files = folder is not null && Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        known = files.Select(f => f.ToLowerInvariant()).ToList();
        var match = files.FirstOrDefault(f => string.Equals(f, name, StringComparison.OrdinalIgnoreCase));
        return match is null ? null : Folder + "/" + match;
    }
}
