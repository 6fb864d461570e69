using System.Runtime.InteropServices;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.App.Tests;

/// <summary>
/// Which parts are drawn without their rims when zoomed out: thin plates whose face shows, at a zoom where the rim
/// is at most two pixels wide; never a band whose face is buried in its wall, a rod, a thick box, a plate seen edge
/// on, or anything but a box.
/// </summary>
public sealed unsafe class PlateRimsTests
{
    /// <summary>An engine mesh copied into unmanaged memory, laid out as an uploaded Raylib mesh.</summary>
    private sealed class NativeMesh : IDisposable
    {
        public NativeMesh(Mesh mesh)
        {
            var vertices = mesh.vertices;
            var indices = mesh.triangles;
            value = new RlMesh
            {
                VertexCount = vertices.Length,
                TriangleCount = indices.Length / 3,
                Vertices = (float*)Marshal.AllocHGlobal(vertices.Length * 3 * sizeof(float)),
                Indices = (ushort*)Marshal.AllocHGlobal(indices.Length * sizeof(ushort)),
            };
            for (var v = 0; v < vertices.Length; v++)
            {
                value.Vertices[v * 3] = vertices[v].X;
                value.Vertices[v * 3 + 1] = vertices[v].Y;
                value.Vertices[v * 3 + 2] = vertices[v].Z;
            }
            for (var i = 0; i < indices.Length; i++)
                value.Indices[i] = (ushort)indices[i];
        }

        public RlMesh value;

        public Vec3[] Placed(in Matrix4x4 model)
        {
            var placed = new Vec3[value.VertexCount];
            for (var v = 0; v < placed.Length; v++)
                placed[v] = Vec3.Transform(new Vec3(value.Vertices[v * 3], value.Vertices[v * 3 + 1], value.Vertices[v * 3 + 2]), model);
            return placed;
        }

        public void Dispose()
        {
            Marshal.FreeHGlobal((IntPtr)value.Vertices);
            Marshal.FreeHGlobal((IntPtr)value.Indices);
        }
    }

    /// <summary>The camera looks down and towards -z: it sees tops and the faces turned to +z.</summary>
    private static readonly Vec3 s_facing = Vec3.Normalize(new Vec3(0f, -1f, -1f));

    /// <summary>A wall: a box from (-1, 0, -1) to (1, 2, 1), its face at z = 1 turned to the camera.</summary>
    private static HiddenFaces FinderWithWall()
    {
        var finder = new HiddenFaces();
        finder.Begin(s_facing);
        var wall = MeshBuilder.Box(new Vec3(2f), new Vec3(0f, 1f, 0f));
        var t = wall.triangles;
        var triangles = Enumerable.Range(0, t.Length / 3).Select(i => (t[i * 3], t[i * 3 + 1], t[i * 3 + 2])).ToArray();
        finder.AddSolid(new object(), wall.vertices, wall.vertexCount, HiddenFaces.ConvexFaces(wall.vertices, triangles)!);
        return finder;
    }

    public static TheoryData<string, string, Vec3, Vec3, float, bool> Parts => new()
    {
        // a pane standing 0.06 out of the wall's face: 1.9 pixels of rim at 24 pixels a unit
        { "pane at the default zoom", "box", new(0f, 1f, 1.02f), new(0.3f, 0.4f, 0.08f), 24f, true },
        // zoomed in, the same rim is 3.2 pixels wide
        { "pane zoomed in", "box", new(0f, 1f, 1.02f), new(0.3f, 0.4f, 0.08f), 40f, false },
        { "pane without a zoom", "box", new(0f, 1f, 1.02f), new(0.3f, 0.4f, 0.08f), 0f, false },
        // a band round the wall: its top face is inside the wall, so its rim is all that shows
        { "band round the wall", "box", new(0f, 1f, 0f), new(2.06f, 0.06f, 2.06f), 24f, false },
        { "rod", "box", new(0f, 1f, 1.2f), new(0.06f, 1f, 0.06f), 24f, false },
        { "thick box", "box", new(0f, 1f, 1.5f), new(0.5f, 0.5f, 0.5f), 24f, false },
        // thin across x: its faces are turned sideways, the camera sees it edge on
        { "plate seen edge on", "box", new(0f, 1f, 1.5f), new(0.06f, 0.4f, 0.4f), 24f, false },
        { "not a box", "cylinder", new(0f, 1f, 1.02f), new(0.4f, 0.06f, 0.4f), 24f, false },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Only_a_thin_plate_whose_face_shows_loses_its_rim_and_only_when_zoomed_out(string label, string shape, Vec3 centre, Vec3 size, float pixelsPerUnit, bool plate)
    {
        var finder = FinderWithWall();
        var unit = shape == "box" ? MeshBuilder.Box(Vec3.One) : MeshBuilder.Cylinder(0.5f, 1f, 16);
        using var mesh = new NativeMesh(unit);
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
        var placed = mesh.Placed(model);
        finder.For(new object(), placed, placed.Length);

        var found = PlateRims.Find(mesh.value, model, pixelsPerUnit, finder, out var thickness);

        Assert.True(found == plate, $"{label}: expected a plate = {plate}");
        if (plate)
            Assert.True(MathF.Abs(MathF.Abs(thickness.Z) - 1f) < 1e-4f, $"{label}: thickness along {thickness}");
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -1f, true)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(0.2f, 0.2f, 1f, true)]
    public void The_rim_is_the_faces_across_the_thickness(float x, float y, float z, bool face)
    {
        // a plate thin along z: its big faces point along z, the rim's faces across it
        var normal = new Vec3(x, y, z) * 7f;
        Assert.Equal(!face, PlateRims.IsRim(normal, Vec3.UnitZ));
    }

    [Theory]
    [InlineData(24f, 22.627417f)]
    [InlineData(32f, 32f)]
    [InlineData(31.9f, 26.908685f)]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_zoom_is_judged_in_quarter_octave_steps(float pixelsPerUnit, float step)
    {
        Assert.Equal(step, PlateRims.Step(pixelsPerUnit), 3);
    }
}
