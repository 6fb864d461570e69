namespace Emberwick.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and its place among its siblings.
/// World values are derived from the chain of parents and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> m_children = new();
    private Transform? m_parent;
    private Vec3 m_localPosition;
    private Quat m_localRotation = Quat.Identity;
    private Vec3 m_localScale = Vec3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private Quat m_worldRotation = Quat.Identity;
    private bool m_dirty = true;
    private MeshRenderer? m_movedListeners;

    internal Transform() { }

    /// <summary>Counts every change of this transform's world placement; renderers use it to skip unchanged work.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.m_parent is not null) t = t.m_parent;
            return t;
        }
    }

    public int childCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond those it has (objects that will come and go under it,
    /// such as passing cars), so that their coming does not grow the list in a frame.
    /// </summary>
    public void MakeRoomForChildren(int more) => m_children.EnsureCapacity(m_children.Count + Math.Max(0, more));

    /// <summary>The children in order; walks that may change them walk a copy.</summary>
    internal List<Transform> children => m_children;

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
            m_parent.m_children.Remove(this);
        else
            go.scene.RemoveRoot(go);

        m_parent = newParent;
        if (newParent is not null)
        {
            newParent.m_children.Add(this);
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
        m_parent?.m_children.Remove(this);
        m_parent = null;
    }

    public int GetSiblingIndex()
    {
        if (m_parent is not null)
            return m_parent.m_children.IndexOf(this);
        return gameObject.scene.RootIndexOf(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent is not null)
        {
            m_parent.m_children.Remove(this);
            m_parent.m_children.Insert(Math.Clamp(index, 0, m_parent.m_children.Count), this);
        }
        else
        {
            gameObject.scene.MoveRoot(gameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.m_children)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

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

    public Vec3 localEulerAngles
    {
        get => Rotation.ToEuler(m_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vec3 position
    {
        get { Refresh(); return m_localToWorld.Translation; }
        set => localPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quat rotation
    {
        get { Refresh(); return m_worldRotation; }
        set => localRotation = m_parent is null ? value : Quat.Inverse(m_parent.rotation) * value;
    }

    public Vec3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Vec3 lossyScale
    {
        get
        {
            var s = m_localScale;
            for (var p = m_parent; p is not null; p = p.m_parent)
                s *= p.m_localScale;
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return m_localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vec3 forward
    {
        get => Vec3.Transform(Vec3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vec3 right => Vec3.Transform(Vec3.UnitX, rotation);

    public Vec3 up => Vec3.Transform(Vec3.UnitY, rotation);

    public Vec3 TransformPoint(Vec3 localPoint) => Vec3.Transform(localPoint, localToWorldMatrix);

    public Vec3 InverseTransformPoint(Vec3 worldPoint) => Vec3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>Turns forward towards a world point, keeping up as close to <paramref name="worldUp"/> as it can.</summary>
    public void LookAt(Vec3 worldPoint, Vec3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Vec3 worldPoint) => LookAt(worldPoint, Vec3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vec3.UnitY);

    /// <summary>Rotates by Euler angles in degrees around the local axes.</summary>
    public void Rotate(Vec3 eulerDegrees) => localRotation = m_localRotation * Rotation.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vec3 worldPosition, Quat worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Tells an enabled mesh renderer on this object each time the world placement changes.</summary>
    internal void AddMovedListener(MeshRenderer renderer)
    {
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
        for (var i = 0; i < m_children.Count; i++)
            m_children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!m_dirty)
            return;
        var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            m_localToWorld = local * m_parent.localToWorldMatrix;
            m_worldRotation = Quat.Normalize(m_parent.rotation * m_localRotation);
        }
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
