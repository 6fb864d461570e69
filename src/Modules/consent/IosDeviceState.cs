namespace BModules.UserConsent;

/// <summary>The device provider of one engine runtime.</summary>
internal sealed class IosDeviceState
{
    public IosDevice.IProvider provider = new IosDevice.DefaultProvider();
}
