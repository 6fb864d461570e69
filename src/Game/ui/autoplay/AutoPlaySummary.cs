using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Emberwick.Engine;

namespace Game;

/// <summary>
/// The end of an autoplay run in one line: when each building was created, how many upgrades followed, the
/// balance, the population, and the counts other parts of the town register (roads, cars, fires).
/// </summary>
public static class AutoPlaySummary
{
    /// <summary>
    /// Adds a figure to every summary, such as "roads" or "fires put out"; <paramref name="count"/> reads the current
    /// runtime and answers null while that part of the town is absent. Registering a name again replaces it. Counters
    /// belong to the current runtime.
    /// </summary>
    public static void RegisterCounter(string name, Func<long?> count)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(count);
        var hooks = EngineRuntime.current.GetState<AutoPlayHooks>();
        ImmutableInterlocked.Update(ref hooks.counters, list =>
        {
            var index = list.IndexOf(list.FirstOrDefault(c => c.name == name));
            return index >= 0 ? list.SetItem(index, (name, count)) : list.Add((name, count));
        });
    }

    public static string Describe(AutoPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var text = new StringBuilder("autoplay: built");
        var upgrades = 0;
        var built = 0;
        foreach (var record in player.records)
        {
            if (record.level <= 1)
            {
                built++;
                text.Append(CultureInfo.InvariantCulture, $" {record.slotId}:{record.buildingId}@{record.seconds:F1}s");
            }
            else
            {
                upgrades++;
            }
        }
        if (built == 0)
            text.Append(" nothing");
        text.Append(CultureInfo.InvariantCulture, $"; {upgrades} upgrades");
        text.Append(CultureInfo.InvariantCulture, $"; longest wait in the first hour {LongestWait(player.records, 3600):F0}s");
        text.Append(CultureInfo.InvariantCulture, $"; longest quiet in the first hour {player.longestQuietInFirstHour:F0}s from {player.longestQuietFrom:F0}s");
        var balance = Services.Get<Currency>()?.GetMoneyAmount() ?? 0;
        text.Append(CultureInfo.InvariantCulture, $"; balance {balance}");
        var population = GameObject.Find(TownInterface.CanvasName)?.GetComponentInChildren<PopulationCounter>(true)?.ComputeTotal();
        if (population is { } p)
            text.Append(CultureInfo.InvariantCulture, $"; population {p}");
        if (player.completedAt is { } complete)
            text.Append(CultureInfo.InvariantCulture, $"; every slot at its highest level at {complete:F1}s");
        text.Append(CultureInfo.InvariantCulture, $"; roads {player.roadsBuilt}");
        var regular = ObjectTracker.Count<RegularCar>();
        var service = ObjectTracker.Count<ServiceCar>();
        var trucks = ObjectTracker.Count<Firefighter>();
        text.Append(CultureInfo.InvariantCulture, $"; cars {regular + service} ({regular} regular, {trucks} fire trucks, {service - trucks} other service)");
        foreach (var (name, count) in EngineRuntime.current.GetState<AutoPlayHooks>().counters)
            if (count() is { } value)
                text.Append(CultureInfo.InvariantCulture, $"; {name} {value}");
        return text.ToString();
    }

    /// <summary>The longest stretch without a new building or upgrade from the start up to <paramref name="until"/> seconds.</summary>
    public static double LongestWait(IReadOnlyList<BuildRecord> records, double until)
    {
        ArgumentNullException.ThrowIfNull(records);
        var last = 0d;
        var longest = 0d;
        foreach (var record in records)
        {
            if (record.seconds > until)
                break;
            longest = Math.Max(longest, record.seconds - last);
            last = record.seconds;
        }
        return longest;
    }
}
