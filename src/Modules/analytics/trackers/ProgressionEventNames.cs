/*
 * Supplies event-name strings for progression values and recognises those names again, from two
 * static collections filled once.
 */
namespace BModules.Analytics;

/// <summary>The event names of the progression events, made once.</summary>
internal static class ProgressionEventNames
{
    private static readonly Dictionary<EProgressionEvent, string> s_names =
        Enum.GetValues<EProgressionEvent>().ToDictionary(e => e, e => e.ToString());

    /// <summary>
    /// Must stay below s_names, because static initialisers run in textual order.
    /// </summary>
    private static readonly HashSet<string> s_all = new(s_names.Values, StringComparer.Ordinal);

    public static string Of(EProgressionEvent value) => s_names.TryGetValue(value, out var name) ? name : value.ToString();

    public static bool IsProgressionEvent(string eventName) => s_all.Contains(eventName);
}
