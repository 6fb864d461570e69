/*
 * Turns each line renderer into quads lying along its segments, once a frame from Draw. DrawLine
 * samples a line's world points and running distances into scratch arrays shared by all lines, and
 * Build reads them back, so both must finish with one line before the next begins. Solid lines go
 * straight to the quad stream; dashed ones are collected in a DashedLine kept per renderer, then
 * replayed from it.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Raylib_cs;
using Color = Emberwick.Engine.Mathematics.Color;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws line renderers as flat ribbons, unlit, through the quad stream. A material float "_Rep" of n cuts the
/// line into n dashes of equal length with gaps between them; the dashes of a line are worked out again only when
/// the line, its look or the view it faces changes, and replayed from the last frame otherwise. Lines the camera
/// cannot see are skipped.
/// </summary>
internal sealed class LineDrawer
{
    /// <summary>
    /// Both the sweep interval and the idle limit: an entry last used in frame 10 is 290 frames old
    /// at the sweep of frame 300, so it stays until frame 600.
    /// </summary>
    private const int DropAfterFrames = 300;
    private static readonly int s_rep = Emberwick.Engine.Drawing.Material.PropertyToID("_Rep");
    /// <summary>
    /// Keyed by object identity. An entry also keeps its renderer referenced until DropStale
    /// removes it.
    /// </summary>
    private readonly Dictionary<LineRenderer, DashedLine> m_dashed = new(ReferenceEqualityComparer.Instance);
    private readonly List<LineRenderer> m_stale = new();
    private Vec3[] m_points = new Vec3[64];
    /// <summary>
    /// Distance along the line from its first point to each entry of m_points; the two arrays grow
    /// together.
    /// </summary>
    private float[] m_distance = new float[64];
    private int m_frame;

    public int culled { get; private set; }

    /// <summary>Dashed lines worked out afresh in the last frame (the others were replayed).</summary>
    public int dashRebuilds { get; private set; }

    public void Draw(DrawingWorld world, Vec3 cameraForward, in ViewFrustum view, QuadStream stream)
    {
        m_frame++;
        culled = 0;
        dashRebuilds = 0;
        var lines = world.m_lineRenderers;
        if (lines.Count > 0)
        {
            // Which side of a ribbon faces the camera depends on the line's direction and
            // alignment, so both sides are drawn.
            Rlgl.DisableBackfaceCulling();
            stream.SetTexture(Rlgl.GetTextureIdDefault());
            for (var i = 0; i < lines.Count; i++)
                DrawLine(lines[i], cameraForward, view, stream);
            // Flushed before culling comes back on, so quads still waiting in the stream are drawn
            // without it.
            stream.Flush();
            Rlgl.EnableBackfaceCulling();
        }
        // Runs even when the world has no lines left, so entries of removed lines still age out.
        if (m_frame % DropAfterFrames == 0)
            DropStale();
    }

    private void DrawLine(LineRenderer line, Vec3 cameraForward, in ViewFrustum view, QuadStream stream)
    {
        var n = line.positionCount;
        if (n < 2)
            return;
        // A loop visits its first point again to close: 4 points give a total of 5, and index 4 %
        // 4 reads point 0.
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
        // All points coincide, so there is no direction to draw along, and Build would divide by a
        // zero length.
        if (length <= 0f)
            return;
        // The box encloses only the centre line, so it grows by half the wider end: widths 0.2 and
        // 0.6 pad it by 0.3. Abs keeps a negative width from shrinking it.
        var pad = MathF.Max(MathF.Abs(line.WidthAt(0f)), MathF.Abs(line.WidthAt(1f))) * 0.5f;
        if (!view.Intersects((min + max) * 0.5f, (max - min) * 0.5f + new Vec3(pad)))
        {
            culled++;
            return;
        }
        var material = line.material;
        var tint = material?.color ?? Color.white;
        var dashes = material is not null && material.HasFloat(s_rep) ? material.GetFloat(s_rep) : 0f;
        // View-aligned lines use one facing for the whole line, taken from the camera's direction
        // and not its position, so moving the camera without turning it leaves cached dashes
        // valid.
        var facing = line.alignment == LineAlignment.TransformZ ? line.transform.forward : -cameraForward;
        if (dashes <= 0f)
        {
            var pieces = new PieceSink { stream = stream };
            Build(line, total, length, facing, tint, 0f, ref pieces);
            return;
        }
        if (!m_dashed.TryGetValue(line, out var cached))
        {
            cached = new DashedLine();
            m_dashed.Add(line, cached);
        }
        // Reached only by dashed lines in view, so one that stays culled long enough loses its
        // entry and is worked out again when seen.
        cached.lastUsedFrame = m_frame;
        // Anything besides the points that alters a piece has to be part of this value, or a
        // change to it would replay old dashes.
        var look = new DashLook(line.startWidth, line.endWidth, line.widthMultiplier, line.startColor, line.endColor, tint, dashes, facing);
        if (!cached.Matches(m_points, total, look))
        {
            // Must precede Build: it resets the piece count, without which new dashes would be
            // appended to the old ones.
            cached.Remember(m_points, total, look);
            var pieces = new PieceSink { cache = cached };
            Build(line, total, length, facing, tint, dashes, ref pieces);
            dashRebuilds++;
        }
        cached.Replay(stream);
    }

    /// <summary>The ribbon's pieces from the points in <see cref="m_points"/>: whole segments, or their dashes.</summary>
    private void Build(LineRenderer line, int total, float length, Vec3 facing, Color tint, float dashes, ref PieceSink sink)
    {
        for (var i = 1; i < total; i++)
        {
            var a = m_points[i - 1];
            var b = m_points[i];
            var seg = b - a;
            var segLength = seg.Length();
            if (segLength < 1e-6f)
                continue;
            var dir = seg / segLength;
            var side = Vec3.Cross(dir, facing);
            // A segment running along the facing direction gives a cross product near zero, too
            // short to normalise, so the Y axis takes the place of facing.
            if (side.LengthSquared() < 1e-10f)
                side = Vec3.Cross(dir, Vec3.UnitY);
            side = Vec3.Normalize(side);
            if (dashes > 0f)
            {
                // The state carries everything the static handler needs, so no closure is
                // allocated per segment. The sink is copied in and back out because it is a
                // struct.
                var state = new DashState { line = line, a = a, dir = dir, side = side, start = m_distance[i - 1], length = length, tint = tint, sink = sink };
                DashPattern.ForSegment(m_distance[i - 1], segLength, length, dashes, ref state, s_drawDash);
                sink = state.sink;
            }
            else
            {
                Piece(line, a, b, side, m_distance[i - 1] / length, m_distance[i] / length, tint, ref sink);
            }
        }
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
        public PieceSink sink;
    }

    /// <summary>
    /// Receives from and to as distances along the whole line, not the segment. With start 3 and
    /// length 10, a dash from 3.5 to 4 runs from a + dir * 0.5 to a + dir * 1, at fractions 0.35
    /// and 0.4.
    /// </summary>
    private static readonly DashPattern.PieceHandler<DashState> s_drawDash = static (ref DashState s, float from, float to) =>
        Piece(s.line, s.a + s.dir * (from - s.start), s.a + s.dir * (to - s.start), s.side, from / s.length, to / s.length, s.tint, ref s.sink);

    /// <summary>
    /// ta and tb are fractions of the whole line, so width and colour run on across segments and
    /// dashes. Corners go round the quad, two at the start and then two at the end, the order in
    /// which the sinks assign colours.
    /// </summary>
    private static void Piece(LineRenderer line, Vec3 a, Vec3 b, Vec3 side, float ta, float tb, Color tint, ref PieceSink sink)
    {
        var wa = side * (line.WidthAt(ta) * 0.5f);
        var wb = side * (line.WidthAt(tb) * 0.5f);
        var ca = (Color32)(line.ColorAt(ta) * tint);
        var cb = (Color32)(line.ColorAt(tb) * tint);
        sink.Add(GlSpace.Point(a - wa), GlSpace.Point(a + wa), GlSpace.Point(b + wb), GlSpace.Point(b - wb), ca, cb);
    }

    private void DropStale()
    {
        foreach (var kv in m_dashed)
            if (m_frame - kv.Value.lastUsedFrame > DropAfterFrames)
                m_stale.Add(kv.Key);
        foreach (var line in m_stale)
            m_dashed.Remove(line);
        // The list is reused between sweeps; clearing it lets go of the dropped renderers.
        m_stale.Clear();
    }

    /// <summary>Where a piece of ribbon goes: straight to the stream, or into a dashed line's replay list.</summary>
    private struct PieceSink
    {
        public QuadStream? stream;
        public DashedLine? cache;

        public readonly void Add(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Color32 start, Color32 end)
        {
            // DrawLine sets exactly one of the two targets, which is why the stream is taken as
            // non-null here.
            if (cache is not null)
                cache.Add(a, b, c, d, start, end);
            else
                stream!.Add(a, b, c, d, s_uv, s_uv, s_uv, s_uv, start, start, end, end);
        }
    }

    /// <summary>
    /// Every corner reads the same spot of the default white texture, leaving the colour to the
    /// vertices.
    /// </summary>
    private static readonly Vec2 s_uv = new(0.5f, 0.5f);

    /// <summary>What a dashed line's pieces depend on besides its points.</summary>
    internal readonly record struct DashLook(float startWidth, float endWidth, float widthMultiplier, Color startColor, Color endColor, Color tint, float dashes, Vec3 facing);

    /// <summary>A dashed line's pieces as last worked out, and the points and look they were worked out from.</summary>
    private sealed class DashedLine
    {
        private Vec3[] m_points = new Vec3[16];
        /// <summary>
        /// No real count equals -1, so a new entry fails Matches and is built on first use.
        /// </summary>
        private int m_pointCount = -1;
        private DashLook m_look;
        private Vec3[] m_corners = new Vec3[64];
        private Color32[] m_colors = new Color32[32];
        private int m_pieces;

        public int lastUsedFrame;

        /// <summary>
        /// Compares exactly, with no tolerance: the slightest move of a point means a rebuild. The
        /// cheaper checks come first.
        /// </summary>
        public bool Matches(Vec3[] points, int count, in DashLook look)
        {
            if (count != m_pointCount || look != m_look)
                return false;
            return points.AsSpan(0, count).SequenceEqual(m_points.AsSpan(0, count));
        }

        public void Remember(Vec3[] points, int count, in DashLook look)
        {
            if (m_points.Length < count)
                m_points = new Vec3[count * 2];
            // Copied because the caller's array is scratch, overwritten by the next line.
            Array.Copy(points, m_points, count);
            m_pointCount = count;
            m_look = look;
            m_pieces = 0;
        }

        public void Add(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Color32 start, Color32 end)
        {
            // Each piece takes four corners and two colours, so 64 and 32 entries both hold 16
            // pieces, and doubling both keeps them in step.
            if (m_pieces * 4 == m_corners.Length)
            {
                Array.Resize(ref m_corners, m_corners.Length * 2);
                Array.Resize(ref m_colors, m_colors.Length * 2);
            }
            var i = m_pieces * 4;
            m_corners[i] = a; m_corners[i + 1] = b; m_corners[i + 2] = c; m_corners[i + 3] = d;
            m_colors[m_pieces * 2] = start;
            m_colors[m_pieces * 2 + 1] = end;
            m_pieces++;
        }

        /// <summary>
        /// Corners were converted by GlSpace.Point before being stored, so they go out unchanged,
        /// in the order they were added.
        /// </summary>
        public void Replay(QuadStream stream)
        {
            for (var p = 0; p < m_pieces; p++)
            {
                var i = p * 4;
                var start = m_colors[p * 2];
                var end = m_colors[p * 2 + 1];
                stream.Add(m_corners[i], m_corners[i + 1], m_corners[i + 2], m_corners[i + 3], s_uv, s_uv, s_uv, s_uv, start, start, end, end);
            }
        }
    }
}
