namespace BModules.Analytics;

/// <summary>Which of the attribution service's environments the app reports to.</summary>
public enum AdjustEnvironment
{
    /// <summary>The test environment, for development builds; the default of new settings.</summary>
    Sandbox = 0,
    /// <summary>The live environment, for released builds.</summary>
    Production = 1,
}
