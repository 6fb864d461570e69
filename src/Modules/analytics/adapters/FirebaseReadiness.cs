namespace BModules.Analytics;

/// <summary>What the events SDK's readiness check reported in one engine runtime; null while unknown.</summary>
internal sealed class FirebaseReadiness
{
    public bool? hasDependenciesOk;
}
