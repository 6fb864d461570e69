using System.Globalization;

namespace Game;

/// <summary>
/// Income for the time the game was closed: the seconds since the last stamp, capped at two hours, times the
/// income per second. The stamp is UTC ticks under a preferences key of its own, so the stored progress record
/// keeps its form.
/// </summary>
public static class AwayIncome
{
    public const string LastSeenKey = "Game.LastSeenUtc";
    public const double MaxSeconds = 2 * 3600;

    /// <summary>A shorter absence (a quick restart) earns nothing here: the money clock only missed a moment.</summary>
    public const double MinSeconds = 60;

    /// <summary>The stamp's text for a moment.</summary>
    public static string Stamp(DateTime utc) => utc.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The seconds that count as away between a stored stamp and now: 0 with no stamp, an unreadable one, a clock
    /// that went backwards, or less than <see cref="MinSeconds"/>; never more than <see cref="MaxSeconds"/>.
    /// </summary>
    public static double SecondsAway(string? stamp, DateTime utcNow)
    {
        if (string.IsNullOrEmpty(stamp) || !long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return 0d;
        var away = (utcNow.ToUniversalTime() - new DateTime(ticks, DateTimeKind.Utc)).TotalSeconds;
        return away >= MinSeconds ? Math.Min(away, MaxSeconds) : 0d;
    }

    /// <summary>True when the time since the stamp is longer than <see cref="MaxSeconds"/>, so the cap cut the payout.</summary>
    public static bool CutByCap(string? stamp, DateTime utcNow)
    {
        if (string.IsNullOrEmpty(stamp) || !long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        return (utcNow.ToUniversalTime() - new DateTime(ticks, DateTimeKind.Utc)).TotalSeconds > MaxSeconds;
    }

    /// <summary>Whole coins earned over <paramref name="seconds"/> at <paramref name="incomePerSecond"/>.</summary>
    public static long Earned(double seconds, double incomePerSecond)
    {
        if (!(seconds > 0d) || !(incomePerSecond > 0d))
            return 0;
        return (long)Math.Min(Math.Floor(seconds * incomePerSecond), CurrencyConfig.MaxBalance);
    }
}
