namespace BModules.Analytics;

/// <summary>Where session bookkeeping reads "now" (UTC).</summary>
public interface ITimeProvider
{
    DateTime time { get; }
}
