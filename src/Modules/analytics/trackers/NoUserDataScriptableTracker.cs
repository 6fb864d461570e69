namespace BModules.Analytics;

/// <summary>A tracker without user data.</summary>
public abstract class NoUserDataScriptableTracker : AScriptableTracker<EmptyUserData>
{
    public override string preferencesKey => "NO_USER_DATA";

    public override void Initialize() { }
}
