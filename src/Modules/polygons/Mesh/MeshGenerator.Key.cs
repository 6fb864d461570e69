namespace BModules.ProceduralPolygons;

public static partial class MeshGenerator
{
    /// <summary>
    /// The complete input of one mesh. Disabled parts are stored zeroed so they never make two keys differ;
    /// the corners are a copy, so later edits of the polygon's list do not change the key.
    /// </summary>
    public readonly struct Key : IEquatable<Key>
    {
        /// <summary>The body settings, zeroed when the body is off.</summary>
        public readonly BodySettings body;
        /// <summary>The stroke settings, zeroed when the stroke is off.</summary>
        public readonly StrokeSettings stroke;
        /// <summary>The shadow settings, zeroed when the shadow is off.</summary>
        public readonly ShadowSettings shadow;
        /// <summary>The arc tessellation, as given.</summary>
        public readonly VerticesSettings vertices;
        /// <summary>The corners, in the polygon's order; treat them as read-only, since the key's hash was computed from them.</summary>
        public readonly Corner[] corners;
        /// <summary>The size of the polygon's rectangle, in its own units.</summary>
        public readonly Vec2 size;
        internal readonly int m_cornersLength;
        internal readonly int m_hashCode;

        // false while the corners live in a caller's reusable buffer (see CreateReusing)
        private readonly bool m_ownsCorners;

        /// <summary>A key for the given look, taking a copy of <paramref name="corners"/> and computing its hash once.</summary>
        /// <param name="body">The body settings; stored zeroed when off.</param>
        /// <param name="stroke">The stroke settings; stored zeroed when off.</param>
        /// <param name="shadow">The shadow settings; stored zeroed when off.</param>
        /// <param name="vertices">The arc tessellation.</param>
        /// <param name="corners">The corners, clockwise; copied.</param>
        /// <param name="size">The size of the polygon's rectangle.</param>
        /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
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

        /// <summary>True when both body and stroke are on: the stroke's inner ring then serves as the body's soft edge.</summary>
        public bool strokeConnectedToBody => body.hasBody && stroke.hasStroke;

        /// <summary>The number of corners.</summary>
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

        /// <summary>
        /// True when both keys describe the same mesh: equal hashes, nearly equal sizes (squared distance below 1e-10), the
        /// same number of corners, equal settings and equal corners (<see cref="Corner.Equals(Corner)"/>).
        /// </summary>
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

        /// <summary>True when both keys describe the same mesh (<see cref="IsEquals"/>).</summary>
        public bool Equals(Key other) => IsEquals(this, other);

        /// <summary>True when <paramref name="obj"/> is a <see cref="Key"/> describing the same mesh (<see cref="IsEquals"/>).</summary>
        public override bool Equals(object? obj) => obj is Key other && IsEquals(this, other);

        /// <summary>The hash computed when the key was made, from its settings, size and corners.</summary>
        public override int GetHashCode() => m_hashCode;

        /// <summary>True when both keys describe the same mesh (<see cref="IsEquals"/>).</summary>
        public static bool operator ==(Key left, Key right) => IsEquals(left, right);

        /// <summary>True when the keys describe different meshes.</summary>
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
            /// <summary>The one comparer instance, shared by every cache.</summary>
            public static readonly EqualityComparer instance = new();

            /// <summary>True when both keys describe the same mesh (<see cref="IsEquals"/>).</summary>
            public bool Equals(Key x, Key y) => IsEquals(x, y);

            /// <summary>The hash stored in <paramref name="key"/> when it was made.</summary>
            public int GetHashCode(Key key) => key.m_hashCode;
        }
    }
}
