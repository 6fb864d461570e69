namespace Emberwick.Engine.Storage;

/// <summary>
/// A save file exists but this user may not read it (another user's file, a mode that shuts this user out). That
/// is not a damaged save: nothing is moved aside or written over, and the app stops with the one line of
/// <see cref="Exception.Message"/>, which names the file and how to fix it.
/// </summary>
public sealed class SaveNotReadableException : Exception
{
    /// <summary>The failure to read <paramref name="path"/>, with a message naming the file, its owner and how to fix it.</summary>
    /// <param name="path">The file that cannot be read.</param>
    /// <param name="owner">The file owner's name, or null when it could not be found.</param>
    /// <param name="inner">The access error the file system gave.</param>
    public SaveNotReadableException(string path, string? owner, Exception inner)
        : base(Describe(path, owner), inner)
    {
        this.path = path;
        this.owner = owner;
    }

    /// <summary>The file that cannot be read.</summary>
    public string path { get; }

    /// <summary>The name of the file's owner, when it could be found.</summary>
    public string? owner { get; }

    private static string Describe(string path, string? owner)
    {
        var whose = owner is null ? "" : $" (owner {owner})";
        return $"{path} is not readable by this user{whose}: fix its owner or start with another --data-dir";
    }
}
