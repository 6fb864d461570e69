namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>
    /// The complete input of one mesh. Disabled parts are stored zeroed so they never make two keys differ;
    /// the corners are a copy, so later edits of the polygon's list do not change the key.
    /// </summary>
    public readonly struct Key : IEquatable<Key>
    {
        public readonly BodySettings body;
        public readonly StrokeSettings stroke;
        public readonly ShadowSettings shadow;
        public readonly VerticesSettings vertices;
        public readonly Corner[] corners;
        public readonly Vec2 size;
        internal readonly int m_cornersLength;
        internal readonly int m_hashCode;

        // false while the corners live in a caller's reusable buffer (see CreateReusing)
        private readonly bool m_ownsCorners;

        public Key(BodySettings body, StrokeSettings stroke, ShadowSettings shadow, VerticesSettings vertices,
            IReadOnlyList<Corner> corners, Vec2 size)
            : this(body, stroke, shadow, vertices, CopyOf(corners), size, ownsCorners: true)
        {
        }

        private Key(BodySettings body, StrokeSettings stroke, ShadowSettings shadow, VerticesSettings vertices,
            Corner[] corners, Vec2 size, bool ownsCorners)
        {
            this.body = body.normalizedForKey;
            this.stroke = stroke.normalizedForKey;
            this.shadow = shadow.normalizedForKey;
            this.vertices = vertices;
            this.corners = corners;
            this.size = size;
            m_cornersLength = corners.Length;
            m_ownsCorners = ownsCorners;

            var hash = this.body.GetHashCode() ^ this.stroke.GetHashCode() ^ this.shadow.GetHashCode()
                ^ vertices.unitsPerVertexInRounds.GetHashCode() ^ vertices.maxVerticesInRound.GetHashCode()
                ^ size.X.GetHashCode() ^ (size.Y.GetHashCode() << 2);
            for (var i = 0; i < corners.Length; i++)
                hash ^= corners[i].GetHashCode();
            m_hashCode = hash;
        }

        public bool strokeConnectedToBody => body.hasBody && stroke.hasStroke;

        public int cornersLength => m_cornersLength;

        /// <summary>
        /// A key whose corners are copied into <paramref name="buffer"/> (grown or shrunk to fit) instead of a new
        /// array, for lookups made every rebuild. The cache stores its own copy when it keeps such a key.
        /// </summary>
        internal static Key CreateReusing(BodySettings body, StrokeSettings stroke, ShadowSettings shadow, VerticesSettings vertices,
            IReadOnlyList<Corner> corners, Vec2 size, ref Corner[]? buffer)
        {
            ArgumentNullException.ThrowIfNull(corners);
            if (buffer is null || buffer.Length != corners.Count)
                buffer = new Corner[corners.Count];
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] = corners[i];
            return new Key(body, stroke, shadow, vertices, buffer, size, ownsCorners: false);
        }

        /// <summary>This key with corners of its own.</summary>
        internal Key WithOwnCorners() =>
            m_ownsCorners ? this : new Key(body, stroke, shadow, vertices, (Corner[])corners.Clone(), size, ownsCorners: true);

        internal bool ownsCorners => m_ownsCorners;

        public static bool IsEquals(in Key x, in Key y)
        {
            if (x.m_hashCode != y.m_hashCode)
                return false;
            if ((x.size - y.size).LengthSquared() >= PolygonMath.ApproxSquaredDistance)
                return false;
            if (x.m_cornersLength != y.m_cornersLength)
                return false;
            if (!x.body.Equals(y.body) || !x.stroke.Equals(y.stroke) || !x.shadow.Equals(y.shadow))
                return false;
            if (x.vertices.unitsPerVertexInRounds != y.vertices.unitsPerVertexInRounds
                || x.vertices.maxVerticesInRound != y.vertices.maxVerticesInRound)
                return false;
            for (var i = 0; i < x.m_cornersLength; i++)
            {
                if (!x.corners[i].Equals(y.corners[i]))
                    return false;
            }
            return true;
        }

        public bool Equals(Key other) => IsEquals(this, other);

        public override bool Equals(object? obj) => obj is Key other && IsEquals(this, other);

        public override int GetHashCode() => m_hashCode;

        public static bool operator ==(Key left, Key right) => IsEquals(left, right);

        public static bool operator !=(Key left, Key right) => !IsEquals(left, right);

        private static Corner[] CopyOf(IReadOnlyList<Corner> corners)
        {
            ArgumentNullException.ThrowIfNull(corners);
            var copy = new Corner[corners.Count];
            for (var i = 0; i < copy.Length; i++)
                copy[i] = corners[i];
            return copy;
        }

        /// <summary>The cache's comparer: full equality, and the hash computed when the key was made.</summary>
        public sealed class EqualityComparer : IEqualityComparer<Key>
        {
            public static readonly EqualityComparer instance = new();

            public bool Equals(Key x, Key y) => IsEquals(x, y);

            public int GetHashCode(Key key) => key.m_hashCode;
        }
    }
}
