namespace BModules.Analytics;

/// <summary>The calendar numbers of an install day.</summary>
public static class CohortCalendar
{
    /// <summary>Monday = 1 … Saturday = 6, Sunday = 7.</summary>
    public static int Weekday(DateTime day) => day.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)day.DayOfWeek;

    /// <summary>Week of the year: week 1 begins on 1 January, every later week on a Monday.</summary>
    public static int WeekOfYear(DateTime day)
    {
        var firstDay = new DateTime(day.Year, 1, 1);
        var daysFromMondayOnFirst = Weekday(firstDay) - 1;
        return (day.DayOfYear - 1 + daysFromMondayOnFirst) / 7 + 1;
    }

    /// <summary>Whether two UTC instants fall on different calendar days.</summary>
    public static bool IsAnotherDay(DateTime a, DateTime b) => a.DayOfYear != b.DayOfYear || a.Year != b.Year;
}
