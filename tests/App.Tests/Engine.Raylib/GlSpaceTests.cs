using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Raylib;

namespace Emberwick.App.Tests;

/// <summary>The mirror between the engine's left-handed world and OpenGL: no flipped picture, no inside-out faces.</summary>
public sealed class GlSpaceTests
{
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0f, 0f, 0f },
        { 45f, 35f, 0f },
        { 90f, 0f, 0f },
        { 30f, -120f, 15f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ModelMatrix_MovesMirroredPointsWhereTheWorldMatrixMovesTheOriginals(float x, float y, float z)
    {
        var world = Matrix4x4.CreateScale(new Vec3(2f, 0.5f, 3f)) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(x, y, z))
            * Matrix4x4.CreateTranslation(4f, -1f, 7f);
        // Raylib's matrices are column-vector form; turn it back to compare with System.Numerics
        var model = Matrix4x4.Transpose(GlSpace.Model(world));
        foreach (var p in new[] { Vec3.Zero, new Vec3(1f, 2f, 3f), new Vec3(-0.5f, 0.25f, -2f) })
        {
            var expected = GlSpace.Point(Vec3.Transform(p, world));
            var actual = Vec3.Transform(GlSpace.Point(p), model);
            Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void CameraRightSeenByOpenGl_IsTheEngineCameraRight(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var forward = GlSpace.Direction(Vec3.Transform(Vec3.UnitZ, q));
        var up = GlSpace.Direction(Vec3.Transform(Vec3.UnitY, q));
        var right = GlSpace.Direction(Vec3.Transform(Vec3.UnitX, q));
        // a look-at view takes its right axis as up x (eye - target); the screen is mirrored if that is not our right
        var glRight = Vec3.Normalize(Vec3.Cross(up, -forward));
        Assert.True(Vec3.Distance(right, glRight) < 1e-4f, $"expected {right}, got {glRight}");
    }

    [Fact]
    public void MirroredTriangles_WindAnticlockwiseSeenFromOutside()
    {
        var box = MeshBuilder.Box(new Vec3(1f, 2f, 3f));
        var v = box.vertices;
        var tris = box.triangles;
        for (var t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = GlSpace.Triangle(tris[t], tris[t + 1], tris[t + 2]);
            Vec3 pa = GlSpace.Point(v[a]), pb = GlSpace.Point(v[b]), pc = GlSpace.Point(v[c]);
            // in a right-handed space an anticlockwise front face has its normal along (b - a) x (c - a)
            var front = Vec3.Cross(pb - pa, pc - pa);
            var outward = GlSpace.Direction(box.normals[a]);
            Assert.True(Vec3.Dot(front, outward) > 0f, $"triangle {t / 3} would be culled as a back face");
        }
    }
}
