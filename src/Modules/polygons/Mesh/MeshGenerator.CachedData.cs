namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>A cached mesh, the polygons showing it and when it was last asked for.</summary>
    public sealed class CachedData
    {
        /// <summary>The cached mesh; shared by every polygon in <see cref="owners"/>, so it must be left as found.</summary>
        public CustomVertexHelper vertexHelper { get; } = new();

        /// <summary>The polygons that show this mesh now; the entry leaves the cache when the last one releases it.</summary>
        public HashSet<ProceduralPolygon> owners { get; } = new();

        /// <summary>Unscaled engine time in seconds of the last request.</summary>
        public float lastUsedTime { get; set; }

        /// <summary>The key the entry is stored under; it owns its copy of the corners.</summary>
        internal Key key { get; set; }
    }
}
