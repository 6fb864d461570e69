/*
 * Checks the sorting of transforms, components and scene objects by their place in the hierarchy.
 * Node builds small trees, each test puts the elements in a wrong order, sorts them in place and
 * compares the result. The order goes by scene, then by sibling index with a parent ahead of its
 * children, and missing elements come first. ObjectTracker uses the same order when it sorts its
 * pools.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Scenes;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

public sealed class HierarchicalSortingTests : FreshProcess
{
    /// <summary>
    /// Without a parent the node stays a root, and its place then comes from its index among the
    /// roots.
    /// </summary>
    private static Transform Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent);
        return go.transform;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Parents_precede_children_and_siblings_go_by_index(bool reverse)
    {
        var root1 = Node("root1");
        var child1b = Node("child1b", root1);
        var child1a = Node("child1a", root1);
        // Moves child1a ahead of child1b although it was created later, so sorting by creation
        // order would fail the test.
        child1a.SetSiblingIndex(0);
        var grandchild = Node("grandchild", child1a);
        var root2 = Node("root2");
        var list = new List<Transform> { root2, grandchild, child1b, root1, child1a };

        HierarchicalSorting.SortByHierarchyInPlace(list, reverse);

        var expected = new[] { "root1", "child1a", "grandchild", "child1b", "root2" };
        // Reverse turns the whole sequence round, so grandchild then comes before child1a, and
        // root1 after all its descendants.
        if (reverse)
            Array.Reverse(expected);
        Assert.Equal(expected, list.Select(t => t.name));
    }

    [Fact]
    public void Objects_of_an_earlier_scene_precede_those_of_a_later_one()
    {
        rt.scenes.Register("First", _ => Node("inFirst1"));
        rt.scenes.Register("Second", _ => Node("inSecond0"));
        rt.scenes.LoadScene("First");
        Node("inFirst2");
        // Additive loading keeps the first scene loaded, so roots of both scenes can be sorted
        // together.
        rt.scenes.LoadScene("Second", LoadSceneMode.Additive);
        var all = new List<GameObject>();
        foreach (var scene in rt.scenes.loadedScenes)
            all.AddRange(scene.GetRootGameObjects());
        // Starts from the opposite of the expected order, so a sort that did nothing would be
        // noticed.
        all.Reverse();

        HierarchicalSorting.SortByHierarchyInPlace(all, false);

        Assert.Equal(new[] { "inFirst1", "inFirst2", "inSecond0" }, all.Select(g => g.name));
    }

    [Fact]
    public void Missing_and_destroyed_elements_come_first_and_arrays_sort_too()
    {
        var a = Node("a").gameObject.AddComponent<OtherProbe>();
        var gone = Node("gone").gameObject.AddComponent<OtherProbe>();
        var b = Node("b").gameObject.AddComponent<OtherProbe>();
        // The array still holds a reference to the destroyed component, and the sort has to place
        // it without reading its hierarchy.
        EngineObject.DestroyImmediate(gone.gameObject);
        var array = new[] { b, a, gone };

        HierarchicalSorting.SortByHierarchyInPlace(array, false);

        Assert.Equal(new[] { gone, a, b }, array);
    }

    [Fact]
    public void Something_that_is_neither_a_list_nor_an_array_is_refused()
    {
        // A read-only wrapper can't be sorted in place, so it is refused with the same exception
        // and parameter name as null.
        var readOnly = new List<Transform>().AsReadOnly();

        Assert.Equal("elements", Assert.Throws<ArgumentNullException>(() => HierarchicalSorting.SortByHierarchyInPlace<Transform>(readOnly, false)).ParamName);
        Assert.Equal("elements", Assert.Throws<ArgumentNullException>(() => HierarchicalSorting.SortByHierarchyInPlace<Transform>(null!, false)).ParamName);
        Assert.Equal("transform", Assert.Throws<ArgumentNullException>(() => HierarchicalSorting.FillHierarchy(null!, new Stack<int>())).ParamName);
    }

    [Fact]
    public void Pools_sort_their_existing_objects()
    {
        var later = TrackedProbe.Create("later");
        var earlier = TrackedProbe.Create("earlier");
        // The pool lists "later" first because it registered first; after this move only the
        // hierarchy puts "earlier" ahead.
        earlier.transform.SetSiblingIndex(0);

        ObjectTracker.SortExistingObjectsByHierarchy();

        Assert.Equal(new[] { earlier, later }, ObjectTracker.Get<TrackedProbe>().ToList());
    }

    [Fact]
    public void Compare_with_none_orders_none_first()
    {
        var a = Node("a");
        var s1 = new Stack<int>();
        var s2 = new Stack<int>();

        // None equals none and precedes any element, whichever side it is on, and an element
        // compared with itself gives 0.
        Assert.Equal(0, HierarchicalSorting.Compare(null, null, s1, s2));
        Assert.Equal(-1, HierarchicalSorting.Compare(null, a, s1, s2));
        Assert.Equal(1, HierarchicalSorting.Compare(a, null, s1, s2));
        Assert.Equal(0, HierarchicalSorting.Compare(a, a, s1, s2));
    }
}
