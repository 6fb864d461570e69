using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// The drawing world's enabled mesh renderers sorted by how they move. A renderer that moved, got another mesh or
/// other materials in the last <see cref="SettleFrames"/> frames is "moving" and kept in a list of its own; one that
/// stayed put that long settles into the square of the ground its box is centred in. A camera looking at a corner
/// of a large town then tests a few hundred squares and the moving list instead of every renderer, and cars driving
/// through a square do not widen its box. Settled renderers too large for one square are kept in
/// <see cref="large"/>.
/// </summary>
internal sealed class MeshRendererGrid
{
    /// <summary>Side of a square in world units: a few houses, so a close camera sees a handful of squares.</summary>
    public const float CellSize = 8f;

    /// <summary>Frames a renderer must stay put before it settles: about half a second at 60 frames a second.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<(int x, int z), RendererCell> m_byPlace = new();
    private readonly List<RendererCell> m_cells = new();
    private readonly List<MeshRenderer> m_moving = new();
    private int m_seenMeshChanges = Mesh.changesOfAnyMesh;
    private int m_frame;

    public MeshRendererGrid() => large = new RendererCell(-1);

    /// <summary>The squares that ever held a renderer, in the order they were first used.</summary>
    public IReadOnlyList<RendererCell> cells => m_cells;

    /// <summary>Settled renderers wider or deeper than a square, or with a box that is not finite.</summary>
    public RendererCell large { get; }

    /// <summary>Renderers that moved lately, with their boxes as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<MeshRenderer> moving => m_moving;

    public void Add(MeshRenderer renderer)
    {
        renderer.m_grid = this;
        MarkMoved(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        renderer.m_cell?.Remove(renderer);
        if (renderer.m_movingIndex >= 0)
            TakeOutOfMoving(renderer);
        renderer.m_grid = null;
    }

    /// <summary>The renderer moved, or its mesh or materials changed: it is moving again from now on.</summary>
    public void MarkMoved(MeshRenderer renderer)
    {
        renderer.m_lastMovedFrame = m_frame;
        renderer.m_boxStale = true;
        if (renderer.m_movingIndex >= 0)
            return;
        renderer.m_cell?.Remove(renderer);
        renderer.m_movingIndex = m_moving.Count;
        m_moving.Add(renderer);
    }

    /// <summary>
    /// Brings the boxes of moving renderers up to date and settles those that stayed put long enough; call once a
    /// drawn frame. <paramref name="all"/> is walked only after some mesh changed.
    /// </summary>
    public void Refresh(RegisteredList<MeshRenderer> all)
    {
        m_frame++;
        var changes = Mesh.changesOfAnyMesh;
        if (changes != m_seenMeshChanges)
        {
            m_seenMeshChanges = changes;
            for (var i = 0; i < all.Count; i++)
            {
                var r = all[i];
                var mesh = r.mesh;
                if (mesh is not null && !r.m_boxStale && r.m_placedMeshVersion != mesh.version)
                    MarkMoved(r);
            }
        }
        for (var i = m_moving.Count - 1; i >= 0; i--)
        {
            var r = m_moving[i];
            if (r.m_boxStale)
                PlaceBox(r);
            if (m_frame - r.m_lastMovedFrame >= SettleFrames)
                Settle(r);
        }
    }

    private static void PlaceBox(MeshRenderer renderer)
    {
        renderer.m_boxStale = false;
        var mesh = renderer.mesh;
        renderer.m_placedMeshVersion = mesh?.version ?? 0;
        renderer.m_placedBounds = mesh is null || mesh.vertexCount == 0
            ? default
            : Renderer.TransformBounds(mesh.bounds, renderer.transform.localToWorldMatrix);
    }

    private void Settle(MeshRenderer renderer)
    {
        TakeOutOfMoving(renderer);
        var mesh = renderer.mesh;
        // nothing to draw: it waits outside every square until it gets a mesh with vertices, which moves it again
        if (mesh is null || mesh.vertexCount == 0)
            return;
        var placed = renderer.m_placedBounds;
        CellFor(placed).Add(renderer, placed);
    }

    private void TakeOutOfMoving(MeshRenderer renderer)
    {
        var index = renderer.m_movingIndex;
        var last = m_moving[^1];
        m_moving[index] = last;
        last.m_movingIndex = index;
        m_moving.RemoveAt(m_moving.Count - 1);
        renderer.m_movingIndex = -1;
    }

    private RendererCell CellFor(in Bounds placed)
    {
        var c = placed.center;
        var e = placed.extents;
        if (!(e.X <= CellSize * 0.5f && e.Z <= CellSize * 0.5f) || !float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(c.Z) || !float.IsFinite(e.Y))
            return large;
        var place = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        if (!m_byPlace.TryGetValue(place, out var cell))
        {
            cell = new RendererCell(m_cells.Count);
            m_byPlace.Add(place, cell);
            m_cells.Add(cell);
        }
        return cell;
    }
}
