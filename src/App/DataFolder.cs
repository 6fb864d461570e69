namespace Emberwick.App;

/// <summary>Makes sure the folder for saves and logs exists and can be written, before anything else uses it.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of the data folder (<paramref name="requested"/>, else the default one), created when missing;
    /// null with a one-line <paramref name="problem"/> when it cannot be used.
    /// </summary>
    public static string? Prepare(string? requested, Func<string> defaultFolder, out string problem)
    {
        var label = requested is null ? "the data folder" : "--data-dir";
        problem = string.Empty;
        string full;
        try
        {
            var path = requested ?? defaultFolder();
            if (string.IsNullOrWhiteSpace(path))
            {
                problem = $"{label}: expected a folder path, got an empty value";
                return null;
            }
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"{label}: '{OneLine.Of(requested ?? string.Empty)}' is not a usable path: {OneLine.Message(e.Message)}";
            return null;
        }
        if (File.Exists(full))
        {
            problem = $"{label}: '{OneLine.Of(full)}' is a file; expected {CommandLineLimits.FolderAccepted}";
            return null;
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (PathTooLongException)
        {
            problem = $"{label}: cannot create the folder '{OneLine.Of(full)}': the path or a name in it is longer than the file system allows";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{label}: cannot create the folder '{OneLine.Of(full)}': {OneLine.Message(e.Message)}";
            return null;
        }
        var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{label}: cannot write in the folder '{OneLine.Of(full)}': {OneLine.Message(e.Message)}";
            return null;
        }
        return full;
    }
}
