using System.Collections.Concurrent;

namespace Game;

/// <summary>
/// What <see cref="UnreadableRecordKeeper"/> remembers of the copies it made, one per runtime: two towns running side
/// by side (tests do) never see each other's records.
/// </summary>
internal sealed class UnreadableRecordCopies
{
    /// <summary>The last copy made of each record, so that a text mended at reading and repaired after is kept once.</summary>
    public readonly ConcurrentDictionary<string, (string text, string path)> lastCopy = new(StringComparer.Ordinal);

    /// <summary>The last text of each record found unreadable.</summary>
    public readonly ConcurrentDictionary<string, string> keptAside = new(StringComparer.Ordinal);
}
