using System.Collections;

namespace FirstBell.Platform.Core;

/// <summary>
/// The live components of one type, in creation order (<see cref="Runtime.All{T}"/>). A foreach over it makes no
/// garbage, which matters to the scripts that look their components up every frame.
/// </summary>
public sealed class ComponentList<T> : IReadOnlyList<T>, IComponentIndex where T : Component
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    /// <summary>Goes up each time a component joins or leaves the list, so an index built from it knows when it is stale.</summary>
    public int Changes { get; private set; }

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    void IComponentIndex.Add(Component c)
    {
        _items.Add((T)c);
        Changes++;
    }

    void IComponentIndex.RemoveDestroyed()
    {
        if (_items.RemoveAll(static c => c.Object.IsDestroyed) > 0)
            Changes++;
    }
}

/// <summary>What the runtime keeps up to date in each <see cref="ComponentList{T}"/>.</summary>
internal interface IComponentIndex
{
    void Add(Component c);

    void RemoveDestroyed();
}
