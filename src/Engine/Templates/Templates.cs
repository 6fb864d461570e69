/*
 * Forwards to the registry of whichever runtime is current at the moment of the call; nothing is
 * cached here between calls.
 */
namespace Emberwick.Engine;

/// <summary>The templates of the current runtime.</summary>
public static class Templates
{
    public static TemplateRegistry registry => EngineRuntime.current.templates;
    public static Template Register(string name, Action<GameObject> build, bool activeOnCreate = true) => registry.Register(name, build, activeOnCreate);
    public static Template Get(string name) => registry.Get(name);
    public static bool Contains(string name) => registry.Contains(name);
}
