using System.Collections;

namespace Tobble.Engine.Core;

/// <summary>
/// A read-only view of an engine list. A foreach over it uses the list's own struct enumerator, so walking
/// a scene's objects or an object's components every frame allocates nothing (an interface would box one).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
