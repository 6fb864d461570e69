namespace BModules.Analytics;

/// <summary>The social stand-in of one engine runtime, made on first use.</summary>
internal sealed class FacebookSdkState
{
    public FacebookSdk? instance;
}
