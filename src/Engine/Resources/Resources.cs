/*
 * Static shorthand that forwards each call unchanged to the current runtime's resource store.
 */
namespace Emberwick.Engine;

/// <summary>The resources of the current runtime.</summary>
public static class Resources
{
    /// <summary>
    /// Read anew on every call, not cached, so replacing the current runtime redirects later calls.
    /// </summary>
    private static ResourceStore Store => EngineRuntime.current.resources;

    public static T Load<T>(string name) where T : class => Store.Load<T>(name);
    public static T? TryLoad<T>(string name) where T : class => Store.TryLoad<T>(name);
    public static string LoadText(string name) => Store.LoadText(name);
    public static byte[] LoadBytes(string name) => Store.LoadBytes(name);
    public static bool Exists(string name) => Store.Exists(name);
}
