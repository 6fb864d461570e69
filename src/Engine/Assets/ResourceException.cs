namespace Emberwick.Engine.Assets;

/// <summary>A resource that is missing or cannot be read; the message names the file.</summary>
public sealed class ResourceException(string message, Exception? inner = null) : Exception(message, inner);
