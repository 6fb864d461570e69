using System.Diagnostics.CodeAnalysis;
using Emberwick.Engine.Templating;

namespace Emberwick.Engine.Core;

/// <summary>
/// The base of scene objects and components: a name, liveness, and the static create/destroy helpers.
/// A destroyed object stays a valid C# reference; <see cref="IsAlive"/> tells whether it still exists in the scene.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    internal bool m_destroyed;
    internal bool m_destroyQueued;

    /// <summary>Gives the new object the next instance id of the process.</summary>
    protected EngineObject()
    {
        instanceId = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A number unique to this object in the process (ids are never reused; a destroyed object made again takes a new one).</summary>
    public int instanceId { get; private set; }

    /// <summary>A destroyed object made again counts as a new one: it gets a new id.</summary>
    private protected void TakeNewId() => instanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>The object's name, shown in logs and found by name look-ups; a component's name is its scene object's.</summary>
    public abstract string name { get; set; }

    /// <summary>True until the object is actually destroyed (a queued destroy still counts as alive).</summary>
    public bool isAlive => !m_destroyed;

    /// <summary>Whether <paramref name="obj"/> is not null and not destroyed yet (a queued destroy still counts as alive).</summary>
    /// <param name="obj">Any object, or null.</param>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.m_destroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj) || obj.m_destroyQueued)
            return;
        obj.m_destroyQueued = true;
        EngineRuntime.current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now: a scene object with its children and components, or one component. Nothing happens for null or an object already destroyed.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="obj"/> is a transform; destroy its scene object instead.</exception>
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

    /// <summary>Creates a scene object tree from a template at a world position and rotation.</summary>
    /// <param name="template">The template to build.</param>
    /// <param name="position">World position of the new root, in world units.</param>
    /// <param name="rotation">World rotation of the new root.</param>
    /// <param name="parent">The transform to put the new root under; null for a root of the active scene.</param>
    public static GameObject Instantiate(Template template, Vec3 position, Quat rotation, Transform? parent = null) =>
        template.Instantiate(parent, position, rotation);

    /// <summary>Creates a scene object tree from a template under <paramref name="parent"/>, at a world position and rotation.</summary>
    /// <param name="template">The template to build.</param>
    /// <param name="parent">The transform to put the new root under; null for a root of the active scene.</param>
    /// <param name="position">World position of the new root, in world units.</param>
    /// <param name="rotation">World rotation of the new root.</param>
    public static GameObject Instantiate(Template template, Transform? parent, Vec3 position, Quat rotation) =>
        template.Instantiate(parent, position, rotation);

    /// <summary>Keeps a root scene object (and its tree) alive across single scene loads.</summary>
    /// <exception cref="ArgumentException"><paramref name="obj"/> is neither a scene object nor a component.</exception>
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

    /// <summary>The name and the type, for logs: "Name (Type)".</summary>
    public override string ToString() => $"{name} ({GetType().Name})";
}
