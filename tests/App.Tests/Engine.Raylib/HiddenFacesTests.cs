using Emberwick.Engine.Drawing;
using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests;

/// <summary>
/// Which meshes count as closed convex solids, and which triangles such a solid hides from an orthographic camera:
/// only those whose every point lies behind the solid's inside, never one that shows anywhere.
/// </summary>
public sealed class HiddenFacesTests
{
    private static (Vec3[] points, (int, int, int)[] triangles) Of(Mesh mesh)
    {
        var t = mesh.triangles;
        var triangles = new (int, int, int)[t.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = (t[i * 3], t[i * 3 + 1], t[i * 3 + 2]);
        return (mesh.vertices, triangles);
    }

    public static TheoryData<string, int> Solids => new()
    {
        { "box", 6 },
        { "cylinder", 18 },
        { "cone", 17 },
        { "roof", 5 },
    };

    private static Mesh Named(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vec3(1f, 2f, 3f)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 1f, 16),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 16),
        "roof" => MeshBuilder.GableRoof(1f, 1f, 1f),
        "quad" => MeshBuilder.Quad(1f, 1f),
        "plane" => MeshBuilder.Plane(2f, 2f, 2),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_closed_convex_mesh_gives_one_triangle_per_face_plane(string name, int planes)
    {
        var (points, triangles) = Of(Named(name));
        var faces = HiddenFaces.ConvexFaces(points, triangles);
        Assert.NotNull(faces);
        Assert.Equal(planes * 3, faces.Length);
    }

    [Theory]
    [InlineData("quad")]
    [InlineData("plane")]
    public void A_flat_mesh_is_no_solid(string name)
    {
        var (points, triangles) = Of(Named(name));
        Assert.Null(HiddenFaces.ConvexFaces(points, triangles));
    }

    [Fact]
    public void A_box_with_a_face_missing_is_no_solid()
    {
        var (points, triangles) = Of(MeshBuilder.Box(Vec3.One));
        // the first two triangles are the top face
        Assert.Null(HiddenFaces.ConvexFaces(points, triangles[2..]));
    }

    [Fact]
    public void Two_boxes_in_one_mesh_are_no_solid()
    {
        // an L of two boxes side by side: closed, but the corner between them makes it concave
        var (a, ta) = Of(MeshBuilder.Box(Vec3.One, Vec3.Zero));
        var (b, tb) = Of(MeshBuilder.Box(Vec3.One, new Vec3(2f, 0.5f, 0f)));
        var points = a.Concat(b).ToArray();
        var triangles = ta.Concat(tb.Select(t => (t.Item1 + a.Length, t.Item2 + a.Length, t.Item3 + a.Length))).ToArray();
        Assert.Null(HiddenFaces.ConvexFaces(points, triangles));
    }

    /// <summary>
    /// A unit box from (-1, -1, -1) to (1, 1, 1), seen straight down the -y axis (the camera above it): what lies
    /// below the box and within its outline is hidden.
    /// </summary>
    private static HiddenFaces FinderWithBoxSeenFromAbove(object owner)
    {
        var finder = new HiddenFaces();
        finder.Begin(new Vec3(0f, -1f, 0f));
        var (points, triangles) = Of(MeshBuilder.Box(new Vec3(2f, 2f, 2f)));
        var faces = HiddenFaces.ConvexFaces(points, triangles)!;
        finder.AddSolid(owner, points, points.Length, faces);
        return finder;
    }

    public static TheoryData<string, Vec3, Vec3, Vec3, bool> Triangles => new()
    {
        // a triangle under the box, well inside its outline
        { "below, inside the outline", new(-0.5f, -3f, -0.5f), new(0.5f, -3f, -0.5f), new(0f, -3f, 0.5f), true },
        // on the box's bottom face, drawn by another renderer: hidden by the box standing on it
        { "on the bottom face", new(-0.5f, -1f, -0.5f), new(0.5f, -1f, -0.5f), new(0f, -1f, 0.5f), true },
        // a tilted triangle reaching up inside the box: its corners are all below the top
        { "tilted inside", new(-0.9f, -0.9f, 0f), new(0.9f, 0.5f, 0f), new(0f, 0.9f, 0.9f), true },
        // one corner sticks out of the outline: that corner shows
        { "one corner outside the outline", new(-0.5f, -3f, -0.5f), new(1.5f, -3f, -0.5f), new(0f, -3f, 0.5f), false },
        // above the box: in front of it
        { "above", new(-0.5f, 3f, -0.5f), new(0.5f, 3f, -0.5f), new(0f, 3f, 0.5f), false },
        // lying on the top face, the face the camera sees: nothing stands in front of it
        { "on the top face", new(-0.5f, 1f, -0.5f), new(0.5f, 1f, -0.5f), new(0f, 1f, 0.5f), false },
        // under the box but exactly on its rim, where the ray only grazes the side
        { "on the rim", new(-1f, -3f, -1f), new(1f, -3f, -1f), new(0f, -3f, -1f), false },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_triangle_is_hidden_only_when_the_solid_stands_in_front_of_all_its_corners(string label, Vec3 a, Vec3 b, Vec3 c, bool hidden)
    {
        var box = new object();
        var finder = FinderWithBoxSeenFromAbove(box);
        var placed = new[] { a, b, c };
        finder.For(new object(), placed, placed.Length);
        Assert.True(finder.Hides(a, b, c) == hidden, $"{label}: expected hidden = {hidden}");
        Assert.Equal(hidden ? 1 : 0, finder.hidden);
    }

    [Fact]
    public void A_solid_never_hides_the_triangles_of_its_own_renderer()
    {
        var box = new object();
        var finder = FinderWithBoxSeenFromAbove(box);
        Vec3 a = new(-0.5f, -1f, -0.5f), b = new(0.5f, -1f, -0.5f), c = new(0f, -1f, 0.5f);
        var placed = new[] { a, b, c };
        finder.For(box, placed, placed.Length);
        Assert.False(finder.Hides(a, b, c));
        finder.For(new object(), placed, placed.Length);
        Assert.True(finder.Hides(a, b, c));
    }

    [Fact]
    public void Without_a_view_direction_nothing_is_hidden()
    {
        var finder = new HiddenFaces();
        finder.Begin(null);
        var (points, triangles) = Of(MeshBuilder.Box(new Vec3(2f, 2f, 2f)));
        finder.AddSolid(new object(), points, points.Length, HiddenFaces.ConvexFaces(points, triangles)!);
        Vec3 a = new(-0.5f, -3f, -0.5f), b = new(0.5f, -3f, -0.5f), c = new(0f, -3f, 0.5f);
        finder.For(new object(), new[] { a, b, c }, 3);
        Assert.False(finder.active);
        Assert.False(finder.Hides(a, b, c));
    }

    [Fact]
    public void A_slanted_view_hides_what_lies_behind_the_box_along_it_and_not_what_lies_straight_below()
    {
        var finder = new HiddenFaces();
        // looking down at 45 degrees towards +x: what is hidden lies below and to the +x side of the box
        finder.Begin(Vec3.Normalize(new Vec3(1f, -1f, 0f)));
        var (points, triangles) = Of(MeshBuilder.Box(new Vec3(2f, 2f, 2f)));
        finder.AddSolid(new object(), points, points.Length, HiddenFaces.ConvexFaces(points, triangles)!);
        Vec3[] behind = { new(1.5f, -1.5f, -0.2f), new(1.8f, -1.5f, -0.2f), new(1.6f, -1.5f, 0.3f) };
        Vec3[] below = { new(-0.9f, -2.5f, -0.2f), new(-0.6f, -2.5f, -0.2f), new(-0.7f, -2.5f, 0.3f) };
        finder.For(new object(), behind, 3);
        Assert.True(finder.Hides(behind[0], behind[1], behind[2]));
        finder.For(new object(), below, 3);
        Assert.False(finder.Hides(below[0], below[1], below[2]));
    }
}
