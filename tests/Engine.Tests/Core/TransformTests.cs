/*
 * Checks transform arithmetic and hierarchy against values small enough to work out by hand. The
 * tests place objects under a parent, then read back world placements, directions or sibling
 * indices. Vector results go through Near, since rotations bring rounding error; indices and
 * references are compared exactly.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Math;

public sealed class TransformTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// Passes when the distance between the two points is below the tolerance, so the error is
    /// judged over the three axes together.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_y_90_turns_forward_to_right_and_x_90_looks_down()
    {
        Near(Vec3.UnitX, Vec3.Transform(Vec3.UnitZ, Rotation.Euler(0, 90, 0)));
        Near(-Vec3.UnitY, Vec3.Transform(Vec3.UnitZ, Rotation.Euler(90, 0, 0)));
        // The round trip comes back in degrees, where rounding is larger, hence the wider
        // tolerance.
        Near(new Vec3(30, 45, 10), Rotation.ToEuler(Rotation.Euler(30, 45, 10)), 1e-2f);
    }

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vec3(10, 0, 0);
        parent.rotation = Rotation.Euler(0, 90, 0);
        parent.localScale = new Vec3(2);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vec3(0, 0, 1);

        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), turns to (2, 0,
        // 0) and lands at (12, 0, 0).
        Near(new Vec3(12, 0, 0), child.position);
        Near(Vec3.UnitX, child.forward);
        Near(new Vec3(0, 0, 1), child.InverseTransformPoint(child.TransformPoint(new Vec3(0, 0, 1))) - Vec3.Zero);
        // The inverse undoes those steps backwards: (11, 0, 0) less the position is (1, 0, 0),
        // turned back it is (0, 0, 1), and halved by the scale (0, 0, 0.5).
        Near(new Vec3(0, 0, 0.5f), parent.InverseTransformPoint(new Vec3(11, 0, 0)));

        parent.position = new Vec3(0, 5, 0); // the cached world placement of the child refreshes
        Near(new Vec3(2, 5, 0), child.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_by_default()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vec3(3, 0, 3);
        parent.rotation = Rotation.Euler(0, 45, 0);
        var child = new GameObject("child").transform;
        child.position = new Vec3(1, 2, 3);
        child.rotation = Rotation.Euler(0, 10, 0);

        child.SetParent(parent);

        Near(new Vec3(1, 2, 3), child.position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 10, 0), child.rotation) < 0.01f);
        // The child already sits under this parent, so the call would close a loop in the
        // hierarchy and must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("eye").transform;
        t.position = new Vec3(0, 10, -10);
        t.LookAt(Vec3.Zero);
        Near(Vec3.Normalize(new Vec3(0, -10, 10)), t.forward);
        // The forward direction alone leaves the roll open; this rules out an upside-down result.
        Assert.True(t.up.Y > 0f);
    }

    [Fact]
    public void Sibling_indices_order_children_and_scene_roots()
    {
        var parent = new GameObject("parent").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        Assert.Equal(new[] { 0, 1 }, new[] { a.GetSiblingIndex(), b.GetSiblingIndex() });

        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, parent.Find("a"));

        var root2 = new GameObject("root2").transform;
        // Scene roots share one index order. Since a and b now sit under parent, the roots are
        // parent at 0 and root2 at 1, and moving root2 to 0 pushes parent to 1.
        Assert.Equal(1, root2.GetSiblingIndex());
        root2.SetSiblingIndex(0);
        Assert.Equal(0, root2.GetSiblingIndex());
        Assert.Equal(1, parent.GetSiblingIndex());
    }
}
