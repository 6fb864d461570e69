using Emberwick.Engine.Core;

namespace Emberwick.Engine.Templating;

/// <summary>
/// A tree a reusing template built, with what its recipe made: every object's name, layer, tag, active flag and
/// local placement, and whether each behaviour was enabled. Destroyed, the tree is kept (<see cref="TemplateSpares"/>)
/// as long as it still has the recipe's shape; made again, it gets those values back and wakes as a new tree does.
/// </summary>
internal sealed class TemplateInstance
{
    private readonly GameObject[] m_objects;
    private readonly Transform?[] m_parents;
    private readonly int[] m_childCounts;
    private readonly string[] m_names;
    private readonly int[] m_layers;
    private readonly string[] m_tags;
    private readonly bool[] m_active;
    private readonly Vec3[] m_positions;
    private readonly Quat[] m_rotations;
    private readonly Vec3[] m_scales;
    private readonly Component[] m_components;
    private readonly bool[] m_enabled;

    /// <summary>Records the tree under <paramref name="root"/> as its recipe left it, before it wakes.</summary>
    public TemplateInstance(Template template, GameObject root)
    {
        this.template = template;
        var objects = new List<GameObject>();
        Collect(root, objects);
        m_objects = objects.ToArray();
        var n = m_objects.Length;
        m_parents = new Transform?[n];
        m_childCounts = new int[n];
        m_names = new string[n];
        m_layers = new int[n];
        m_tags = new string[n];
        m_active = new bool[n];
        m_positions = new Vec3[n];
        m_rotations = new Quat[n];
        m_scales = new Vec3[n];
        var components = new List<Component>();
        for (var i = 0; i < n; i++)
        {
            var go = m_objects[i];
            var t = go.transform;
            m_parents[i] = t.parent;
            m_childCounts[i] = t.childCount;
            m_names[i] = go.name;
            m_layers[i] = go.layer;
            m_tags[i] = go.tag;
            m_active[i] = go.activeSelf;
            m_positions[i] = t.localPosition;
            m_rotations[i] = t.localRotation;
            m_scales[i] = t.localScale;
            components.AddRange(go.components);
        }
        m_components = components.ToArray();
        m_enabled = new bool[m_components.Length];
        for (var i = 0; i < m_components.Length; i++)
            m_enabled[i] = m_components[i] is Behaviour { enabled: true };
    }

    public Template template { get; }

    /// <summary>
    /// Keeps room in the behaviour loop for the behaviours of <paramref name="trees"/> trees of this shape, which will
    /// come and go with every instance they serve, so that their coming back never grows the loop's lists in a frame.
    /// </summary>
    public void MakeRoomInLoop(int trees)
    {
        var loop = EngineRuntime.current.loop;
        for (var i = 0; i < m_components.Length; i++)
            if (m_components[i] is Behaviour b)
                loop.MakeRoomFor(b, trees);
    }

    public GameObject root => m_objects[0];

    /// <summary>Whether the destroyed tree still has the recipe's objects under the same parents and all its components.</summary>
    public bool KeepsItsShape()
    {
        for (var i = 0; i < m_objects.Length; i++)
        {
            var t = m_objects[i].transform;
            if (!ReferenceEquals(t.parent, m_parents[i]) || t.childCount != m_childCounts[i])
                return false;
        }
        for (var i = 0; i < m_components.Length; i++)
        {
            var c = m_components[i];
            if (!c.gameObject.HasComponent(c))
                return false;
        }
        return true;
    }

    /// <summary>Brings the destroyed tree back with its recipe's values, inactive, as a root of the scene being built.</summary>
    public void Revive()
    {
        for (var i = 0; i < m_objects.Length; i++)
        {
            var go = m_objects[i];
            go.Revive(m_names[i], m_layers[i], m_tags[i], m_active[i]);
            go.transform.RestoreLocal(m_positions[i], m_rotations[i], m_scales[i]);
        }
        for (var i = 0; i < m_components.Length; i++)
            if (m_components[i] is Behaviour b)
                b.enabled = m_enabled[i];
        for (var i = 0; i < m_objects.Length; i++)
        {
            var components = m_objects[i].components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is IResetToTemplate reset)
                    reset.ResetToTemplate();
        }
        root.ReviveAsRoot();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i).gameObject, into);
    }
}
