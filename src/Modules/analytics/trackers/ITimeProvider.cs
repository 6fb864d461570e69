namespace BModules.Analytics;

/// <summary>Where session bookkeeping reads "now" (UTC).</summary>
public interface ITimeProvider
{
    /// <summary>"Now", in UTC.</summary>
    DateTime time { get; }
}
