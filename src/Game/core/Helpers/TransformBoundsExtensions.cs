using Emberwick.Engine;

namespace Game;

public static partial class TransformExtensions
{
    private static readonly List<Renderer> s_renderers = new();
    private static readonly List<MeshRenderer> s_meshRenderers = new();

    /// <summary>
    /// The centre of the box around the transform's position and the world bounds of every active renderer on it and
    /// below it, raised to the box's top.
    /// </summary>
    public static Vec3 GetTopPointOfBoundingBox(this Transform transform) => TopPoint(transform, s_renderers);

    /// <summary>The same as <see cref="GetTopPointOfBoundingBox"/>, over mesh renderers only.</summary>
    public static Vec3 GetTopPointOfBoundingBoxMesh(this Transform transform) => TopPoint(transform, s_meshRenderers);

    private static Vec3 TopPoint<T>(Transform transform, List<T> scratch) where T : Renderer
    {
        ArgumentNullException.ThrowIfNull(transform);
        var box = new Bounds(transform.position, Vec3.Zero);
        scratch.Clear();
        transform.gameObject.GetComponentsInChildren(false, scratch);
        for (var i = 0; i < scratch.Count; i++)
            if (scratch[i].isActiveAndEnabled)
                box = box.Encapsulate(scratch[i].bounds);
        scratch.Clear();
        var center = box.center;
        return new Vec3(center.X, box.max.Y, center.Z);
    }
}
