using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>The learner's car as a drive sees it: where it stands, which way it faces, how fast it goes, how it steers.</summary>
public sealed class DriveCar(GameObject root, Rigidbody body, Dot_Truck_Controller driveModel)
{
    public GameObject Root { get; } = root;
    public Rigidbody Body { get; } = body;

    /// <summary>The selected vehicle's wheelbase, m.</summary>
    public float Wheelbase { get; } = VehicleTable.All[Math.Clamp(VehicleManager.Carindex, 0, VehicleTable.All.Count - 1)].Wheelbase;

    /// <summary>Road-wheel angle at full lock, degrees.</summary>
    public float MaxSteerDegrees => DriveModel.maxSteeringAngle;

    public Vector3 Position => Body.Position;

    public Vector2 Forward
    {
        get
        {
            Vector3 f = Vector3.Transform(Vector3.UnitZ, Body.Rotation);
            return Vector2.Normalize(new Vector2(f.X, f.Z));
        }
    }

    public PathPose Pose
    {
        get
        {
            Vector2 f = Forward;
            return new PathPose(Position, MathF.Atan2(f.X, f.Y) * 180f / MathF.PI);
        }
    }

    /// <summary>The middle of the rear axle on the ground: the point whose path the steering bends.</summary>
    public Vector2 RearAxle => new Vector2(Position.X, Position.Z) - Forward * (Wheelbase / 2f);

    public float Speed => Body.Velocity.Length();

    /// <summary>Speed along the car's heading: negative when it moves backwards.</summary>
    public float ForwardSpeed => Vector2.Dot(new Vector2(Body.Velocity.X, Body.Velocity.Z), Forward);

    public Dot_Truck_Controller DriveModel { get; } = driveModel;

    /// <summary>The car of the scene now, or null when it has none.</summary>
    public static DriveCar? Find() => Of(EngineObject.FindObjectOfType<Dot_Truck_Controller>());

    /// <summary>The car driven by <paramref name="model"/>, or null without one.</summary>
    public static DriveCar? Of(Dot_Truck_Controller? model)
    {
        var body = model?.GetComponentInParent<Rigidbody>();
        return model is null || body is null ? null : new DriveCar(body.GameObject, body, model);
    }
}
