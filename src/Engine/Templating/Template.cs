using Emberwick.Engine.Core;

namespace Emberwick.Engine.Templating;

/// <summary>
/// A named recipe for a scene object tree. <see cref="EngineObject.Instantiate(Template, Transform?)"/> builds the
/// tree under an inactive root, places it, then activates it, so every component wakes with its tree complete.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> m_build;

    /// <summary>A template that builds its tree with <paramref name="build"/>.</summary>
    /// <param name="name">The template's name, also the name of each tree's root.</param>
    /// <param name="build">Fills the inactive root with children and components; it runs for every new tree.</param>
    /// <param name="activeOnCreate">Whether a new tree is activated once placed (false leaves it inactive and unwoken).</param>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="build"/> is null.</exception>
    public Template(string name, Action<GameObject> build, bool activeOnCreate = true)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        m_build = build ?? throw new ArgumentNullException(nameof(build));
        this.activeOnCreate = activeOnCreate;
    }

    /// <summary>The template's name, under which a registry finds it and which each tree's root takes.</summary>
    public string name { get; }

    /// <summary>Whether a new tree is activated once placed; false leaves it inactive until game code activates it.</summary>
    public bool activeOnCreate { get; }

    /// <summary>
    /// Whether a destroyed tree of this template is kept and made again for a later instance instead of building a
    /// new one (things made and destroyed all the time, such as passing cars). The tree is destroyed as any other
    /// (disable, destroy callbacks); made again it gets its recipe's names, active flags, placements and enabled
    /// flags back, its components their recipe state (<see cref="IResetToTemplate"/>) and new ids, and wakes,
    /// enables and starts as a new tree does. A tree whose objects or components changed since it was built is not kept.
    /// </summary>
    public bool reusesDestroyed { get; init; }

    internal GameObject Instantiate(Transform? parent, Vec3? position, Quat? rotation)
    {
        GameObject root;
        if (reusesDestroyed && TemplateSpares.current.TryTake(this, out var spare))
        {
            spare.Revive();
            root = spare.root;
        }
        else
        {
            root = Build();
            if (reusesDestroyed)
                TemplateSpares.current.InstanceOf(root)?.MakeRoomInLoop(1);
        }
        if (parent is not null)
            root.transform.SetParent(parent, false);
        if (position is { } p)
            root.transform.position = p;
        if (rotation is { } r)
            root.transform.rotation = r;
        root.SetActive(activeOnCreate);
        return root;
    }

    /// <summary>
    /// Whether an instance made now would be a destroyed tree made again rather than one built anew: false for a
    /// template that does not reuse its trees, or while none of its kept trees is ready.
    /// </summary>
    public bool hasReadySpare => reusesDestroyed && TemplateSpares.current.HasReady(this);

    /// <summary>
    /// Builds trees of a reusing template, never woken, until the runtime keeps <paramref name="count"/> of them for
    /// later instances: the cost of making them is paid now (while a level loads) instead of in a frame.
    /// </summary>
    /// <exception cref="InvalidOperationException">The template does not reuse its trees (<see cref="reusesDestroyed"/> is false).</exception>
    public void KeepSpares(int count)
    {
        if (!reusesDestroyed)
            throw new InvalidOperationException($"{this} does not reuse its trees.");
        var spares = TemplateSpares.current;
        TemplateInstance? built = null;
        var made = 0;
        while (spares.CountOf(this) < count)
        {
            var root = Build();
            built = spares.InstanceOf(root);
            made++;
            // inactive and never woken, it goes without a callback
            root.DestroyNow(readyAtOnce: true);
        }
        // and room in the loop for their behaviours, made once for all of them
        built?.MakeRoomInLoop(made);
    }

    private GameObject Build()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        m_build(root);
        if (reusesDestroyed)
        {
            TemplateSpares.current.Record(root, new TemplateInstance(this, root));
            root.m_builtToReuse = true;
        }
        return root;
    }

    /// <summary>"Template 'name'", for logs and messages.</summary>
    public override string ToString() => $"Template '{name}'";
}
