using System.Collections.Immutable;

namespace Game;

/// <summary>What other parts of the town hand to the bot and its summary, one set per runtime.</summary>
internal sealed class AutoPlayHooks
{
    public ImmutableArray<(string name, Func<long?> count)> counters = ImmutableArray<(string, Func<long?>)>.Empty;

    public Func<bool>? firesPresent;
}
