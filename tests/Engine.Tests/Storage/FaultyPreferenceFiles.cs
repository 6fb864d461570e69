using Emberwick.Engine.Storage;

namespace Emberwick.Engine.Tests.Storage;

/// <summary>
/// The real disk with faults put in on purpose: files this user may not read (what a chmod 000 or another user's
/// file gives, which a test running as root cannot get from the disk itself) and a disk with little room left.
/// </summary>
internal sealed class FaultyPreferenceFiles : PreferenceFiles
{
    /// <summary>Paths that refuse to be opened for reading, as a file shut to this user does.</summary>
    public HashSet<string> unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>Bytes that can still be written; null for a disk with room. A write past it stops there and fails.</summary>
    public long? roomLeft { get; set; }

    public override FileStream OpenRead(string path)
    {
        if (unreadable.Contains(path))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return base.OpenRead(path);
    }

    /// <summary>A file renamed over a shut one is a new file of this user's: the path reads again.</summary>
    public override void Move(string from, string to)
    {
        base.Move(from, to);
        unreadable.Remove(to);
    }

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (roomLeft is not { } room || bytes.Length <= room)
        {
            base.WriteDurably(path, bytes);
            if (roomLeft is not null)
                roomLeft -= bytes.Length;
            return;
        }
        // what fits reaches the disk, as with a real full disk, then the write fails
        base.WriteDurably(path, bytes[..(int)room]);
        roomLeft = 0;
        throw new IOException($"No space left on device : '{path}'");
    }
}
