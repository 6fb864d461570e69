using Emberwick.Engine.Drawing;
using RlMesh = Raylib_cs.Mesh;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Finds the triangles of a square's merged geometry that an orthographic camera can never see because one solid
/// of the same square stands in front of all of them: a window pane on the far side of a house, behind its walls; the
/// top of a house under its roof, a chimney's foot inside the roof. A solid is a merged renderer whose mesh is closed
/// and convex (a box, a roof, a cylinder). A triangle is hidden when the ray from each of its corners towards the
/// camera passes through the inside of one such solid: the solid's front surface is convex and the triangle flat, so
/// the triangle then lies behind the solid at every point between its corners too, and leaving it out changes no
/// pixel. Triangles that only touch a solid's surface, or that several solids hide between them, are kept.
/// </summary>
internal sealed unsafe class HiddenFaces
{
    /// <summary>How far inside a solid a ray must pass, in world units, before it counts as hidden.</summary>
    private const float Inside = 1e-4f;

    /// <summary>Corners closer than this (in the mesh's own units) count as one when edges are matched.</summary>
    private const float Weld = 1e-4f;

    private readonly struct Occluder
    {
        public Occluder(object owner, int firstPlane, int planes, Vec4 area)
        {
            this.owner = owner;
            this.firstPlane = firstPlane;
            this.planes = planes;
            this.area = area;
        }

        public readonly object owner;
        public readonly int firstPlane;
        public readonly int planes;

        /// <summary>The rectangle the solid covers on the screen's plane: min u, min w, max u, max w.</summary>
        public readonly Vec4 area;
    }

    private readonly List<Occluder> m_occluders = new();
    private readonly List<int> m_candidates = new();
    private readonly Dictionary<object, int> m_byOwner = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<int> m_withdrawn = new();
    private Vec4[] m_planes = new Vec4[256];
    private int m_planeCount;
    private Vec3[] m_corners = new Vec3[64];
    private Vec3 m_u;
    private Vec3 m_w;

    /// <summary>Whether a view direction was given at <see cref="Begin"/>; without one nothing is hidden.</summary>
    public bool active { get; private set; }

    /// <summary>The unit direction from the scene towards the camera (OpenGL space), while <see cref="active"/>.</summary>
    public Vec3 toCamera { get; private set; }

    /// <summary>Triangles found hidden since <see cref="Begin"/>.</summary>
    public int hidden { get; private set; }

    /// <summary>Starts a square: <paramref name="facing"/> is the orthographic view direction (OpenGL space), null for none.</summary>
    public void Begin(Vec3? facing)
    {
        m_occluders.Clear();
        m_candidates.Clear();
        m_byOwner.Clear();
        m_withdrawn.Clear();
        m_planeCount = 0;
        hidden = 0;
        active = facing is not null;
        if (facing is not { } view)
            return;
        toCamera = -Vec3.Normalize(view);
        // two axes across the view, for the rectangles the solids cover on the screen
        var side = MathF.Abs(toCamera.Y) < 0.9f ? Vec3.UnitY : Vec3.UnitX;
        m_u = Vec3.Normalize(Vec3.Cross(side, toCamera));
        m_w = Vec3.Cross(toCamera, m_u);
    }

    /// <summary>Counts a merged renderer in as a solid that may hide others, when its mesh is closed and convex.</summary>
    public void AddSolid(MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 model)
    {
        if (!active)
            return;
        ShapeOf(gpu);
        if (gpu.solidFaces is { } faces)
            AddSolid(renderer, Place(gpu, gpu.solidVertices, model), gpu.solidVertices, faces);
    }

    /// <summary>
    /// Counts in a solid given by its placed corners (OpenGL space) and one triangle per face (corner indices, as
    /// <see cref="ConvexFaces(IReadOnlyList{Vec3}, IReadOnlyList{ValueTuple{int, int, int}})"/> finds them);
    /// <paramref name="owner"/> is what draws it, never hidden by itself.
    /// </summary>
    public void AddSolid(object owner, Vec3[] corners, int count, int[] faces)
    {
        if (!active || count == 0)
            return;
        var centre = Vec3.Zero;
        for (var v = 0; v < count; v++)
            centre += corners[v];
        centre /= count;
        var planes = faces.Length / 3;
        if (m_planes.Length < m_planeCount + planes)
            Array.Resize(ref m_planes, Math.Max(m_planeCount + planes, m_planes.Length * 2));
        var first = m_planeCount;
        for (var f = 0; f < faces.Length; f += 3)
        {
            var a = corners[faces[f]];
            var n = Vec3.Cross(corners[faces[f + 1]] - a, corners[faces[f + 2]] - a);
            var length = n.Length();
            if (length < 1e-12f)
            {
                // flattened by its scale: no inside to hide anything in
                m_planeCount = first;
                return;
            }
            n /= length;
            var d = Vec3.Dot(n, a);
            // outwards whatever the winding or a mirroring scale
            if (Vec3.Dot(n, centre) > d)
            {
                n = -n;
                d = -d;
            }
            m_planes[m_planeCount++] = new Vec4(n, d);
        }
        var area = new Vec4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var v = 0; v < count; v++)
            area = Grow(area, corners[v]);
        m_byOwner[owner] = m_occluders.Count;
        m_occluders.Add(new Occluder(owner, first, m_planeCount - first, area));
    }

    /// <summary>
    /// Takes a solid out again, so that it hides nothing from the next <see cref="For"/> on: for a part that will not
    /// be drawn whole (a plate drawn without its rim would show what its rim hid).
    /// </summary>
    public void Withdraw(object owner)
    {
        if (m_byOwner.TryGetValue(owner, out var index))
            m_withdrawn.Add(index);
    }

    /// <summary>
    /// Picks the solids that may hide parts of one renderer, from the placed corners of the sub-mesh about to be
    /// tested: those whose rectangle on the screen overlaps the sub-mesh's, other than the renderer's own.
    /// </summary>
    public void For(object owner, Vec3[] placed, int count)
    {
        m_candidates.Clear();
        if (!active || m_occluders.Count == 0)
            return;
        var area = new Vec4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var v = 0; v < count; v++)
            area = Grow(area, placed[v]);
        for (var i = 0; i < m_occluders.Count; i++)
        {
            var o = m_occluders[i];
            if (ReferenceEquals(o.owner, owner) || m_withdrawn.Contains(i))
                continue;
            if (o.area.X > area.Z || o.area.Z < area.X || o.area.Y > area.W || o.area.W < area.Y)
                continue;
            m_candidates.Add(i);
        }
    }

    /// <summary>Whether one solid picked by the last <see cref="For"/> stands in front of the whole triangle.</summary>
    public bool Hides(Vec3 a, Vec3 b, Vec3 c)
    {
        for (var i = 0; i < m_candidates.Count; i++)
        {
            var o = m_occluders[m_candidates[i]];
            if (Behind(o, a) && Behind(o, b) && Behind(o, c))
            {
                hidden++;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether one solid picked by the last <see cref="For"/> stands in front of the point.</summary>
    public bool Covers(Vec3 p)
    {
        for (var i = 0; i < m_candidates.Count; i++)
            if (Behind(m_occluders[m_candidates[i]], p))
                return true;
        return false;
    }

    /// <summary>Whether the ray from the point towards the camera passes through the inside of the solid.</summary>
    private bool Behind(in Occluder o, Vec3 p)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var i = 0; i < o.planes; i++)
        {
            var plane = m_planes[o.firstPlane + i];
            var n = new Vec3(plane.X, plane.Y, plane.Z);
            // inside by at least Inside: distance + t * rate <= -Inside
            var distance = Vec3.Dot(n, p) - plane.W + Inside;
            var rate = Vec3.Dot(n, toCamera);
            if (MathF.Abs(rate) < 1e-9f)
            {
                if (distance > 0f)
                    return false;
                continue;
            }
            var t = -distance / rate;
            if (rate > 0f)
                far = MathF.Min(far, t);
            else
                near = MathF.Max(near, t);
            if (far - near <= Inside)
                return false;
        }
        return far - near > Inside;
    }

    private Vec4 Grow(Vec4 area, Vec3 p)
    {
        var u = Vec3.Dot(p, m_u);
        var w = Vec3.Dot(p, m_w);
        return new Vec4(MathF.Min(area.X, u), MathF.Min(area.Y, w), MathF.Max(area.Z, u), MathF.Max(area.W, w));
    }

    private Vec3[] Place(GpuMesh gpu, int vertexCount, in Matrix4x4 model)
    {
        if (m_corners.Length < vertexCount)
            m_corners = new Vec3[Math.Max(vertexCount, m_corners.Length * 2)];
        var at = 0;
        foreach (var part in gpu.parts)
            for (var v = 0; v < part.VertexCount; v++)
                m_corners[at++] = Vec3.Transform(new Vec3(part.Vertices[v * 3], part.Vertices[v * 3 + 1], part.Vertices[v * 3 + 2]), model);
        return m_corners;
    }

    /// <summary>Works out once per upload whether the mesh is a closed convex solid, kept on the upload itself.</summary>
    private static void ShapeOf(GpuMesh gpu)
    {
        if (gpu.solidVersion == gpu.version)
            return;
        gpu.solidVersion = gpu.version;
        gpu.solidVertices = 0;
        foreach (var part in gpu.parts)
            gpu.solidVertices += part.VertexCount;
        gpu.solidFaces = ConvexFaces(gpu.parts);
    }

    /// <summary>
    /// One triangle per distinct face plane of the parts taken together, when they close round a convex solid: every
    /// edge shared by exactly two triangles, and every corner on or behind every face. Null otherwise.
    /// </summary>
    internal static int[]? ConvexFaces(RlMesh[] parts)
    {
        var points = new List<Vec3>();
        var triangles = new List<(int a, int b, int c)>();
        foreach (var part in parts)
        {
            if (part.VertexCount == 0)
                continue;
            if (part.Indices == null)
                return null;
            var offset = points.Count;
            for (var v = 0; v < part.VertexCount; v++)
                points.Add(new Vec3(part.Vertices[v * 3], part.Vertices[v * 3 + 1], part.Vertices[v * 3 + 2]));
            for (var t = 0; t < part.TriangleCount; t++)
                triangles.Add((offset + part.Indices[t * 3], offset + part.Indices[t * 3 + 1], offset + part.Indices[t * 3 + 2]));
        }
        return ConvexFaces(points, triangles);
    }

    /// <summary>The same test over plain lists of corners and triangles (corner indices).</summary>
    internal static int[]? ConvexFaces(IReadOnlyList<Vec3> points, IReadOnlyList<(int a, int b, int c)> triangles)
    {
        if (triangles.Count < 4)
            return null;
        // edges matched by where their ends stand, since a sharp mesh repeats each corner once per face
        var edges = new Dictionary<(long, long), int>();
        var faces = new List<int>();
        var normals = new List<Vec4>();
        var size = 0f;
        foreach (var p in points)
            size = MathF.Max(size, MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))));
        var flat = MathF.Max(size, 1e-6f) * 1e-4f;
        foreach (var (a, b, c) in triangles)
        {
            var n = Vec3.Cross(points[b] - points[a], points[c] - points[a]);
            var length = n.Length();
            if (length < 1e-12f)
                return null;
            n /= length;
            long ka = Key(points[a]), kb = Key(points[b]), kc = Key(points[c]);
            if (ka == kb || kb == kc || ka == kc)
                return null;
            Count(edges, ka, kb);
            Count(edges, kb, kc);
            Count(edges, kc, ka);
            var d = Vec3.Dot(n, points[a]);
            var known = false;
            foreach (var plane in normals)
                if (Vec3.Dot(new Vec3(plane.X, plane.Y, plane.Z), n) > 0.99999f && MathF.Abs(plane.W - d) <= flat)
                    known = true;
            if (known)
                continue;
            normals.Add(new Vec4(n, d));
            faces.Add(a);
            faces.Add(b);
            faces.Add(c);
        }
        foreach (var count in edges.Values)
            if (count != 2)
                return null;
        // convex: no corner in front of any face (the faces of a closed mesh point all out or all in)
        var outward = 0;
        var inward = 0;
        foreach (var plane in normals)
        {
            var n = new Vec3(plane.X, plane.Y, plane.Z);
            foreach (var p in points)
            {
                var side = Vec3.Dot(n, p) - plane.W;
                if (side > flat)
                    outward++;
                else if (side < -flat)
                    inward++;
            }
        }
        // every corner behind every face, or (a mesh turned inside out) every corner in front of every face
        if (outward > 0 && inward > 0)
            return null;
        return faces.ToArray();
    }

    private static void Count(Dictionary<(long, long), int> edges, long a, long b)
    {
        var key = a < b ? (a, b) : (b, a);
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    private static long Key(Vec3 p)
    {
        static long Q(float v) => (long)MathF.Round(v / Weld) & 0x1FFFFF;
        return Q(p.X) | Q(p.Y) << 21 | Q(p.Z) << 42;
    }
}
