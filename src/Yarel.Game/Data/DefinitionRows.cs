using System.Collections;
using System.Runtime.CompilerServices;

namespace Yarel.Game.Data;

/// <summary>
/// The rows of one definitions table, in table order, read-only. A <c>foreach</c> over it walks the
/// rows with a struct enumerator, so the lookups of busy frames make no garbage; LINQ and the other
/// <see cref="IEnumerable{T}"/> readers see the same rows.
/// </summary>
[CollectionBuilder(typeof(DefinitionRows), nameof(DefinitionRows.Create))]
public sealed class DefinitionRows<T> : IReadOnlyList<T>
{
    private readonly T[] _rows;

    internal DefinitionRows(T[] rows) => _rows = rows;

    public static DefinitionRows<T> Empty { get; } = new([]);

    public int Count => _rows.Length;

    public T this[int index] => _rows[index];

    public Enumerator GetEnumerator() => new(_rows);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)_rows).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _rows.GetEnumerator();

    public struct Enumerator
    {
        private readonly T[] _rows;
        private int _index;

        internal Enumerator(T[] rows)
        {
            _rows = rows;
            _index = -1;
        }

        public readonly T Current => _rows[_index];

        public bool MoveNext() => ++_index < _rows.Length;
    }
}

/// <summary>Makes rows from a collection expression (<c>[]</c>, <c>[.. rows]</c>).</summary>
public static class DefinitionRows
{
    public static DefinitionRows<T> Create<T>(ReadOnlySpan<T> rows) => rows.IsEmpty ? DefinitionRows<T>.Empty : new(rows.ToArray());
}
