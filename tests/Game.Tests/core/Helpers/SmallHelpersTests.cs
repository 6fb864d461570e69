/*
 * Checks small extension methods on enums, layer masks, types, vectors, colours, components and
 * transforms. The object tests build a short hierarchy, call one helper and read the hierarchy
 * back, often with an inactive or destroyed member because helpers differ in how they treat those.
 * Probe serves as a plain component to find, add or sort by, and ExactPreimage prepares positions
 * for the rounding test.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class SmallHelpersTests : FreshProcess
{
    /// <summary>
    /// Declaration order matters: Last is the highest value and wraps to First. The undefined value
    /// 42 also leads to First.
    /// </summary>
    public enum Phase { First, Second, Last }

    private interface IMarker { }

    private sealed class Marked : IMarker { }

    private sealed class Probe : Behaviour { }

    [Theory]
    [InlineData(Phase.First, Phase.Second)]
    [InlineData(Phase.Last, Phase.First)]
    [InlineData((Phase)42, Phase.First)]
    public void NextValue_wraps_to_the_first(Phase value, Phase expected) => Assert.Equal(expected, value.NextValue());

    /// <summary>
    /// Layer 34 reads the same bit as layer 2, since 34 mod 32 is 2. int.MinValue has only bit 31
    /// set, which is the sign bit, so masking it gives a negative number and a "greater than zero"
    /// check would miss it.
    /// </summary>
    [Theory]
    [InlineData(0b0100, 2, true)]
    [InlineData(0b0100, 34, true)]
    [InlineData(0b0100, 3, false)]
    [InlineData(int.MinValue, 31, true)]
    public void ContainsLayer_reads_bit_layer_mod_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, mask.ContainsLayer(layer));

    [Fact]
    public void Implements_compares_simple_names_or_constructed_generics()
    {
        Assert.True(typeof(Marked).Implements(typeof(IMarker)));
        Assert.False(typeof(string).Implements(typeof(IMarker)));
        Assert.True(typeof(List<int>).Implements(typeof(IList<int>)));
        Assert.False(typeof(List<int>).Implements(typeof(IList<string>)));
        // The open form IList<> matches whatever the type argument is, while a constructed form
        // must match its argument too.
        Assert.True(typeof(List<int>).Implements(typeof(IList<>)));
        // Null on either side gives false instead of an exception.
        Assert.False(((Type?)null).Implements(typeof(IMarker)));
        Assert.False(typeof(Marked).Implements(null));
    }

    [Fact]
    public void Vector_helpers_replace_one_component()
    {
        var v = new Vec3(1, 2, 3);
        Assert.Equal(new Vec3(9, 2, 3), v.WithX(9));
        Assert.Equal(new Vec3(1, 2, 9), v.WithZ(9));
        Assert.Equal(new Vec2(1, 2), v.XY());
        Assert.Equal(new Vec2(9, 2), new Vec2(1, 2).WithX(9));
        Assert.Equal(new Vec2(1, 9), new Vec2(1, 2).WithY(9));
        Assert.Equal(new Vec3(1, 2, 9), new Vec2(1, 2).WithZ(9));
        // A positive angle turns counter-clockwise, from (1, 0) to (0, 1). The cosine of 90
        // degrees is not exactly zero in floating point, hence the comparison to five decimals.
        var rotated = new Vec2(1, 0).Rotate(90);
        Assert.Equal(0f, rotated.X, 5);
        Assert.Equal(1f, rotated.Y, 5);
        Assert.Equal(0.25f, ColorExtensions.WithAlpha(Color.red, 0.25f).a);
    }

    [Fact]
    public void GetOrAddComponent_reuses_a_live_component()
    {
        var go = new GameObject("g");
        var first = go.GetOrAddComponent<Probe>();

        Assert.Same(first, first.GetOrAddComponent<Probe>());
        // The variable still holds a reference after this call, but the component is dead, so the
        // next request has to add a new one.
        EngineObject.DestroyImmediate(first);
        var second = go.GetOrAddComponent<Probe>();
        Assert.NotSame(first, second);
    }

    /// <summary>A float x with x·1000 exactly equal to <paramref name="target"/> in single precision.</summary>
    private static float ExactPreimage(float target)
    {
        // Division rounds, so x * 1000 may land just beside the target. The loop moves x to the
        // neighbouring float, up or down, for at most 64 steps, and the assertion stops the test
        // if no exact match was reached.
        var x = target / 1000f;
        for (var i = 0; i < 64 && x * 1000f != target; i++)
            x = x * 1000f < target ? MathF.BitIncrement(x) : MathF.BitDecrement(x);
        Assert.Equal(target, x * 1000f);
        return x;
    }

    /// <summary>
    /// 2.5, 3.5 and -2.5 are exact ties and go to the even neighbour: 2, 4 and -2. 2.6 is no tie
    /// and rounds to 3 as usual.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Position_seeds_round_halves_to_even(float scaledSum, int expected)
    {
        var go = new GameObject("grid");
        // Y and Z are zero, so X alone makes the scaled sum. It must be exact, because a value
        // slightly above 2.5 would round to 3.
        go.transform.position = new Vec3(ExactPreimage(scaledSum), 0, 0);

        Assert.Equal(expected, go.transform.GetRandomSeedFromPosition());
    }

    [Fact]
    public void Position_seeds_use_the_world_position()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vec3(1, 2, 3);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // Set after SetParent, so it counts from the parent. The world position is (1.5, 2, 3),
        // whose sum of 6.5 gives 6500; the local position alone would give 500.
        child.transform.localPosition = new Vec3(0.5f, 0, 0);

        Assert.Equal(6500, child.transform.GetRandomSeedFromPosition());
    }

    [Fact]
    public void DestroyChildren_waits_for_the_end_of_the_frame_and_the_immediate_form_does_not()
    {
        var parent = new GameObject("p").transform;
        for (var i = 0; i < 3; i++)
            new GameObject("c" + i).transform.SetParent(parent);

        // Destruction is put off, so the parent still counts three children until a frame has been
        // stepped.
        parent.DestroyChildren();
        Assert.Equal(3, parent.childCount);
        rt.Step(1f / 60f);
        Assert.Equal(0, parent.childCount);

        for (var i = 0; i < 3; i++)
            new GameObject("d" + i).transform.SetParent(parent);
        parent.DestroyChildrenImmediate();
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void ReorderChildren_gives_sibling_indices_in_sorted_order_including_inactive()
    {
        var parent = new GameObject("p");
        var names = new[] { "c", "a", "b" };
        foreach (var n in names)
        {
            var child = new GameObject(n);
            child.transform.SetParent(parent.transform);
            child.AddComponent<Probe>();
        }
        // Index 1 is "a", which must come first. A sort that passed over inactive children would
        // leave it out of place.
        parent.transform.GetChild(1).gameObject.SetActive(false);

        parent.ReorderChildren(Comparer<Probe>.Create((x, y) => string.CompareOrdinal(x.name, y.name)));

        Assert.Equal(new[] { "a", "b", "c" }, Enumerable.Range(0, 3).Select(i => parent.transform.GetChild(i).name));
    }

    [Fact]
    public void SetLayerRecursively_reaches_inactive_descendants_and_ignores_none()
    {
        var root = new GameObject("r");
        var child = new GameObject("c");
        child.transform.SetParent(root.transform);
        child.SetActive(false);
        var grandchild = new GameObject("g");
        grandchild.transform.SetParent(child.transform);

        // The inactive child stands between root and grandchild, so the walk must go through it.
        // The null call below is legal because an extension method is a static call, and it does
        // nothing.
        root.SetLayerRecursively(5);
        ((GameObject?)null).SetLayerRecursively(5);

        Assert.Equal(new[] { 5, 5, 5 }, new[] { root.layer, child.layer, grandchild.layer });
    }

    [Fact]
    public void TryGetComponentInChildren_finds_only_active_ones()
    {
        var root = new GameObject("r");
        var child = new GameObject("c");
        child.transform.SetParent(root.transform);
        var probe = child.AddComponent<Probe>();

        Assert.True(root.TryGetComponentInChildren<Probe>(out var found));
        Assert.Same(probe, found);

        // The component itself is untouched; deactivating its object is enough to hide it from the
        // search.
        child.SetActive(false);
        Assert.False(root.TryGetComponentInChildren<Probe>(out _));
    }
}
