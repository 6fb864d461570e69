namespace BModules.Analytics;

/// <summary>A tracker without user data.</summary>
public abstract class NoUserDataScriptableTracker : AScriptableTracker<EmptyUserData>
{
    /// <summary>"NO_USER_DATA": its empty record is shared by every tracker without user data.</summary>
    public override string preferencesKey => "NO_USER_DATA";

    /// <summary>Does nothing; override it for start-up work.</summary>
    public override void Initialize() { }
}
