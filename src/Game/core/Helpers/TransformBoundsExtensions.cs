using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

public static partial class TransformExtensions
{
    // scratch lists, one per thread (tests run runtimes side by side)
    [ThreadStatic] private static List<Renderer>? s_renderers;
    [ThreadStatic] private static List<MeshRenderer>? s_meshRenderers;

    /// <summary>
    /// The centre of the box around the transform's position and the world bounds of every active renderer on it and
    /// below it, raised to the box's top.
    /// </summary>
    public static Vec3 GetTopPointOfBoundingBox(this Transform transform) => TopPoint(transform, s_renderers ??= new List<Renderer>());

    /// <summary>The same as <see cref="GetTopPointOfBoundingBox"/>, over mesh renderers only.</summary>
    public static Vec3 GetTopPointOfBoundingBoxMesh(this Transform transform) => TopPoint(transform, s_meshRenderers ??= new List<MeshRenderer>());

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
