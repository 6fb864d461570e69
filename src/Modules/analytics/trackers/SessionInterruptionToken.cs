namespace BModules.Analytics;

/// <summary>Set by a tracker while the app leaves the foreground for a reason that is no pause of play (a purchase, an advert).</summary>
public sealed class SessionInterruptionToken
{
    /// <summary>True while the interruption lasts; false at first.</summary>
    public bool isActive { get; set; }
}
