using System.Globalization;
using System.Text;
using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The end of an autoplay run in one line: when each building was created, how many upgrades followed, the
/// balance, the population, and what the town's parts count (roads from their events; cars and fires read from the
/// town as it stands).
/// </summary>
public static class AutoPlaySummary
{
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
        // a town that can burn counts its fires; the fires code keeps the counts and knows nothing of this summary
        if (ObjectTracker.Exists<FiresManager>())
        {
            var fires = FireCounts.current;
            text.Append(CultureInfo.InvariantCulture, $"; fires started {fires.started}; fires put out {fires.putOut}");
        }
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
