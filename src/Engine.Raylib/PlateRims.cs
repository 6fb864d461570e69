using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The simpler shape of a thin plate (a window pane, a door, a sign standing a little out of its wall) when the
/// orthographic camera is zoomed out so far that the plate's rim is at most <see cref="MaxRimPixels"/> pixels wide:
/// the plate is drawn as its face alone, the rim left out. A plate whose face is buried (a band round a wall, whose
/// rim is all that shows) keeps its rim, and so does a rod (thin two ways, like a post) or anything not a box.
/// </summary>
internal static unsafe class PlateRims
{
    /// <summary>The widest rim, in pixels on the screen, left out.</summary>
    public const float MaxRimPixels = 2f;

    /// <summary>How much larger than its thickness a plate's other two sides are at least.</summary>
    private const float PlateRatio = 3f;

    /// <summary>
    /// The steps the zoom is rounded down to before rims are judged, a quarter of an octave apart, so merged squares
    /// are built again only when the zoom crosses a step: zero (nothing simplified) for zero or less.
    /// </summary>
    public static float Step(float pixelsPerUnit) =>
        pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? MathF.Pow(2f, MathF.Floor(MathF.Log2(pixelsPerUnit) * 4f) / 4f) : 0f;

    /// <summary>
    /// Whether the box <paramref name="source"/>, placed by <paramref name="model"/> (OpenGL space), is a thin plate
    /// to draw without its rim at <paramref name="pixelsPerUnit"/>, and if so the unit direction of its thickness: the
    /// triangles whose normal lies across it are the rim. <paramref name="hidden"/> has the square's solids, with the
    /// plate's candidates picked (see <see cref="HiddenFaces.For"/>).
    /// </summary>
    public static bool Find(in RlMesh source, in Matrix4x4 model, float pixelsPerUnit, HiddenFaces hidden, out Vec3 thickness)
    {
        thickness = default;
        if (pixelsPerUnit <= 0f || !IsBox(source, out var min, out var max))
            return false;
        var size = max - min;
        var edges = new[]
        {
            new Vec3(model.M11, model.M12, model.M13) * size.X,
            new Vec3(model.M21, model.M22, model.M23) * size.Y,
            new Vec3(model.M31, model.M32, model.M33) * size.Z,
        };
        Span<float> lengths = stackalloc float[3];
        for (var k = 0; k < 3; k++)
            lengths[k] = edges[k].Length();
        for (var k = 0; k < 3; k++)
            for (var j = k + 1; j < 3; j++)
                if (MathF.Abs(Vec3.Dot(edges[k], edges[j])) > 1e-3f * lengths[k] * lengths[j])
                    return false; // sheared: not a box on the screen
        var thin = lengths[0] <= lengths[1] && lengths[0] <= lengths[2] ? 0 : lengths[1] <= lengths[2] ? 1 : 2;
        var depth = lengths[thin];
        if (depth <= 0f || depth * pixelsPerUnit > MaxRimPixels)
            return false;
        for (var k = 0; k < 3; k++)
            if (k != thin && lengths[k] < depth * PlateRatio)
                return false;
        var axis = edges[thin] / depth;
        var turned = Vec3.Dot(axis, hidden.toCamera);
        // seen almost edge on, the rim is most of what shows
        if (MathF.Abs(turned) < 0.2f)
            return false;
        var centre = Vec3.Transform((min + max) * 0.5f, model);
        var face = centre + axis * (depth * 0.5f * MathF.Sign(turned));
        if (hidden.Covers(face))
            return false;
        thickness = axis;
        return true;
    }

    /// <summary>Whether every corner of the mesh stands on a corner of its box, and there are 12 triangles (a box).</summary>
    private static bool IsBox(in RlMesh source, out Vec3 min, out Vec3 max)
    {
        min = new Vec3(float.MaxValue);
        max = new Vec3(float.MinValue);
        if (source.Indices == null || source.TriangleCount != 12 || source.VertexCount < 8)
            return false;
        for (var v = 0; v < source.VertexCount; v++)
        {
            var p = new Vec3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]);
            min = Vec3.Min(min, p);
            max = Vec3.Max(max, p);
        }
        var weld = (max - min) * 1e-4f;
        for (var v = 0; v < source.VertexCount; v++)
        {
            var p = new Vec3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]);
            if (!OnEnd(p.X, min.X, max.X, weld.X) || !OnEnd(p.Y, min.Y, max.Y, weld.Y) || !OnEnd(p.Z, min.Z, max.Z, weld.Z))
                return false;
        }
        return max.X > min.X && max.Y > min.Y && max.Z > min.Z;
    }

    private static bool OnEnd(float value, float min, float max, float weld) =>
        MathF.Abs(value - min) <= weld || MathF.Abs(value - max) <= weld;

    /// <summary>Whether a triangle with this (unnormalised) normal is part of the rim across <paramref name="thickness"/>.</summary>
    public static bool IsRim(Vec3 normal, Vec3 thickness) =>
        MathF.Abs(Vec3.Dot(normal, thickness)) < 0.5f * normal.Length();
}
