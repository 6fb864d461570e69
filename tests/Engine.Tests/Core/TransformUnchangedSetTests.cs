/*
 * Runs a table of setter calls against a parent whose child carries a settled renderer, and checks
 * three signals together: the parent's version, the child's version and the grid's moving set. All
 * three must change for a real change and stay put otherwise. A last test checks that skipping an
 * unchanged set does not leave a stale world placement behind.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Core;

/// <summary>
/// Setting a transform to the value it already holds moves nothing: its version stays, the renderers on it and below
/// it are not told, and they stay settled in their square. Any other value, even one that differs only in its last
/// bit or in the sign of a zero, is a move as before.
/// </summary>
public sealed class TransformUnchangedSetTests : IDisposable
{
    private readonly EngineRuntime m_rt = new();

    public void Dispose() => m_rt.Dispose();

    /// <summary>
    /// One triangle is enough: its corners span (-0.5, 0, -0.5) to (0.5, 1, 0.5), which gives the
    /// renderer bounds with volume.
    /// </summary>
    private static Mesh Box()
    {
        var mesh = new Mesh("box");
        mesh.vertices = new[] { new Vec3(-0.5f, 0f, -0.5f), new Vec3(0.5f, 1f, -0.5f), new Vec3(0.5f, 0f, 0.5f) };
        mesh.triangles = new[] { 0, 1, 2 };
        return mesh;
    }

    /// <summary>A setter of the parent transform, the value to set it to, and whether that is a change.</summary>
    public static TheoryData<string, Action<Transform>, bool> Sets() => new()
    {
        { "localPosition, same", t => t.localPosition = new Vec3(3f, 0f, 2f), false },
        { "localPosition, other", t => t.localPosition = new Vec3(3f, 0f, 2.5f), true },
        { "localPosition, last bit", t => t.localPosition = new Vec3(3f, 0f, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(2f) + 1)), true },
        { "localPosition, minus zero", t => t.localPosition = new Vec3(3f, -0f, 2f), true },
        { "position, same", t => t.position = new Vec3(3f, 0f, 2f), false },
        { "position, other", t => t.position = new Vec3(-3f, 0f, 2f), true },
        { "localRotation, same", t => t.localRotation = Rotation.Euler(0f, 90f, 0f), false },
        { "localRotation, same before normalising", t => t.localRotation = Quat.Multiply(Rotation.Euler(0f, 90f, 0f), 2f), false },
        { "localRotation, other", t => t.localRotation = Rotation.Euler(0f, 45f, 0f), true },
        { "rotation, same", t => t.rotation = Rotation.Euler(0f, 90f, 0f), false },
        { "localEulerAngles, other", t => t.localEulerAngles = new Vec3(0f, 10f, 0f), true },
        { "localScale, same", t => t.localScale = new Vec3(2f), false },
        { "localScale, other", t => t.localScale = new Vec3(2f, 1f, 2f), true },
        { "SetPositionAndRotation, same", t => t.SetPositionAndRotation(new Vec3(3f, 0f, 2f), Rotation.Euler(0f, 90f, 0f)), false },
        { "SetPositionAndRotation, other rotation", t => t.SetPositionAndRotation(new Vec3(3f, 0f, 2f), Rotation.Euler(0f, 80f, 0f)), true },
    };

    /// <summary>
    /// The setup must hold the same values that the "same" rows set: position (3, 0, 2), 90 degrees
    /// about y, scale 2. A plain float == would miss the minus zero row, because -0f equals 0f. The
    /// row with the doubled quaternion counts as unchanged, so the comparison has to use the
    /// normalised value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void A_set_moves_the_transform_its_children_and_their_renderers_only_when_the_value_changes(string what, Action<Transform> set, bool changes)
    {
        var world = DrawingWorld.Of(m_rt);
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vec3(3f, 0f, 2f);
        parent.localRotation = Rotation.Euler(0f, 90f, 0f);
        parent.localScale = new Vec3(2f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vec3(0f, 0f, 1f);
        var renderer = child.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = Box();
        var grid = world.m_rendererGrid;
        // A newly added renderer counts as moving until enough refreshes pass without a move.
        // Without this loop it would still be in the moving set, and the unchanged rows would
        // fail.
        for (var i = 0; i < MeshRendererGrid.SettleFrames; i++)
            grid.Refresh(world.m_meshRenderers);
        Assert.DoesNotContain(renderer, grid.moving);
        var placedBefore = child.position;
        // Read after the setup, whose own sets may raise the versions.
        var (parentVersion, childVersion) = (parent.version, child.version);

        set(parent);

        Assert.True(changes == (parent.version != parentVersion), $"{what}: parent version {parentVersion} -> {parent.version}");
        Assert.True(changes == (child.version != childVersion), $"{what}: child version {childVersion} -> {child.version}");
        // No refresh comes between the set and this check, so the setter itself has to put the
        // renderer back among the moving ones.
        Assert.True(changes == grid.moving.Contains(renderer), $"{what}: the renderer was {(changes ? "not " : "")}told it moved");
        // Checked for unchanged rows alone, because a change need not shift the child: scale (2,
        // 1, 2) leaves its offset along z, and so its position, as it was, though its version must
        // still change.
        if (!changes)
            Assert.Equal(placedBefore, child.position);
    }

    [Fact]
    public void An_unchanged_set_after_a_change_still_leaves_the_world_placement_up_to_date()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vec3(1f, 0f, 0f);
        // This read brings the child's cached world placement up to date, so that the parent's
        // move below has something to make stale.
        Assert.Equal(new Vec3(1f, 0f, 0f), child.position);

        parent.position = new Vec3(5f, 0f, 0f);
        // Repeats the value before anyone has read the child again. The skipped set must not drop
        // the pending refresh, nor may the child's own unchanged set: the result is 5 + 1 = 6
        // along x, not the old 1.
        parent.position = new Vec3(5f, 0f, 0f);
        child.localPosition = new Vec3(1f, 0f, 0f);

        Assert.Equal(new Vec3(6f, 0f, 0f), child.position);
    }
}
