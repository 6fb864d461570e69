/*
 * Checks mesh data and what draws it: the shapes from MeshBuilder, bounds, versions, index lists
 * and normals of a Mesh, then the world bounds and material slots of a MeshRenderer, and the named
 * floats of a Material. Meshes and materials are tested here without a runtime, while the tests
 * that put a renderer on a game object open one first. Vectors that have been through arithmetic
 * are mostly compared with CameraTests.AssertNear, and those expected to be exact with plain
 * equality.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class MeshTests
{
    /// <summary>
    /// A name added here needs its own arm in Build, or its case throws.
    /// </summary>
    public static TheoryData<string> Builders => new() { "box", "cylinder", "cone", "roof" };

    private static Mesh Build(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(new Vec3(2f, 3f, 4f), new Vec3(1f, 1.5f, 0f)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 7),
        "cone" => MeshBuilder.Cone(1f, 1.5f, 9),
        "roof" => MeshBuilder.GableRoof(2f, 3f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void ClosedBuilders_WindEveryFaceClockwiseFromOutside(string kind)
    {
        var mesh = Build(kind);
        var centre = mesh.bounds.center;
        var tris = mesh.triangles;
        Assert.Equal(0, tris.Length % 3);
        for (var t = 0; t < tris.Length; t += 3)
        {
            Vec3 a = mesh.vertices[tris[t]], b = mesh.vertices[tris[t + 1]], c = mesh.vertices[tris[t + 2]];
            // With these axes, a triangle that runs clockwise as seen from its front has a cross
            // product pointing towards the viewer: edges (0,0,1) and (1,0,0) give (0,1,0), which
            // is up.
            var face = Vec3.Normalize(Vec3.Cross(b - a, c - a));
            // The line from the middle of the bounds to the middle of the triangle stands in for
            // "outwards". That holds only for convex shapes whose bounds centre lies inside them,
            // so a hollow or bent shape would need another test.
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vec3.Dot(face, outward) > 0f, $"{kind}: triangle {t / 3} faces inwards");
            // A dot product of 0.999 allows about 2.5 degrees between the stored normal and the
            // face.
            Assert.True(Vec3.Dot(face, mesh.normals[tris[t]]) > 0.999f, $"{kind}: normal disagrees with winding");
        }
    }

    [Fact]
    public void Box_BoundsMatchSizeAndCentre_AndRoofStandsOnTheGround()
    {
        var box = MeshBuilder.Box(new Vec3(2f, 3f, 4f), new Vec3(1f, 1.5f, 0f));
        Assert.Equal(new Vec3(1f, 1.5f, 0f), box.bounds.center);
        Assert.Equal(new Vec3(1f, 1.5f, 2f), box.bounds.extents);
        // Six faces with four corners each: corners are not shared between faces, so each face can
        // keep its own flat normal.
        Assert.Equal(24, box.vertexCount);

        var roof = MeshBuilder.GableRoof(2f, 3f, 1f);
        Assert.Equal(new Vec3(-1f, 0f, -1.5f), roof.bounds.min);
        Assert.Equal(new Vec3(1f, 1f, 1.5f), roof.bounds.max);
    }

    [Fact]
    public void SettingVertices_RecomputesBounds_AndEveryChangeBumpsTheVersion()
    {
        var mesh = new Mesh();
        var v0 = mesh.version;
        mesh.vertices = new[] { new Vec3(0f, 0f, 0f), new Vec3(1f, 2f, 3f), new Vec3(-1f, 0f, 1f) };
        Assert.Equal(new Vec3(-1f, 0f, 0f), mesh.bounds.min);
        Assert.Equal(new Vec3(1f, 2f, 3f), mesh.bounds.max);
        var v1 = mesh.version;
        mesh.triangles = new[] { 0, 1, 2 };
        var v2 = mesh.version;
        // This writes straight into the mesh's own array, so the vertices setter does not run.
        // MarkModified is what brings the bounds and the version up to date afterwards.
        mesh.vertices[1] = new Vec3(5f, 5f, 5f);
        mesh.MarkModified();
        Assert.Equal(new Vec3(5f, 5f, 5f), mesh.bounds.max);
        Assert.True(v0 < v1 && v1 < v2 && v2 < mesh.version);
    }

    /// <summary>
    /// The lists fail for different reasons: a length that is not a multiple of three, an index one
    /// past the last of three vertices, and a negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void SetTriangles_RejectsBadIndexLists(int[] indices)
    {
        var mesh = new Mesh { vertices = new Vec3[3] };
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(indices, 0));
    }

    [Fact]
    public void SubMeshes_KeepTheirOwnIndices_AndTrianglesJoinsThem()
    {
        var mesh = new Mesh { vertices = new Vec3[4] };
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        // Naming submesh 1 raises the count to two. Its indices point into the vertices shared by
        // the whole mesh, so joining the lists needs no offset.
        mesh.SetTriangles(new[] { 0, 2, 3 }, 1);
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(new[] { 0, 2, 3 }, mesh.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.triangles);
    }

    [Fact]
    public void RecalculateNormals_OnAFlatBox_GivesTheFaceNormals()
    {
        var box = MeshBuilder.Box(Vec3.One);
        var built = box.normals;
        box.RecalculateNormals();
        for (var i = 0; i < built.Length; i++)
            CameraTests.AssertNear(built[i], box.normals[i]);
    }

    [Fact]
    public void Smooth_normals_average_shared_faces_leave_the_mesh_alone_and_skip_triangles_outside_the_vertices()
    {
        // two triangles folded along the shared edge 0-1: one faces up, one faces +Z
        var mesh = new Mesh { vertices = new Vec3[10] };
        // Index 9 is accepted only while the mesh has ten vertices, so the triangles must be set
        // before the vertex list shrinks to five.
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 1, 3, 0, 1, 9 }, 0);
        // fewer vertices after the triangles: the last triangle now points past them
        mesh.vertices = new[] { Vec3.Zero, Vec3.UnitX, new Vec3(0f, 0f, -1f), Vec3.UnitY, new Vec3(5f, 5f, 5f) };

        var normals = mesh.ComputeSmoothNormals();

        Assert.Empty(mesh.normals);
        // Vertex 0 lies on both usable faces, whose normals are (0,1,0) and (0,0,1). The faces are
        // equal in area and in their angle at this corner, so the average is halfway between them.
        // Vertices 2 and 3 lie on one face each and keep its normal.
        CameraTests.AssertNear(Vec3.Normalize(new Vec3(0f, 1f, 1f)), normals[0]);
        CameraTests.AssertNear(Vec3.UnitY, normals[2]);
        CameraTests.AssertNear(Vec3.UnitZ, normals[3]);
        // on no usable face: up
        CameraTests.AssertNear(Vec3.UnitY, normals[4]);
    }

    [Fact]
    public void MeshRenderer_WorldBoundsFollowPositionRotationAndScale()
    {
        using var rt = new EngineRuntime();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vec3(10f, 0f, 0f);
        parent.transform.localScale = new Vec3(2f, 2f, 2f);
        var go = new GameObject("House");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vec3(0f, 1f, 0f);
        go.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Box(new Vec3(1f, 2f, 4f));

        var b = renderer.bounds;
        // The parent's scale applies to the child's offset as well: (10, 0, 0) + 2 × (0, 1, 0) =
        // (10, 2, 0).
        CameraTests.AssertNear(new Vec3(10f, 2f, 0f), b.center);
        // turned a quarter round Y, the 4-long side lies along X; the parent doubles everything
        CameraTests.AssertNear(new Vec3(4f, 2f, 1f), b.extents);
    }

    [Fact]
    public void Renderer_MaterialSlots_AreCopiedInAndOut()
    {
        using var rt = new EngineRuntime();
        var renderer = new GameObject("R").AddComponent<MeshRenderer>();
        var a = new Material("A");
        var b = new Material("B");
        var slots = new[] { a, b };
        renderer.materials = slots;
        // Changing the caller's array after the assignment must not reach the renderer, and
        // neither must changing the array it hands out below.
        slots[0] = b;
        Assert.Same(a, renderer.material);
        var copy = renderer.materials;
        copy[1] = a;
        Assert.Same(b, renderer.GetMaterialForSlot(1));
        // A slot past the end falls back to the last material, here slot 1 of two.
        Assert.Same(b, renderer.GetMaterialForSlot(5));

        // setting one material leaves one slot; setting it again changes no copy handed out before
        renderer.material = a;
        var one = renderer.materials;
        renderer.material = b;
        Assert.Same(a, Assert.Single(one));
        Assert.Same(b, Assert.Single(renderer.materials));
        // Null empties the slots; it does not leave one slot holding null.
        renderer.material = null;
        Assert.Equal(0, renderer.materialCount);
    }

    [Fact]
    public void Material_FloatsByNameAndId_AndCopiesAreIndependent()
    {
        var id = Material.PropertyToID("_Rep");
        Assert.Equal(id, Material.PropertyToID("_Rep"));
        Assert.NotEqual(id, Material.PropertyToID("_Other"));
        var m = new Material("Circle");
        Assert.False(m.HasFloat("_Rep"));
        // A float that was never set reads as 0, so only HasFloat tells it apart from one set to
        // 0.
        Assert.Equal(0f, m.GetFloat(id));
        m.SetFloat(id, 12.5f);
        Assert.Equal(12.5f, m.GetFloat("_Rep"));
        m.additive = true;
        var copy = new Material(m) { color = Color.red };
        Assert.True(copy.additive);
        // If the copy shared its floats with the source, this 3 would replace the 12.5 read back
        // from m.
        copy.SetFloat("_Rep", 3f);
        Assert.Equal(12.5f, m.GetFloat("_Rep"));
        Assert.Equal(Color.white, m.color);
    }
}
