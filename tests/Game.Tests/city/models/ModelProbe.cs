using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Game.Tests.City.Models;

/// <summary>What a test reads off a built model: its renderers and the world box around them.</summary>
internal static class ModelProbe
{
    public static MeshRenderer[] Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    public static Bounds BoundsOf(GameObject root)
    {
        var renderers = Renderers(root);
        Assert.NotEmpty(renderers);
        var box = renderers[0].bounds;
        foreach (var r in renderers)
            box = box.Encapsulate(r.bounds);
        return box;
    }

    public static GameObject Built(Action<GameObject> build)
    {
        var root = new GameObject("Probe");
        build(root);
        return root;
    }
}
