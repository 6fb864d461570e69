using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Emberwick.Engine.Tests.Drawing;

/// <summary>
/// The drawing world's grid: renderers that stay put settle into the square their box lies in, anything that moves,
/// changes mesh or leaves is taken out of its square at once, and every enabled renderer is always in exactly one
/// place, so the window never loses or doubles one.
/// </summary>
public sealed class MeshRendererGridTests
{
    private static Mesh UnitBox()
    {
        var mesh = new Mesh("box");
        mesh.vertices = new[] { new Vec3(-0.5f, 0f, -0.5f), new Vec3(0.5f, 1f, -0.5f), new Vec3(0.5f, 0f, 0.5f) };
        mesh.triangles = new[] { 0, 1, 2 };
        return mesh;
    }

    private static MeshRenderer Renderer(Mesh mesh, Vec3 position)
    {
        var go = new GameObject("thing");
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        return r;
    }

    private static void Frames(DrawingWorld world, int count)
    {
        for (var i = 0; i < count; i++)
            world.m_rendererGrid.Refresh(world.m_meshRenderers);
    }

    /// <summary>Where the grid keeps a renderer: "moving", "large", a square, or "nowhere".</summary>
    private static string PlaceOf(DrawingWorld world, MeshRenderer r)
    {
        var grid = world.m_rendererGrid;
        var places = new List<string>();
        if (grid.moving.Contains(r)) places.Add("moving");
        if (grid.large.items.Contains(r)) places.Add("large");
        for (var i = 0; i < grid.cells.Count; i++)
            if (grid.cells[i].items.Contains(r))
                places.Add("square " + i);
        return places.Count == 0 ? "nowhere" : string.Join(" and ", places);
    }

    [Fact]
    public void A_renderer_settles_into_its_square_after_staying_put_and_leaves_it_as_soon_as_it_moves()
    {
        using var rt = new EngineRuntime();
        var world = DrawingWorld.Of(rt);
        var mesh = UnitBox();
        var a = Renderer(mesh, new Vec3(1f, 0f, 1f));
        var b = Renderer(mesh, new Vec3(100f, 0f, 1f));

        Frames(world, MeshRendererGrid.SettleFrames - 1);
        Assert.Equal("moving", PlaceOf(world, a));
        Frames(world, 1);
        Assert.StartsWith("square", PlaceOf(world, a));
        Assert.StartsWith("square", PlaceOf(world, b));
        Assert.NotEqual(PlaceOf(world, a), PlaceOf(world, b));
        var square = world.m_rendererGrid.cells.Single(c => c.items.Contains(a));
        Assert.True(square.box.Contains(new Vec3(1f, 0.5f, 1f)), $"the square's box {square.box} misses the renderer");

        // a parent moving moves the child too
        var parent = new GameObject("parent");
        a.transform.SetParent(parent.transform, true);
        Frames(world, MeshRendererGrid.SettleFrames);
        parent.transform.position = new Vec3(50f, 0f, 50f);
        Assert.Equal("moving", PlaceOf(world, a));
        Frames(world, 1);
        Assert.Equal(new Vec3(51f, 0.5f, 51f), world.m_rendererGrid.moving.Single().m_placedBounds.center);
        Frames(world, MeshRendererGrid.SettleFrames);
        var moved = world.m_rendererGrid.cells.Single(c => c.items.Contains(a));
        Assert.NotSame(square, moved);
        Assert.True(moved.box.Contains(new Vec3(51f, 0.5f, 51f)));
    }

    [Fact]
    public void Switching_off_taking_a_mesh_away_and_changing_the_mesh_keep_every_renderer_in_exactly_one_place()
    {
        using var rt = new EngineRuntime();
        var world = DrawingWorld.Of(rt);
        var mesh = UnitBox();
        var r = Renderer(mesh, new Vec3(3f, 0f, 3f));
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.StartsWith("square", PlaceOf(world, r));

        r.enabled = false;
        Assert.Equal("nowhere", PlaceOf(world, r));
        r.transform.position = new Vec3(9f, 0f, 9f); // moving while switched off changes nothing
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.Equal("nowhere", PlaceOf(world, r));
        r.enabled = true;
        Assert.Equal("moving", PlaceOf(world, r));
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.StartsWith("square", PlaceOf(world, r));

        // without a mesh there is nothing to draw; a mesh that gains vertices later brings it back
        var empty = new Mesh("empty");
        r.mesh = empty;
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.Equal("nowhere", PlaceOf(world, r));
        empty.vertices = new[] { Vec3.Zero, new Vec3(30f, 0f, 0f), new Vec3(0f, 0f, 30f) };
        empty.triangles = new[] { 0, 1, 2 };
        Frames(world, 1);
        Assert.Equal("moving", PlaceOf(world, r));
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.Equal("large", PlaceOf(world, r)); // 30 units wide: more than a square

        // a settled renderer whose mesh is edited in place is placed again with the new box
        empty.vertices = new[] { Vec3.Zero, new Vec3(1f, 0f, 0f), new Vec3(0f, 0f, 1f) };
        Frames(world, 1);
        Assert.Equal("moving", PlaceOf(world, r));
        Frames(world, MeshRendererGrid.SettleFrames);
        Assert.StartsWith("square", PlaceOf(world, r));

        EngineObject.DestroyImmediate(r.gameObject);
        Assert.Equal("nowhere", PlaceOf(world, r));
    }
}
