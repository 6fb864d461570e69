namespace BModules.Analytics;

/// <summary>A tracker whose user data is a record of type <typeparamref name="T"/>, loaded on first use.</summary>
public abstract class AScriptableTracker<T> : AScriptableTracker where T : AUserData, new()
{
    private T? m_userData;

    /// <summary>For subclasses to fill and pass to <c>TrackEvent</c>.</summary>
    protected readonly Dictionary<string, object?> eventData = new(StringComparer.Ordinal);

    protected T userData
    {
        get => m_userData ??= UserDataLoader.Load<T>(preferencesKey);
        set => m_userData = value;
    }

    public abstract string preferencesKey { get; }

    protected internal override AUserData GetUserData() => userData;
}
