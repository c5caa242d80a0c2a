using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Vehicle;

/// <summary>One axle of the car: its two physics wheels, their visible meshes and what the axle does.</summary>
public sealed class Dot_Truck
{
    public WheelCollider? leftWheel;
    public GameObject? leftWheelMesh;
    public WheelCollider? rightWheel;
    public GameObject? rightWheelMesh;

    /// <summary>The axle is driven.</summary>
    public bool motor;

    /// <summary>The axle steers.</summary>
    public bool steering;

    /// <summary>The axle steers the opposite way (rear-wheel steering).</summary>
    public bool reverseTurn;
}
