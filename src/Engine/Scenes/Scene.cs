/*
 * Keeps a scene's root objects in order without duplicates; SceneCatalog creates scenes, sets
 * isLoaded and walks the roots.
 */
namespace Emberwick.Engine;

/// <summary>A loaded (or loading) scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => m_roots.Count;

    /// <summary>
    /// A copy, so callers can destroy roots while iterating.
    /// </summary>
    public GameObject[] GetRootGameObjects() => m_roots.ToArray();

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(m_roots);

    internal void AddRoot(GameObject go)
    {
        if (!m_roots.Contains(go))
            m_roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    internal int RootIndexOf(GameObject go) => m_roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // Removal comes first, so index counts positions without the object: moving A to 2 in [A,
        // B, C] gives [B, C, A].
        if (!m_roots.Remove(go))
            return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), go);
    }

    public override string ToString() => $"Scene '{name}'";
}
