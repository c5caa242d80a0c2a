using System.Numerics;

namespace Kaochang.Platform.Physics;

/// <summary>
/// The still trigger volumes of a scene, filed on a uniform grid over the ground plane (x, z)
/// so that a car's few boxes are tested only against the volumes near them. A driving scene
/// holds thousands of volumes, almost all far from the car.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>Cell edge in metres: about a car length, so a car touches few cells.</summary>
    public const float CellSize = 8f;

    private readonly Dictionary<(int, int), List<Entry>> cells = new();
    private readonly Dictionary<Collider, Entry> entries = new();
    private int queryStamp;

    internal sealed class Entry(Collider collider, OrientedBox box)
    {
        public Collider Collider { get; } = collider;
        public OrientedBox Box { get; } = box;
        public int Stamp;
    }

    public int Count => entries.Count;

    public void Add(Collider collider, OrientedBox box)
    {
        Remove(collider);
        var entry = new Entry(collider, box);
        entries[collider] = entry;
        foreach (var key in CellsOf(box.AabbMin, box.AabbMax))
        {
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Entry>();
            list.Add(entry);
        }
    }

    public void Remove(Collider collider)
    {
        if (!entries.Remove(collider, out var entry)) return;
        foreach (var key in CellsOf(entry.Box.AabbMin, entry.Box.AabbMax))
            if (cells.TryGetValue(key, out var list)) list.Remove(entry);
    }

    public void Clear()
    {
        cells.Clear();
        entries.Clear();
    }

    /// <summary>Adds to <paramref name="found"/> every volume that overlaps <paramref name="box"/> (each once).</summary>
    public void Query(in OrientedBox box, List<Collider> found)
    {
        int stamp = ++queryStamp;
        Vector3 min = box.AabbMin, max = box.AabbMax;
        foreach (var key in CellsOf(min, max))
        {
            if (!cells.TryGetValue(key, out var list)) continue;
            foreach (var entry in list)
            {
                if (entry.Stamp == stamp) continue;
                entry.Stamp = stamp;
                Vector3 eMin = entry.Box.AabbMin, eMax = entry.Box.AabbMax;
                if (eMin.X > max.X || eMax.X < min.X || eMin.Y > max.Y || eMax.Y < min.Y || eMin.Z > max.Z || eMax.Z < min.Z) continue;
                if (entry.Box.Overlaps(box)) found.Add(entry.Collider);
            }
        }
    }

    private static IEnumerable<(int, int)> CellsOf(Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            yield return (x, z);
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);
}
