namespace BModules.Analytics;

/// <summary>A tracker whose user data is a record of type <typeparamref name="T"/>, loaded on first use.</summary>
public abstract class AScriptableTracker<T> : AScriptableTracker where T : AUserData, new()
{
    private T? m_userData;

    /// <summary>For subclasses to fill and pass to <c>TrackEvent</c>.</summary>
    protected readonly Dictionary<string, object?> eventData = new(StringComparer.Ordinal);

    /// <summary>This tracker's user data, read from the preferences under <see cref="preferencesKey"/> on first use (a new record is made and stored when none can be read). Call its <see cref="AUserData.Save"/> after changing it.</summary>
    protected T userData
    {
        get => m_userData ??= UserDataLoader.Load<T>(preferencesKey);
        set => m_userData = value;
    }

    /// <summary>The preferences key of this tracker's user data; keep it unique among the trackers.</summary>
    public abstract string preferencesKey { get; }

    /// <summary>The tracker's <see cref="userData"/>, loaded on first use.</summary>
    protected internal override AUserData GetUserData() => userData;
}
