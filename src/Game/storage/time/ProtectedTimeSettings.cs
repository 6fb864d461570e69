using Emberwick.Engine.Assets;

namespace Game;

/// <summary>
/// Settings of the server time source, the content asset <see cref="ResourceName"/>. <see cref="serverAddress"/>
/// is the configuration server's base address ("https://host[:port]"); the request goes to its "/time_offset".
/// </summary>
public sealed class ProtectedTimeSettings
{
    public const string ResourceName = "ProtectedTime/Settings";

    public string serverAddress = string.Empty;

    /// <summary>
    /// Reads the settings the way the time source will, and raises a <see cref="ConfigurationException"/> naming the
    /// file and the field when they cannot be used: a file that does not read or an address that is not a secure
    /// absolute one. No file, or an empty address, is valid: the time then stays unprotected.
    /// </summary>
    public static void Check()
    {
        var file = ResourceName + ".json";
        ProtectedTimeSettings? settings;
        try
        {
            settings = Resources.TryLoad<ProtectedTimeSettings>(ResourceName);
        }
        catch (ResourceException e)
        {
            throw new ConfigurationException(file, null, $"Configuration file '{file}' cannot be used: {e.Message}", e);
        }
        var address = settings?.serverAddress?.Trim() ?? string.Empty;
        if (address.Length == 0)
            return;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsSecureAddress(uri))
            throw new ConfigurationException(file, nameof(serverAddress),
                $"Configuration file '{file}': field '{nameof(serverAddress)}' is '{address}', which is not a secure (https) address.");
    }

    /// <summary>The answer decides the protected time, so it must come over TLS; plain http only to this machine.</summary>
    public static bool IsSecureAddress(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
}
