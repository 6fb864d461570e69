namespace BModules.Analytics;

/// <summary>The product-analytics stand-in of one engine runtime, made on first use.</summary>
internal sealed class AmplitudeSdkState
{
    public AmplitudeSdk? instance;
}
