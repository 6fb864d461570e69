namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>A cached mesh, the polygons showing it and when it was last asked for.</summary>
    public sealed class CachedData
    {
        public CustomVertexHelper vertexHelper { get; } = new();

        public HashSet<ProceduralPolygon> owners { get; } = new();

        /// <summary>Unscaled engine time in seconds of the last request.</summary>
        public float lastUsedTime { get; set; }

        /// <summary>The key the entry is stored under; it owns its copy of the corners.</summary>
        internal Key key { get; set; }
    }
}
