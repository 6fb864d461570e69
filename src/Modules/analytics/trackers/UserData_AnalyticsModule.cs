namespace BModules.Analytics;

/// <summary>The keys of the module's standard user data.</summary>
public static class UserData_AnalyticsModule
{
    /// <summary>Key of the app's product name.</summary>
    public const string APP_NAME = "app";
    /// <summary>Key of the platform's unique device identifier.</summary>
    public const string DEVICE_ID = "uuid";
    /// <summary>Key of the advertising identifier (the all-zero one when tracking is not allowed).</summary>
    public const string IDFA_GAID = "idfa_gaid";
    /// <summary>Key of the install day, "yyyy-MM-dd".</summary>
    public const string COHORT_DAY = "cohort_day";
    /// <summary>Key of the install's day of the year, 1 to 366.</summary>
    public const string COHORT_DAY_NUMBER = "cohort_day_number";
    /// <summary>Key of the install year.</summary>
    public const string COHORT_YEAR_NUMBER = "cohort_year_number";
    /// <summary>Key of the install weekday, Monday 1 to Sunday 7.</summary>
    public const string COHORT_WEEKDAY = "cohort_weekday";
    /// <summary>Key of the install's week of the year (week 1 holds 1 January; weeks begin on Monday).</summary>
    public const string COHORT_WEEK_NUMBER = "cohort_week_number";
    /// <summary>Key of the app version at install.</summary>
    public const string START_VERSION = "start_version";
    /// <summary>Key of the device type, "tab" or "phone".</summary>
    public const string DEVICE_TYPE = "device_type";
    /// <summary>Key of the current app version.</summary>
    public const string APP_VERSION = "app_version";
    /// <summary>Key of the number of sessions started so far.</summary>
    public const string SESSION_COUNT = "session";
    /// <summary>Key of the whole days from install to the start of the current session.</summary>
    public const string DAYS_AFTER_INSTALL = "days_after_install";
    /// <summary>Key of the number of later calendar days on which a session started.</summary>
    public const string ACTIVE_DAYS_AFTER_INSTALL = "active_days_after_install";
    /// <summary>Key of the whole seconds spent in the foreground, over all sessions.</summary>
    public const string TIME_SPENT_IN_GAME = "time_spent_in_game";
    /// <summary>Key of the day of the last attribution update, "yyyy-MM-dd", or "" when none came.</summary>
    public const string INSTALL_PARAMETERS_UPDATED = "install_parameters_updated";
    /// <summary>Key of the module's version (<see cref="MODULE_VERSION"/>).</summary>
    public const string ANALYTICS_MODULE_VERSION = "analytics_module_version";

    /// <summary>The module's version as sent with every event.</summary>
    public const string MODULE_VERSION = "2.7.7";
}
