using System.Numerics;

namespace FirstBell.Content.Town.School;

/// <summary>
/// The layout's fixed tables, filled by plain loops: they are made during a process's first gameplay build, where
/// framework queries over structs would each have to be compiled first (our own generic code is precompiled).
/// </summary>
internal static class Table
{
    /// <summary>Entries 0 to <paramref name="count"/> - 1, each made from its index.</summary>
    public static FixedList<T> Of<T>(int count, Func<int, T> at)
    {
        var table = new T[count];
        for (int i = 0; i < count; i++)
            table[i] = at(i);
        return new FixedList<T>(table);
    }

    /// <summary>Every pair of <paramref name="rows"/> and <paramref name="columns"/>, row by row.</summary>
    public static FixedList<Vector3> Grid(FixedList<float> rows, FixedList<float> columns, Func<float, float, Vector3> at)
    {
        var grid = new Vector3[rows.Count * columns.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            for (int c = 0; c < columns.Count; c++)
                grid[(r * columns.Count) + c] = at(rows[r], columns[c]);
        }
        return new FixedList<Vector3>(grid);
    }
}
