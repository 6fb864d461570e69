using Emberwick.Engine.Core;

namespace Emberwick.Engine.Templating;

/// <summary>The templates of the current runtime.</summary>
public static class Templates
{
    /// <summary>The current runtime's template registry.</summary>
    public static TemplateRegistry registry => EngineRuntime.current.templates;
    /// <summary>Makes a template and registers it in the current runtime; see <see cref="TemplateRegistry.Register(string, Action{GameObject}, bool)"/>.</summary>
    /// <param name="name">The template's name; an earlier template of that name is replaced.</param>
    /// <param name="build">Fills the inactive root of each new tree.</param>
    /// <param name="activeOnCreate">Whether a new tree is activated once placed.</param>
    /// <returns>The new template.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="build"/> is null.</exception>
    public static Template Register(string name, Action<GameObject> build, bool activeOnCreate = true) => registry.Register(name, build, activeOnCreate);
    /// <summary>The template registered under <paramref name="name"/>.</summary>
    /// <param name="name">The template's name.</param>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public static Template Get(string name) => registry.Get(name);
    /// <summary>Whether a template is registered under <paramref name="name"/>.</summary>
    /// <param name="name">The template's name.</param>
    public static bool Contains(string name) => registry.Contains(name);
}
