using Emberwick.Engine.Core;

namespace Emberwick.Engine.Assets;

/// <summary>The resources of the current runtime.</summary>
public static class Resources
{
    private static ResourceStore Store => EngineRuntime.current.resources;

    /// <summary>The asset of type <typeparamref name="T"/> read from "name.json" in the content folder, cached; see <see cref="ResourceStore.Load{T}"/>.</summary>
    /// <typeparam name="T">The type to read the JSON into.</typeparam>
    /// <param name="name">The resource name, with "/" between folders and no extension.</param>
    /// <exception cref="ResourceException">The file is missing, too large, unreadable or malformed.</exception>
    public static T Load<T>(string name) where T : class => Store.Load<T>(name);
    /// <summary>The asset, or null when there is no such file; a malformed file still throws <see cref="ResourceException"/>.</summary>
    /// <typeparam name="T">The type to read the JSON into.</typeparam>
    /// <param name="name">The resource name, with "/" between folders and no extension.</param>
    public static T? TryLoad<T>(string name) where T : class => Store.TryLoad<T>(name);
    /// <summary>A text resource: the file with the exact name, else with ".txt" or ".json" added. Not cached.</summary>
    /// <param name="name">The resource name.</param>
    /// <exception cref="ResourceException">No such file, or it is too large or unreadable.</exception>
    public static string LoadText(string name) => Store.LoadText(name);
    /// <summary>A file's bytes as they are, found like <see cref="LoadText"/>. Not cached.</summary>
    /// <param name="name">The resource name.</param>
    /// <exception cref="ResourceException">No such file, or it is too large or unreadable.</exception>
    public static byte[] LoadBytes(string name) => Store.LoadBytes(name);
    /// <summary>Whether a file for <paramref name="name"/> exists in the content folder; see <see cref="ResourceStore.Exists"/>.</summary>
    /// <param name="name">The resource name.</param>
    public static bool Exists(string name) => Store.Exists(name);
}
