using System.Collections;

namespace Engine.Core;

/// <summary>
/// A read-only view of a list whose foreach allocates nothing (an interface-typed list boxes its enumerator on every
/// loop, which in a frame's hierarchy walks is garbage each frame). Converts to <see cref="IReadOnlyList{T}"/>.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
