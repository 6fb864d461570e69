using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and its place among its siblings.
/// World values are derived from the chain of parents and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    // made with the first child: most objects of a town are leaves and hold none
    private List<Transform>? m_children;
    private Transform? m_parent;
    private Vec3 m_localPosition;
    private Quat m_localRotation = Quat.Identity;
    private Vec3 m_localScale = Vec3.One;
    // the world matrix without its last column, which is always (0, 0, 0, 1); the world rotation is worked out when
    // asked for, from the parents', so that neither takes room on every object of a town
    private AffineMatrix m_localToWorld = AffineMatrix.identity;
    private bool m_dirty = true;
    private MeshRenderer? m_movedListeners;

    internal Transform() { }

    /// <summary>Counts every change of this transform's world placement; renderers use it to skip unchanged work.</summary>
    public int version { get; private set; }

    /// <summary>The transform this one is placed relative to; null for a root of a scene. Setting it reparents keeping the world placement (<see cref="SetParent"/> with worldPositionStays true).</summary>
    public Transform? parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost transform above this one, or this one when it has no parent.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_parent is not null) t = t.m_parent;
            return t;
        }
    }

    /// <summary>How many direct children this transform has; 0 for a leaf.</summary>
    public int childCount => m_children?.Count ?? 0;

    /// <summary>The direct child at <paramref name="index"/> in sibling order; out of range (or any index on a leaf) throws <see cref="ArgumentOutOfRangeException"/>.</summary>
    public Transform GetChild(int index) =>
        m_children is { } children ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "The transform has no children.");

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond those it has (objects that will come and go under it,
    /// such as passing cars), so that their coming does not grow the list in a frame.
    /// </summary>
    public void MakeRoomForChildren(int more)
    {
        var children = m_children ??= new List<Transform>();
        children.EnsureCapacity(children.Count + Math.Max(0, more));
    }

    private static readonly List<Transform> s_noChildren = new(0);

    /// <summary>The children in order, read only (an object without children shares one empty list); walks that may change them walk a copy.</summary>
    internal List<Transform> children => m_children ?? s_noChildren;

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: a root of the scene it is in), as its last child. With <paramref name="worldPositionStays"/> the world position, rotation and scale stay as they were (the local ones change); without, the local ones stay. Parenting under its own descendant or a destroyed object throws. The object's active state follows its new parent.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == m_parent)
            return;
        for (var p = newParent; p is not null; p = p.m_parent)
            if (p == this)
                throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        if (newParent is not null && newParent.m_destroyed)
            throw new InvalidOperationException("Cannot parent under a destroyed object.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var go = gameObject;
        var oldScene = go.scene;

        if (m_parent is not null)
            m_parent.m_children!.Remove(this);
        else
            go.scene.RemoveRoot(go);

        m_parent = newParent;
        if (newParent is not null)
        {
            (newParent.m_children ??= new List<Transform>()).Add(this);
            go.SetRootScene(newParent.gameObject.scene);
        }
        else
        {
            // an object taken out of a hierarchy stays in the scene it was in
            go.SetRootScene(oldScene);
            oldScene.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quat.Identity;
            m_localRotation = Quat.Normalize(Quat.Inverse(parentRot) * worldRot);
            var parentScale = newParent?.lossyScale ?? Vec3.One;
            m_localScale = new Vec3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            m_localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        go.RefreshActiveInHierarchy();
    }

    /// <summary>Puts back the local placement a template's recipe gave (a reused tree), as a move.</summary>
    internal void RestoreLocal(Vec3 localPosition, Quat localRotation, Vec3 localScale)
    {
        m_localPosition = localPosition;
        m_localRotation = localRotation;
        m_localScale = localScale;
        MarkDirty();
    }

    /// <summary>Removes this destroyed branch from its parent's children.</summary>
    internal void DetachFromParent()
    {
        m_parent?.m_children!.Remove(this);
        m_parent = null;
    }

    /// <summary>The place of this transform among its parent's children, or among the scene's roots for a root.</summary>
    public int GetSiblingIndex()
    {
        if (m_parent is not null)
            return m_parent.m_children!.IndexOf(this);
        return gameObject.scene.RootIndexOf(gameObject);
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the list), or among the scene's roots for a root.</summary>
    public void SetSiblingIndex(int index)
    {
        if (m_parent is not null)
        {
            var siblings = m_parent.m_children!;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        }
        else
        {
            gameObject.scene.MoveRoot(gameObject, index);
        }
    }

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The position relative to the parent, in the parent's units (world units for a root). Setting the value it already holds, bit for bit, changes nothing and tells no listener.</summary>
    public Vec3 localPosition
    {
        get => m_localPosition;
        set
        {
            // setting the value it already holds moves nothing: no version, no listener, no walk of the children
            if (SameBits(value, m_localPosition))
                return;
            m_localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>The rotation relative to the parent; set values are normalised. Setting the rotation it already holds changes nothing.</summary>
    public Quat localRotation
    {
        get => m_localRotation;
        set
        {
            var normalized = Quat.Normalize(value);
            if (SameBits(normalized, m_localRotation))
                return;
            m_localRotation = normalized;
            MarkDirty();
        }
    }

    /// <summary>The scale relative to the parent, per axis (1 is unscaled). Setting the scale it already holds changes nothing.</summary>
    public Vec3 localScale
    {
        get => m_localScale;
        set
        {
            if (SameBits(value, m_localScale))
                return;
            m_localScale = value;
            MarkDirty();
        }
    }

    /// <summary><see cref="localRotation"/> as Euler angles in degrees (X, then Y, then Z, as <see cref="Rotation.Euler(Vec3)"/> builds them).</summary>
    public Vec3 localEulerAngles
    {
        get => Rotation.ToEuler(m_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    /// <summary>The position in world units. Set, it becomes the local position that puts the transform there under its parent.</summary>
    public Vec3 position
    {
        get { Refresh(); return m_localToWorld.translation; }
        set => localPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world: the parents' rotations times the local one. Set, it becomes the local rotation that gives it under the parent.</summary>
    public Quat rotation
    {
        // the same product, in the same order, that a cached world rotation would hold
        get => m_parent is null ? m_localRotation : Quat.Normalize(m_parent.rotation * m_localRotation);
        set => localRotation = m_parent is null ? value : Quat.Inverse(m_parent.rotation) * value;
    }

    /// <summary><see cref="rotation"/> as Euler angles in degrees.</summary>
    public Vec3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>The scale in the world, per axis: the local scales of this transform and its parents multiplied (exact only without rotated, non-uniform parents).</summary>
    public Vec3 lossyScale
    {
        get
        {
            // Multiplies scales axis by axis and ignores rotation, so under a rotated, unevenly
            // scaled parent it only approximates what the matrix does.
            var s = m_localScale;
            for (var p = m_parent; p is not null; p = p.m_parent)
                s *= p.m_localScale;
            return s;
        }
    }

    /// <summary>The matrix that takes points from this transform's space to the world (row vectors: scale, then rotation, then translation, then the parents'). Worked out when first read after a change, then kept.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return m_localToWorld.ToMatrix(); }
    }

    /// <summary>The inverse of <see cref="localToWorldMatrix"/>: world points into this transform's space. Computed at each read.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Inverted again on every read, so keep the result when converting many points.
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>The local +Z axis in the world (unit length). Set, the transform turns to look along it with +Y as up.</summary>
    public Vec3 forward
    {
        get => Vec3.Transform(Vec3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    /// <summary>The local +X axis in the world (unit length).</summary>
    public Vec3 right => Vec3.Transform(Vec3.UnitX, rotation);

    /// <summary>The local +Y axis in the world (unit length).</summary>
    public Vec3 up => Vec3.Transform(Vec3.UnitY, rotation);

    /// <summary>Where <paramref name="localPoint"/>, given in this transform's space, lies in the world.</summary>
    public Vec3 TransformPoint(Vec3 localPoint) => Vec3.Transform(localPoint, localToWorldMatrix);

    /// <summary>Where <paramref name="worldPoint"/> lies in this transform's space.</summary>
    public Vec3 InverseTransformPoint(Vec3 worldPoint) => Vec3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>Turns forward towards a world point, keeping up as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vec3 worldPoint, Vec3 worldUp)
    {
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    /// <summary>Turns forward towards <paramref name="worldPoint"/> with world +Y as up; nothing happens when the point is where the transform is.</summary>
    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.UnitY);

    /// <summary>Turns forward towards <paramref name="target"/>'s world position with world +Y as up.</summary>
    public void LookAt(Transform target) => LookAt(target.position, Vec3.UnitY);

    /// <summary>Rotates by Euler angles in degrees around the local axes.</summary>
    public void Rotate(Vec3 eulerDegrees) => localRotation = m_localRotation * Rotation.Euler(eulerDegrees);

    /// <summary>Sets the world rotation, then the world position, in one call.</summary>
    public void SetPositionAndRotation(Vec3 worldPosition, Quat worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Tells an enabled mesh renderer on this object each time the world placement changes.</summary>
    internal void AddMovedListener(MeshRenderer renderer)
    {
        // Pushes at the head. The renderer must not already be listed, or its link would be
        // overwritten and the list could loop.
        renderer.m_nextOnTransform = m_movedListeners;
        m_movedListeners = renderer;
    }

    internal void RemoveMovedListener(MeshRenderer renderer)
    {
        if (ReferenceEquals(m_movedListeners, renderer))
        {
            m_movedListeners = renderer.m_nextOnTransform;
        }
        else
        {
            // Finds the entry before the renderer and links past it; an absent renderer leaves the
            // list unchanged.
            for (var r = m_movedListeners; r is not null; r = r.m_nextOnTransform)
            {
                if (ReferenceEquals(r.m_nextOnTransform, renderer))
                {
                    r.m_nextOnTransform = renderer.m_nextOnTransform;
                    break;
                }
            }
        }
        renderer.m_nextOnTransform = null;
    }

    private void MarkDirty()
    {
        version++;
        m_dirty = true;
        for (var r = m_movedListeners; r is not null; r = r.m_nextOnTransform)
            r.OnTransformMoved();
        if (m_children is not { } children)
            return;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!m_dirty)
            return;
        var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        m_localToWorld = new AffineMatrix(m_parent is null ? local : local * m_parent.localToWorldMatrix);
        m_dirty = false;
    }

    // bit for bit: 0 and -0 count as different values, as a plain store keeps the sign
    private static bool SameBits(Vec3 a, Vec3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quat a, Quat b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
