namespace BModules.Analytics;

/// <summary>
/// The analytics module's set-up of the social SDK (no events go through it). <see cref="FacebookAdapterEnabled"/>
/// starts the SDK, <see cref="FacebookAdapterDisabled"/> does nothing.
/// </summary>
public interface IFacebookAdapter
{
    /// <summary>Starts the SDK, once; called after <see cref="SetCollectAdvertiserID"/>.</summary>
    void Initialize();
    /// <summary>Whether the SDK may collect the advertising identifier; the module passes the consent module's tracking answer.</summary>
    /// <param name="collect">True when the user allowed tracking.</param>
    void SetCollectAdvertiserID(bool collect);
}
