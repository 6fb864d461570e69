using Emberwick.Engine;
using Raylib_cs;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws line renderers as flat ribbons, unlit, in the immediate-mode batch. A material float "_Rep" of n cuts the
/// line into n dashes of equal length with gaps between them. Lines the camera cannot see are skipped.
/// </summary>
internal sealed class LineDrawer
{
    private static readonly int s_rep = Emberwick.Engine.Material.PropertyToID("_Rep");
    private Vec3[] m_points = new Vec3[64];
    private float[] m_distance = new float[64];

    public int culled { get; private set; }

    public void Draw(DrawingWorld world, Vec3 cameraForward, in ViewFrustum view)
    {
        culled = 0;
        var lines = world.m_lineRenderers;
        if (lines.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
            DrawLine(lines[i], cameraForward, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Vec3 cameraForward, in ViewFrustum view)
    {
        var n = line.positionCount;
        if (n < 2)
            return;
        var total = n + (line.loop ? 1 : 0);
        if (m_points.Length < total)
        {
            m_points = new Vec3[total * 2];
            m_distance = new float[total * 2];
        }
        var length = 0f;
        var min = new Vec3(float.MaxValue);
        var max = new Vec3(float.MinValue);
        for (var i = 0; i < total; i++)
        {
            var p = line.GetWorldPosition(i % n);
            m_points[i] = p;
            min = Vec3.Min(min, p);
            max = Vec3.Max(max, p);
            if (i > 0)
                length += Vec3.Distance(m_points[i - 1], p);
            m_distance[i] = length;
        }
        if (length <= 0f)
            return;
        var pad = MathF.Max(MathF.Abs(line.WidthAt(0f)), MathF.Abs(line.WidthAt(1f))) * 0.5f;
        if (!view.Intersects((min + max) * 0.5f, (max - min) * 0.5f + new Vec3(pad)))
        {
            culled++;
            return;
        }
        var material = line.material;
        var tint = material?.color ?? Color.white;
        var dashes = material is not null && material.HasFloat(s_rep) ? material.GetFloat(s_rep) : 0f;
        var flatNormal = line.transform.forward;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 1; i < total; i++)
        {
            var a = m_points[i - 1];
            var b = m_points[i];
            var seg = b - a;
            var segLength = seg.Length();
            if (segLength < 1e-6f)
                continue;
            var dir = seg / segLength;
            var facing = line.alignment == LineAlignment.TransformZ ? flatNormal : -cameraForward;
            var side = Vec3.Cross(dir, facing);
            if (side.LengthSquared() < 1e-10f)
                side = Vec3.Cross(dir, Vec3.UnitY);
            side = Vec3.Normalize(side);
            if (dashes > 0f)
                DrawDashed(line, a, dir, side, m_distance[i - 1], segLength, length, dashes, tint);
            else
                DrawPiece(line, a, b, side, m_distance[i - 1] / length, m_distance[i] / length, tint);
        }
        Rlgl.End();
    }

    private struct DashState
    {
        public LineRenderer line;
        public Vec3 a;
        public Vec3 dir;
        public Vec3 side;
        public float start;
        public float length;
        public Color tint;
    }

    private static readonly DashPattern.PieceHandler<DashState> s_drawDash = static (ref DashState s, float from, float to) =>
        DrawPiece(s.line, s.a + s.dir * (from - s.start), s.a + s.dir * (to - s.start), s.side, from / s.length, to / s.length, s.tint);

    private static void DrawDashed(LineRenderer line, Vec3 a, Vec3 dir, Vec3 side, float start, float segLength, float length, float dashes, Color tint)
    {
        var state = new DashState { line = line, a = a, dir = dir, side = side, start = start, length = length, tint = tint };
        DashPattern.ForSegment(start, segLength, length, dashes, ref state, s_drawDash);
    }

    private static void DrawPiece(LineRenderer line, Vec3 a, Vec3 b, Vec3 side, float ta, float tb, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var wa = side * (line.WidthAt(ta) * 0.5f);
        var wb = side * (line.WidthAt(tb) * 0.5f);
        var ca = (Color32)(line.ColorAt(ta) * tint);
        var cb = (Color32)(line.ColorAt(tb) * tint);
        Vertex(a - wa, ca);
        Vertex(a + wa, ca);
        Vertex(b + wb, cb);
        Vertex(b - wb, cb);
    }

    private static void Vertex(Vec3 p, Color32 c)
    {
        var g = GlSpace.Point(p);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }
}
