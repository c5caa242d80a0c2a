using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Cabin;

/// <summary>
/// The modelled steering wheel in the cabin: it turns about its column with the steering control,
/// as far as the control is turned (positive, to the left, is anticlockwise as the driver sees it).
/// </summary>
public sealed class CabinSteeringWheel : Component
{
    /// <summary>The column's orientation in the cabin, the wheel straight ahead.</summary>
    public Quaternion Column = Quaternion.Identity;

    protected override void LateUpdate() => Transform.LocalRotation = Column * Mathf.Euler(0, 0, pbSteeringWheel.jiao);
}
