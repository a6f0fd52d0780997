using System.Collections;
using System.Runtime.CompilerServices;

namespace FirstBell.Content.Town.School;

/// <summary>
/// A fixed, read-only list of the layout (spots, lanes, rows). Read through this type, its indexer, count and foreach
/// are our own precompiled code; read as an <see cref="IReadOnlyList{T}"/> over an array of structs, they would be the
/// framework's array helpers, compiled on first use during the first gameplay build.
/// </summary>
[CollectionBuilder(typeof(FixedList), nameof(FixedList.Create))]
public sealed class FixedList<T> : IReadOnlyList<T>
{
    private readonly T[] _items;

    internal FixedList(T[] items) => _items = items;

    public int Count => _items.Length;

    public T this[int index] => _items[index];

    public Enumerator GetEnumerator() => new(_items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    public struct Enumerator(T[] items)
    {
        private int _next = -1;

        public readonly T Current => items[_next];

        public bool MoveNext() => ++_next < items.Length;
    }
}

/// <summary>Makes <see cref="FixedList{T}"/>s from collection expressions.</summary>
public static class FixedList
{
    public static FixedList<T> Create<T>(ReadOnlySpan<T> items)
    {
        var copy = new T[items.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = items[i];
        return new FixedList<T>(copy);
    }
}
