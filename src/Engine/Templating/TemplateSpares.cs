using Emberwick.Engine.Core;

namespace Emberwick.Engine.Templating;

/// <summary>
/// The destroyed trees of reusing templates a runtime keeps for the next instance, oldest first. A tree waits a whole
/// frame after the one it was destroyed in, so that whatever still pointed at it (a tween, a queued call) has seen it
/// gone before it lives again.
/// </summary>
internal sealed class TemplateSpares
{
    private readonly Dictionary<Template, Queue<(TemplateInstance instance, int frame)>> m_byTemplate = new();
    // every tree of a reusing template, live or kept, by its root
    private readonly Dictionary<GameObject, TemplateInstance> m_byRoot = new(ReferenceEqualityComparer.Instance);

    public static TemplateSpares current => EngineRuntime.current.GetState<TemplateSpares>();

    /// <summary>Notes the record of a tree a reusing template has just built.</summary>
    public void Record(GameObject root, TemplateInstance instance) => m_byRoot[root] = instance;

    /// <summary>The record of the tree under <paramref name="root"/>, null when no reusing template built it.</summary>
    public TemplateInstance? InstanceOf(GameObject root) => m_byRoot.TryGetValue(root, out var instance) ? instance : null;

    /// <summary>Drops the record of a tree that will not be made again (it changed shape since it was built).</summary>
    public void Forget(GameObject root) => m_byRoot.Remove(root);

    public void Keep(TemplateInstance instance, bool readyAtOnce)
    {
        if (!m_byTemplate.TryGetValue(instance.template, out var queue))
        {
            queue = new Queue<(TemplateInstance, int)>();
            m_byTemplate.Add(instance.template, queue);
        }
        queue.Enqueue((instance, readyAtOnce ? int.MinValue : EngineRuntime.current.time.frameCount));
    }

    public bool TryTake(Template template, out TemplateInstance instance)
    {
        instance = null!;
        if (!m_byTemplate.TryGetValue(template, out var queue) || queue.Count == 0)
            return false;
        var (oldest, frame) = queue.Peek();
        if (frame != int.MinValue && frame + 1 >= EngineRuntime.current.time.frameCount)
            return false;
        queue.Dequeue();
        instance = oldest;
        return true;
    }

    /// <summary>Whether a tree kept for <paramref name="template"/> may be made again now (<see cref="TryTake"/> would give one).</summary>
    public bool HasReady(Template template)
    {
        if (!m_byTemplate.TryGetValue(template, out var queue) || queue.Count == 0)
            return false;
        var frame = queue.Peek().frame;
        return frame == int.MinValue || frame + 1 < EngineRuntime.current.time.frameCount;
    }

    /// <summary>Trees kept for <paramref name="template"/>.</summary>
    public int CountOf(Template template) => m_byTemplate.TryGetValue(template, out var queue) ? queue.Count : 0;
}
