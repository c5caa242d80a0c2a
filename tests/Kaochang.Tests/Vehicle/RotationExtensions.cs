using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

internal static class RotationExtensions
{
    public static Vector3 Forward(this Quaternion rotation) =>
        Vector3.Transform(Vector3.UnitZ, rotation);
}
