namespace Game;

/// <summary>
/// Settings of the server time source, the content asset <see cref="ResourceName"/>. <see cref="serverAddress"/>
/// is the configuration server's base address ("https://host[:port]"); the request goes to its "/time_offset".
/// </summary>
public sealed class ProtectedTimeSettings
{
    public const string ResourceName = "ProtectedTime/Settings";

    public string serverAddress = string.Empty;
}
