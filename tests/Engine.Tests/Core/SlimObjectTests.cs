using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Core;

/// <summary>
/// Scene objects keep little of their own: a leaf has no child list, the world rotation is worked out from the
/// parents, the world matrix is kept without its constant column and the components in an array of the object's.
/// None of it shows: children, placements and components read as they always did, after every kind of change.
/// </summary>
public sealed class SlimObjectTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    private sealed class Probe : Behaviour { }

    private sealed class OtherProbe : Behaviour { }

    [Fact]
    public void A_leaf_has_no_children_to_read_and_is_a_leaf_again_when_its_last_child_leaves()
    {
        var leaf = new GameObject("leaf").transform;
        Assert.Equal(0, leaf.childCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.GetChild(0));
        Assert.Null(leaf.Find("anything"));

        var child = new GameObject("child").transform;
        child.SetParent(leaf, false);
        Assert.Same(child, leaf.GetChild(0));
        Assert.Same(child, leaf.Find("child"));
        Assert.Equal(0, child.GetSiblingIndex());

        child.SetParent(null);
        Assert.Equal(0, leaf.childCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => leaf.GetChild(0));
        // making room for children to come adds none
        leaf.MakeRoomForChildren(4);
        Assert.Equal(0, leaf.childCount);
    }

    public static TheoryData<Vec3, Vec3, Vec3> Placements => new()
    {
        { Vec3.Zero, Vec3.Zero, Vec3.One },
        { new Vec3(3f, -2f, 7.5f), new Vec3(0f, 90f, 0f), new Vec3(2f) },
        { new Vec3(-1f, 0.25f, 4f), new Vec3(30f, 45f, 10f), new Vec3(1f, 3f, 0.5f) },
        { new Vec3(100f, 5f, -40f), new Vec3(-80f, 170f, 33f), new Vec3(0.1f, 0.1f, 2f) },
    };

    /// <summary>A chain of three, each placed so: the world matrix is the product of the local ones, its last column exactly (0, 0, 0, 1).</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void World_placements_follow_the_chain_of_parents_after_each_change(Vec3 position, Vec3 euler, Vec3 scale)
    {
        var root = new GameObject("root").transform;
        var middle = new GameObject("middle").transform;
        var leaf = new GameObject("leaf").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        foreach (var t in new[] { root, middle, leaf })
        {
            t.localPosition = position;
            t.localEulerAngles = euler;
            t.localScale = scale;
        }
        Check(root, middle, leaf);

        // a change above is seen below, in the matrix and in the rotation
        root.localRotation = Rotation.Euler(10f, -20f, 5f) * root.localRotation;
        middle.localPosition += new Vec3(1f, 2f, 3f);
        Check(root, middle, leaf);
        Assert.True(Vec3.Distance(leaf.position, Vec3.Transform(Vec3.Zero, leaf.localToWorldMatrix)) < 1e-3f);

        // and a reparented leaf keeps its world placement
        var before = leaf.position;
        var rotationBefore = leaf.rotation;
        leaf.SetParent(root, worldPositionStays: true);
        Assert.True(Vec3.Distance(before, leaf.position) < 1e-2f, $"{before} became {leaf.position}");
        Assert.True(MathF.Abs(Quat.Dot(rotationBefore, leaf.rotation)) > 0.9999f);
    }

    private static void Check(params Transform[] chain)
    {
        var world = Matrix4x4.Identity;
        var rotation = Quat.Identity;
        foreach (var t in chain)
        {
            var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
            world = ReferenceEquals(t, chain[0]) ? local : local * world;
            rotation = ReferenceEquals(t, chain[0]) ? t.localRotation : Quat.Normalize(rotation * t.localRotation);
            var m = t.localToWorldMatrix;
            Assert.Equal(world, m);
            Assert.Equal((0f, 0f, 0f, 1f), (m.M14, m.M24, m.M34, m.M44));
            Assert.Equal(world.Translation, t.position);
            Assert.Equal(rotation, t.rotation);
        }
    }

    [Fact]
    public void Components_read_in_the_order_they_were_added_as_they_grow_and_one_goes()
    {
        var go = new GameObject("thing");
        Assert.Same(go.transform, Assert.Single(go.components));
        var added = new Component[] { go.AddComponent<Probe>(), go.AddComponent<OtherProbe>(), go.AddComponent<Probe>(), go.AddComponent<OtherProbe>() };
        Assert.Equal(new Component[] { go.transform }.Concat(added), go.components);
        Assert.Equal(5, go.components.Count);

        EngineObject.DestroyImmediate(added[1]);
        var left = new Component[] { go.transform, added[0], added[2], added[3] };
        Assert.Equal(left, go.components);
        for (var i = 0; i < left.Length; i++)
            Assert.Same(left[i], go.components[i]);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.components[left.Length]);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.components[-1]);
        Assert.Same(added[3], go.GetComponents<OtherProbe>().Single());
        Assert.Equal(new[] { added[0], added[2] }, go.GetComponents<Probe>());
        Assert.Same(go.transform, go.components[0]);
    }
}
