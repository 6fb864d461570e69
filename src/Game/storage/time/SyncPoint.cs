namespace Game;

/// <summary>
/// Where a time source was last anchored, in milliseconds: the UTC time and the steady clock at that moment,
/// whether the UTC time came from the server, and the device clock at that moment.
/// </summary>
public sealed record SyncPoint(long utcTimeMs, long steadyTimeMs, bool isServerTime, long localSystemTimeMs);
