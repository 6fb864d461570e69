using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// The settled mesh renderers whose boxes are centred in one square of the ground, and a box around all of them, so
/// a camera that cannot see the box skips the whole square at once, and a window can keep the square's geometry
/// merged until <see cref="version"/> changes. The box only grows while the square holds something, which keeps it
/// safe (never smaller than what it holds) without recomputing it when a renderer leaves.
/// </summary>
internal sealed class RendererCell
{
    private readonly List<MeshRenderer> m_items = new();
    private Vec3 m_min;
    private Vec3 m_max;

    public RendererCell(int serial) => this.serial = serial;

    /// <summary>Which square this is, in the order the squares were made; never reused.</summary>
    public int serial { get; }

    /// <summary>Counts every renderer that came or left.</summary>
    public int version { get; private set; }

    public int count => m_items.Count;

    public MeshRenderer this[int index] => m_items[index];

    public IReadOnlyList<MeshRenderer> items => m_items;

    /// <summary>A box around every renderer in the square; meaningless while the square is empty.</summary>
    public Bounds box => Bounds.FromMinMax(m_min, m_max);

    public void Add(MeshRenderer renderer, in Bounds placed)
    {
        renderer.m_cell = this;
        renderer.m_cellIndex = m_items.Count;
        if (m_items.Count == 0)
        {
            m_min = placed.min;
            m_max = placed.max;
        }
        else
        {
            m_min = Vec3.Min(m_min, placed.min);
            m_max = Vec3.Max(m_max, placed.max);
        }
        m_items.Add(renderer);
        version++;
    }

    /// <summary>Takes the renderer out by moving the last one into its place.</summary>
    public void Remove(MeshRenderer renderer)
    {
        var index = renderer.m_cellIndex;
        var last = m_items[^1];
        m_items[index] = last;
        last.m_cellIndex = index;
        m_items.RemoveAt(m_items.Count - 1);
        renderer.m_cell = null;
        renderer.m_cellIndex = -1;
        version++;
    }
}
