using System.Globalization;
using Emberwick.Engine.Storage;

namespace Game;

/// <summary>Dates and 64-bit integers kept as text in the key-value preferences.</summary>
public static class PreferencesHelpers
{
    private static readonly DateTime m_epochTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static void SetLong(string name, long value) =>
        Preferences.SetString(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored integer when the whole text is one (an optional minus sign and digits), else the default.</summary>
    public static long GetLong(string name, long defaultValue)
    {
        var text = Preferences.GetString(name, string.Empty);
        return text.Length > 0 && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;
    }

    /// <summary>Stores the whole seconds since 1970-01-01 (fraction dropped), taking the date's clock value as it is.</summary>
    public static void SetDate(string name, DateTime date)
    {
        var seconds = (date - m_epochTime).Ticks / TimeSpan.TicksPerSecond;
        SetLong(name, seconds);
    }

    /// <summary>The stored date as UTC; the default when nothing (or a negative or out-of-range number) is stored.</summary>
    public static DateTime GetDate(string name, DateTime defaultDateTime)
    {
        var seconds = GetLong(name, -1);
        if (seconds < 0 || seconds > (DateTime.MaxValue - m_epochTime).TotalSeconds)
            return defaultDateTime;
        return DateTime.SpecifyKind(m_epochTime.AddSeconds(seconds), DateTimeKind.Utc);
    }

    public static DateTime GetDate(string name) => GetDate(name, m_epochTime);
}
