using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

/// <summary>A vehicle of the garage on a test ground, with the controls set as a test needs them.</summary>
internal sealed class DriveFixture
{
    public DriveFixture(int carindex = 0, float grade = 0f, string item = "直角转弯", float groundLength = 1200f)
    {
        VehicleManager.Carindex = carindex;
        GameManager.item = item;
        var figures = VehicleTable.At(carindex);
        pbSteeringWheel.pbjiaodu = figures.IsBusOrTruck ? 900 : 540;
        Slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(grade));
        var ground = new GameObject("Ground");
        ground.Transform.Rotation = Slope;
        ground.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), Slope);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, groundLength);
        Car = VehicleAssembly.Prefab(figures).Instantiate();
        Car.Transform.SetPositionAndRotation(Vector3.Zero, Slope);
        Body = Car.GetComponent<Rigidbody>()!;
        Controller = Car.GetComponent<Dot_Truck_Controller>()!;
    }

    public Quaternion Slope { get; }
    public GameObject Car { get; }
    public Rigidbody Body { get; }
    public Dot_Truck_Controller Controller { get; }

    public float Speed => Body.Velocity.Length();

    /// <summary>Distance travelled along the ground's forward direction.</summary>
    public float Along => Vector3.Dot(Body.Position, Vector3.Transform(Vector3.UnitZ, Slope));

    public IEnumerable<WheelCollider> Wheels =>
        Controller.truck_Infos.SelectMany(a => new[] { a.leftWheel!, a.rightWheel! });

    public IEnumerable<WheelCollider> DrivenWheels =>
        Controller.truck_Infos.Where(a => a.motor).SelectMany(a => new[] { a.leftWheel!, a.rightWheel! });

    /// <summary>Manual car in <paramref name="gear"/>, clutch released, handbrake off.</summary>
    public static void ManualInGear(string gear, float clutch = 1f)
    {
        GameManager.GearState = "ManulGear";
        RCCP_Demopb.ManulGearChangeAutoDWflage = 0;
        pbManualGear.XSManualDW = gear;
        pbManualGear.ManualDW = gear switch { "R" => -1, "0" => 0, _ => 1 };
        pbCluth.dx = clutch;
        pbHandBrake.pbHandBrake_Input = 0;
        pbHandBrake.pbHandBrake_State = false;
    }

    /// <summary>Automatic car at selector position <paramref name="position"/> ("P", "R", "N", "D"), handbrake off.</summary>
    public static void Automatic(string position)
    {
        GameManager.GearState = "AutoGear";
        RCCP_Demopb.ManulGearChangeAutoDWflage = 1;
        pbManualGear.ManualDW = 0;
        pbManualGear.XSManualDW = "0";
        pbAutoGearScrollbar.XSAutoDW = position;
        pbAutoGearScrollbar.AutoDW = position switch { "P" => 2, "R" => -1, "N" => 0, _ => 1 };
        pbHandBrake.pbHandBrake_Input = 0;
        pbHandBrake.pbHandBrake_State = false;
    }
}
