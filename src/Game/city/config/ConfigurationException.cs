namespace Game;

/// <summary>
/// A configuration asset that cannot be used; the message names the file and the field. The message is one line
/// whatever the file holds: control characters in it (a quoted id with a newline) are written as escapes.
/// </summary>
public sealed class ConfigurationException(string file, string? field, string message, Exception? inner = null)
    : Exception(ConfigText.Escape(message), inner)
{
    public string file { get; } = file;

    /// <summary>The field at fault ("levels[0].carsAmount"), or null when the whole file is at fault.</summary>
    public string? field { get; } = field;
}
