using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;

namespace Game;

/// <summary>
/// Orders components, scene objects and transforms by their place in the scene hierarchy: scene load order,
/// then sibling indices from the root down; an ancestor precedes its descendants.
/// </summary>
public static class HierarchicalSorting
{
    public static void SortByHierarchyInPlace<T>(IList<T> elements, bool reverse) where T : Component =>
        Sort(elements, ComponentComparers<T>.Get(reverse));

    public static void SortByHierarchyInPlace(IList<GameObject> elements, bool reverse) =>
        Sort(elements, reverse
            ? s_gameObjectsReversed ??= new(CompareGameObjects, true)
            : s_gameObjects ??= new(CompareGameObjects, false));

    // the comparers own reusable stacks: one pair per thread, as tests sort in runtimes side by side
    [ThreadStatic] private static RelayComparer<GameObject>? s_gameObjects;
    [ThreadStatic] private static RelayComparer<GameObject>? s_gameObjectsReversed;

    private static void Sort<T>(IList<T> elements, IComparer<T> comparer)
    {
        switch (elements)
        {
            case List<T> list:
                list.Sort(comparer);
                break;
            case T[] array:
                Array.Sort(array, comparer);
                break;
            default:
                throw new ArgumentNullException(nameof(elements), "Only lists and arrays can be sorted by hierarchy.");
        }
    }

    /// <summary>Negative when <paramref name="a"/> comes first in the hierarchy; a missing or destroyed one comes first.</summary>
    public static int Compare(Transform? a, Transform? b, Stack<int> buffer1, Stack<int> buffer2)
    {
        var aMissing = !EngineObject.IsAlive(a);
        var bMissing = !EngineObject.IsAlive(b);
        if (aMissing && bMissing)
            return 0;
        if (aMissing)
            return -1;
        if (bMissing)
            return 1;

        FillHierarchy(a!, buffer1);
        FillHierarchy(b!, buffer2);
        while (buffer1.Count > 0 && buffer2.Count > 0)
        {
            var difference = buffer1.Pop().CompareTo(buffer2.Pop());
            if (difference != 0)
                return difference;
        }
        if (buffer1.Count == 0 && buffer2.Count == 0)
            return 0;
        return buffer1.Count == 0 ? -1 : 1;
    }

    /// <summary>Fills the stack with the sibling indices from the element up to its root, then its scene's index.</summary>
    public static void FillHierarchy(Transform transform, Stack<int> buffer)
    {
        ArgumentNullException.ThrowIfNull(transform);
        buffer.Clear();
        for (var t = transform; t is not null; t = t.parent)
            buffer.Push(t.GetSiblingIndex());
        buffer.Push(SceneIndexOf(transform.gameObject.scene));
    }

    private static int SceneIndexOf(Scene scene)
    {
        var scenes = EngineRuntime.current.scenes;
        var found = -1;
        for (var i = 0; i < scenes.sceneCount; i++)
            if (scenes.GetSceneAt(i) == scene)
                found = i;
        return found;
    }

    private static int CompareGameObjects(GameObject? a, GameObject? b, Stack<int> buffer1, Stack<int> buffer2) =>
        Compare(EngineObject.IsAlive(a) ? a.transform : null, EngineObject.IsAlive(b) ? b.transform : null, buffer1, buffer2);

    private static class ComponentComparers<T> where T : Component
    {
        [ThreadStatic] private static RelayComparer<T>? s_forward;
        [ThreadStatic] private static RelayComparer<T>? s_reverse;

        public static RelayComparer<T> Get(bool reverse) => reverse
            ? s_reverse ??= new(CompareComponents, true)
            : s_forward ??= new(CompareComponents, false);

        private static int CompareComponents(T? a, T? b, Stack<int> buffer1, Stack<int> buffer2) =>
            Compare(TransformOf(a), TransformOf(b), buffer1, buffer2);

        private static Transform? TransformOf(T? component) =>
            EngineObject.IsAlive(component) && EngineObject.IsAlive(component.gameObject) ? component.transform : null;
    }
}
