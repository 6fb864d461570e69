using System.Collections;

namespace Emberwick.Engine.Core;

/// <summary>
/// The live, read-only list of a scene object's components (<see cref="GameObject.components"/>): its transform first,
/// then the others in the order they were added. A small value over the object's own array, so reading it makes no
/// list object; <c>foreach</c> over it allocates nothing.
/// </summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly GameObject m_owner;

    internal ComponentList(GameObject owner) => m_owner = owner;

    /// <summary>How many components the object holds now, its transform included.</summary>
    public int Count => m_owner.componentCount;

    /// <summary>The component at <paramref name="index"/>, 0 being the transform.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is below 0 or not below <see cref="Count"/>.</exception>
    public Component this[int index] => m_owner.ComponentAt(index);

    /// <summary>Walks the components in order without allocating.</summary>
    public Enumerator GetEnumerator() => new(m_owner);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The walk over a <see cref="ComponentList"/>; the list must not change while it runs.</summary>
    public struct Enumerator : IEnumerator<Component>
    {
        private readonly GameObject m_owner;
        private int m_index;

        internal Enumerator(GameObject owner)
        {
            m_owner = owner;
            m_index = -1;
        }

        /// <summary>The component the walk stands on.</summary>
        public readonly Component Current => m_owner.ComponentAt(m_index);

        readonly object IEnumerator.Current => Current;

        /// <summary>Steps to the next component; false past the last.</summary>
        public bool MoveNext() => ++m_index < m_owner.componentCount;

        /// <summary>Starts the walk again before the first component.</summary>
        public void Reset() => m_index = -1;

        /// <summary>Nothing to release.</summary>
        public readonly void Dispose() { }
    }
}
