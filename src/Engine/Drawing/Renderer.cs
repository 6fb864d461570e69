using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>Something drawn in the 3D view: materials, and the world-space box it covers.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly Material[] s_none = Array.Empty<Material>();
    private Material[] m_materials = s_none;

    /// <summary>The box in world space that this renderer covers now.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>
    /// A copy of the material slots (each read allocates an array); assign an array to replace them with a copy of it,
    /// null for none.
    /// </summary>
    public Material[] materials
    {
        get => (Material[])m_materials.Clone();
        set
        {
            m_materials = value is null ? s_none : (Material[])value.Clone();
            MaterialsChanged();
        }
    }

    /// <summary>The first material slot (null when there is none); setting it leaves one slot.</summary>
    public Material? material
    {
        get => m_materials.Length > 0 ? m_materials[0] : null;
        set
        {
            // the slots are this renderer's own array (the getter hands out copies), so one slot is reused
            if (value is not null && m_materials.Length == 1)
                m_materials[0] = value;
            else
                m_materials = value is null ? s_none : new[] { value };
            MaterialsChanged();
        }
    }

    /// <summary>The same as <see cref="material"/>: materials are shared objects, a renderer never makes its own copy.</summary>
    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>How many material slots the renderer has, without copying them as <see cref="materials"/> does.</summary>
    public int materialCount => m_materials.Length;

    /// <summary>The material for a sub-mesh: its own slot, else the last slot, else null. Allocates nothing.</summary>
    /// <param name="index">The sub-mesh index, 0 or more.</param>
    public Material? GetMaterialForSlot(int index) =>
        m_materials.Length == 0 ? null : m_materials[Math.Min(index, m_materials.Length - 1)];

    /// <summary>Lists the renderer in the drawing world, so a window draws it from now on.</summary>
    protected sealed override void OnEnable() => Register(DrawingWorld.current);

    /// <summary>Takes the renderer out of the drawing world; it is not drawn until enabled again.</summary>
    protected sealed override void OnDisable() => Unregister(DrawingWorld.current);

    /// <summary>Called after the material slots were replaced.</summary>
    private protected virtual void MaterialsChanged()
    {
    }

    private protected abstract void Register(DrawingWorld world);

    private protected abstract void Unregister(DrawingWorld world);

    /// <summary>The world box of a local box under a matrix: the box around its eight transformed corners.</summary>
    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vec3.Transform(local.center, m);
        var e = local.extents;
        // |M| applied to the extents gives the half-size of the box around the rotated box
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return new Bounds(c, new Vec3(ex, ey, ez));
    }
}
