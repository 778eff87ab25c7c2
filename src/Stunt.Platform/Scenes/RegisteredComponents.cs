using System.Collections;

namespace Stunt.Platform.Scenes;

/// A read-only view of the components of one kind that registered with a scene. Its enumerator is
/// a struct, so a per-frame <c>foreach</c> over it allocates nothing (through the interface it
/// would box one every time).
public readonly struct RegisteredComponents<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> _list;

    internal RegisteredComponents(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
