namespace Emberwick.Engine;

/// <summary>
/// A named recipe for a scene object tree. <see cref="EngineObject.Instantiate(Template, Transform?)"/> builds the
/// tree under an inactive root, places it, then activates it, so every component wakes with its tree complete.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> m_build;

    public Template(string name, Action<GameObject> build, bool activeOnCreate = true)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        m_build = build ?? throw new ArgumentNullException(nameof(build));
        this.activeOnCreate = activeOnCreate;
    }

    public string name { get; }

    public bool activeOnCreate { get; }

    internal GameObject Instantiate(Transform? parent, Vec3? position, Quat? rotation)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        m_build(root);
        if (parent is not null)
            root.transform.SetParent(parent, false);
        if (position is { } p)
            root.transform.position = p;
        if (rotation is { } r)
            root.transform.rotation = r;
        root.SetActive(activeOnCreate);
        return root;
    }

    public override string ToString() => $"Template '{name}'";
}
