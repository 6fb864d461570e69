/*
 * Checks the extension methods that put a box around a transform's renderers and return the middle
 * of its top face. Cube builds box meshes of known size under a parent, so the expected points can
 * be worked out by hand. One form counts only mesh renderers, the other takes in further kinds as
 * well.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class BoundsHelpersTests : FreshProcess
{
    private static MeshRenderer Cube(string name, Transform parent, Vec3 localPosition, Vec3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(size);
        return renderer;
    }

    [Fact]
    public void The_top_point_covers_active_renderers_below_the_transform()
    {
        var house = new GameObject("house").transform;
        house.position = new Vec3(10, 0, 0);
        Cube("body", house, new Vec3(0, 1, 0), new Vec3(2, 2, 2));      // y 0..2, x 9..11
        var roof = Cube("roof", house, new Vec3(2, 3, 0), new Vec3(2, 2, 2)); // y 2..4, x 11..13
        var hidden = Cube("antenna", house, new Vec3(0, 10, 0), new Vec3(1, 1, 1));
        hidden.gameObject.SetActive(false);

        var top = house.GetTopPointOfBoundingBoxMesh();

        // Body and roof together span x 9..13, so the middle is 11 and the top is 4. The inactive
        // antenna would have raised the top to 10.5.
        Assert.Equal(new Vec3(11, 4, 0), top);
        roof.enabled = false;
        // With the roof disabled only the body counts: x 9..11 and top 2.
        Assert.Equal(new Vec3(10, 2, 0), house.GetTopPointOfBoundingBox());
    }

    [Fact]
    public void The_box_starts_at_the_transform_position()
    {
        var fire = new GameObject("fire").transform;
        fire.position = new Vec3(0, -5, 0);
        Cube("flame", fire, new Vec3(0, 6, 0), new Vec3(2, 2, 2)); // y 0..2 in the world

        Assert.Equal(new Vec3(0, 2, 0), fire.GetTopPointOfBoundingBoxMesh());
        var empty = new GameObject("empty").transform;
        empty.position = new Vec3(1, 2, 3);
        // With no renderers the box is just the starting point, so the transform's own position
        // comes back.
        Assert.Equal(new Vec3(1, 2, 3), empty.GetTopPointOfBoundingBox());
    }

    [Fact]
    public void The_mesh_form_ignores_other_renderers()
    {
        var truck = new GameObject("truck").transform;
        Cube("cab", truck, new Vec3(0, 1, 0), new Vec3(2, 2, 2));
        var line = new GameObject("hose");
        line.transform.SetParent(truck);
        var lineRenderer = line.AddComponent<LineRenderer>();
        lineRenderer.SetPositions(new[] { new Vec3(0, 0, 0), new Vec3(0, 8, 0) });

        Assert.Equal(2f, truck.GetTopPointOfBoundingBoxMesh().Y);
        // The line's width may push its bounds above its end point at 8, hence a lower limit
        // instead of an exact value.
        Assert.True(truck.GetTopPointOfBoundingBox().Y >= 8f);
    }
}
