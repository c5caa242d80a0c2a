using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>The vehicle list: one vehicle model per <see cref="VehicleManager.Carindex"/>, in the garage's order.</summary>
public sealed class VehicleDatabase
{
    public List<Prefab> vehiclePrefabs = new();

    /// <summary>
    /// The model at <paramref name="index"/>; an index outside the list is logged and gives the
    /// first vehicle, so a bad stored index can never stop the driving scene from starting.
    /// </summary>
    public Prefab? VehicleAt(int index)
    {
        if (vehiclePrefabs.Count == 0) return null;
        if (index >= 0 && index < vehiclePrefabs.Count) return vehiclePrefabs[index];
        Log.Warn($"vehicle index {index} is outside 0..{vehiclePrefabs.Count - 1}; using vehicle 0");
        return vehiclePrefabs[0];
    }
}
