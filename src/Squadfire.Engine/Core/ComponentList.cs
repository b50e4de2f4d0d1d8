using System.Collections;

namespace Squadfire.Engine;

/// <summary>
/// The components of an object, read-only. A struct with its own enumerator, so a <c>foreach</c> over an
/// object's components (which the frame does often) allocates nothing.
/// </summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly List<Component> _items;

    internal ComponentList(List<Component> items) => _items = items;

    public int Count => _items.Count;
    public Component this[int index] => _items[index];

    public List<Component>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
