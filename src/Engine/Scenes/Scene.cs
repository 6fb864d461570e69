using Emberwick.Engine.Core;

namespace Emberwick.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string name { get; }

    /// <summary>A number unique to this load in the runtime: the same scene loaded twice gets two handles.</summary>
    public int handle { get; }

    /// <summary>Whether the scene is loaded: false while its builder runs and after it was unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>How many root objects the scene holds.</summary>
    public int rootCount => m_roots.Count;

    /// <summary>The scene's root objects in order, in a new array (allocates; the list overload does not).</summary>
    public GameObject[] GetRootGameObjects() => m_roots.ToArray();

    /// <summary>Adds the scene's root objects in order to <paramref name="results"/> without clearing it first.</summary>
    /// <param name="results">The list to add to; reuse one to avoid allocating.</param>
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

    /// <summary>"Scene 'name'", for logs and messages.</summary>
    public override string ToString() => $"Scene '{name}'";
}
