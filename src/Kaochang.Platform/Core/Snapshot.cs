using System.Buffers;

namespace Kaochang.Platform.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a handler adding or destroying
/// components), in a pooled array rather than a new one each time: the loop copies lists of
/// components and systems many times a frame. Dispose it after the walk.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
{
    private readonly T[] items;

    public Snapshot(IReadOnlyList<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Math.Max(Count, 1));
        for (int i = 0; i < Count; i++) items[i] = list[i];
    }

    public int Count { get; }

    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public void Dispose()
    {
        // Cleared, so the pool holds no reference to a destroyed object.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
