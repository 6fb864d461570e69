using System.Diagnostics.CodeAnalysis;

namespace Emberwick.Engine;

/// <summary>
/// The base of scene objects and components: a name, liveness, and the static create/destroy helpers.
/// A destroyed object stays a valid C# reference; <see cref="IsAlive"/> tells whether it still exists in the scene.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    internal bool m_destroyed;
    internal bool m_destroyQueued;

    protected EngineObject()
    {
        instanceId = Interlocked.Increment(ref s_nextId);
    }

    public int instanceId { get; private set; }

    /// <summary>A destroyed object made again counts as a new one: it gets a new id.</summary>
    private protected void TakeNewId() => instanceId = Interlocked.Increment(ref s_nextId);

    public abstract string name { get; set; }

    /// <summary>True until the object is actually destroyed (a queued destroy still counts as alive).</summary>
    public bool isAlive => !m_destroyed;

    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.m_destroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj) || obj.m_destroyQueued)
            return;
        obj.m_destroyQueued = true;
        EngineRuntime.current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
            return;
        switch (obj)
        {
            case GameObject go:
                go.DestroyNow();
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
            case Component c:
                c.gameObject.RemoveComponentNow(c);
                break;
        }
    }

    /// <summary>Creates a scene object tree from a template.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent, null, null);

    public static GameObject Instantiate(Template template, Vec3 position, Quat rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation);

    public static GameObject Instantiate(Template template, Transform? parent, Vec3 position, Quat rotation) =>
        template.Instantiate(parent, position, rotation);

    /// <summary>Keeps a root scene object (and its tree) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Not a scene object.", nameof(obj)),
        };
        go.transform.root.gameObject.MoveToScene(EngineRuntime.current.scenes.dontDestroyOnLoadScene);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
