using Emberwick.Engine.Core;

namespace Emberwick.Engine.Templating;

/// <summary>Templates by name; configuration assets refer to templates by these names.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> m_templates = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="template"/> under its name, replacing a template of that name.</summary>
    /// <param name="template">The template.</param>
    /// <exception cref="ArgumentNullException"><paramref name="template"/> is null.</exception>
    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        m_templates[template.name] = template;
    }

    /// <summary>Makes a template and registers it under <paramref name="name"/>, replacing a template of that name.</summary>
    /// <param name="name">The template's name.</param>
    /// <param name="build">Fills the inactive root of each new tree.</param>
    /// <param name="activeOnCreate">Whether a new tree is activated once placed.</param>
    /// <returns>The new template.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="build"/> is null.</exception>
    public Template Register(string name, Action<GameObject> build, bool activeOnCreate = true)
    {
        var template = new Template(name, build, activeOnCreate);
        Register(template);
        return template;
    }

    /// <summary>The template registered under <paramref name="name"/> (ordinal comparison).</summary>
    /// <param name="name">The template's name.</param>
    /// <exception cref="KeyNotFoundException">No template has that name.</exception>
    public Template Get(string name) =>
        m_templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    /// <summary>The template registered under <paramref name="name"/>, and whether there is one.</summary>
    /// <param name="name">The template's name.</param>
    /// <param name="template">The template, or null.</param>
    public bool TryGet(string name, out Template? template) => m_templates.TryGetValue(name, out template);

    /// <summary>Whether a template is registered under <paramref name="name"/>.</summary>
    /// <param name="name">The template's name.</param>
    public bool Contains(string name) => m_templates.ContainsKey(name);

    /// <summary>The names of every registered template, in no set order.</summary>
    public IEnumerable<string> names => m_templates.Keys;
}
