/*
 * Maps names to templates with ordinal keys, so "Door" and "door" are two entries. Both Register
 * overloads end in the same dictionary write; Get throws on an unknown name, where TryGet returns
 * false.
 */
namespace Emberwick.Engine;

/// <summary>Templates by name; configuration assets refer to templates by these names.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> m_templates = new(StringComparer.Ordinal);

    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        // The indexer overwrites, so registering a name again replaces the earlier template
        // without an error.
        m_templates[template.name] = template;
    }

    public Template Register(string name, Action<GameObject> build, bool activeOnCreate = true)
    {
        var template = new Template(name, build, activeOnCreate);
        Register(template);
        return template;
    }

    public Template Get(string name) =>
        m_templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    public bool TryGet(string name, out Template? template) => m_templates.TryGetValue(name, out template);

    public bool Contains(string name) => m_templates.ContainsKey(name);

    public IEnumerable<string> names => m_templates.Keys;
}
