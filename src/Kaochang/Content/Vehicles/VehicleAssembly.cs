using System.Numerics;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Content.Vehicles;

/// <summary>
/// Builds a vehicle's object tree: the rigid body and drive model on the root, the body object
/// "Car_Mesh" with the camera mount points, the two collision set-ups, the wheel colliders,
/// the visible wheels and the engine sound object. The origin is on the ground under the
/// middle of the wheelbase; z points forward, x to the right.
/// </summary>
public static class VehicleAssembly
{
    public const string BodyObject = "Car_Mesh";
    public const string BodyColliderObject = "CarBodyCollider";
    public const string WheelColliderObject = "CarWheelCollider";
    public const string EngineSoundObject = "ThrottleAuido";

    /// <summary>Tag of the vehicle and of its colliders, which the volumes' own handlers see.</summary>
    public const string VehicleTag = "Player";

    /// <summary>Height of the trigger footprint boxes above and below the ground, m.</summary>
    private const float FootprintTop = 0.3f;
    private const float FootprintBottom = -0.05f;

    /// <summary>Length of a tyre's contact patch as the wheel set-up senses it, m.</summary>
    private const float ContactPatchLength = 0.3f;

    /// <summary>The vehicle list in <c>Carindex</c> order.</summary>
    public static VehicleDatabase Database()
    {
        var database = new VehicleDatabase();
        foreach (var figures in VehicleTable.All) database.vehiclePrefabs.Add(Prefab(figures));
        return database;
    }

    public static Prefab Prefab(VehicleFigures figures) => new(figures.Name, parent => Build(figures, parent));

    public static GameObject Build(VehicleFigures figures, Transform? parent = null)
    {
        var root = new GameObject(figures.Name, parent) { Tag = VehicleTag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = figures.Mass;
        body.CenterOfMass = new Vector3(0, VehicleTuning.CenterOfMassHeight(figures), 0);

        var carMesh = new GameObject(BodyObject, root.Transform);
        AddMountPoints(figures, carMesh.Transform);
        VehicleModel.AddBody(figures, carMesh.Transform);

        var bodySet = new GameObject(BodyColliderObject, root.Transform);
        AddBodyColliders(figures, bodySet.Transform);
        var wheelSet = new GameObject(WheelColliderObject, root.Transform);

        var controller = root.AddComponent<Dot_Truck_Controller>();
        controller.maxMotorTorque = VehicleTuning.MaxMotorTorque(figures);
        controller.maxSteeringAngle = figures.MaxSteeringAngle;
        controller.maxPower = VehicleTuning.WheelPower(figures);
        controller.body = body;
        // The wheel meshes are modelled for this vehicle's offsets, which also stand for any index the table leaves out.
        controller.B = VehicleModel.WheelOffset(figures, left: true);
        controller.P = VehicleModel.WheelOffset(figures, left: false);
        root.AddComponent<EngineDrive>().body = body;
        var air = root.AddComponent<AirResistance>();
        air.body = body;
        air.dragArea = VehicleTuning.DragArea(figures);
        var wheels = new GameObject("Wheels", root.Transform);
        controller.truck_Infos.Add(Axle(figures, "F", figures.Wheelbase / 2f, figures.FrontTrack, figures.FrontDrive, steering: true, wheels.Transform, wheelSet.Transform, root.Transform));
        controller.truck_Infos.Add(Axle(figures, "R", -figures.Wheelbase / 2f, figures.RearTrack, figures.RearDrive, steering: false, wheels.Transform, wheelSet.Transform, root.Transform));

        AddObstacleProbes(figures, root.Transform);

        var switcher = root.AddComponent<CarOnOFFBodyWheelCollider>();
        switcher.CarBodyCollider = bodySet;
        switcher.CarWheelCollider = wheelSet;

        var engine = new GameObject(EngineSoundObject, root.Transform).AddComponent<AudioSource>();
        engine.Clip = EngineLoop.Clip;
        engine.Loop = true;
        engine.Volume = 0.4f;
        engine.PlayOnAwake = true;
        return root;
    }

    /// <summary>Front (positive) and rear (negative) ends of the body along z.</summary>
    public static (float Front, float Rear) BodyEnds(VehicleFigures figures)
    {
        float front = figures.Wheelbase / 2f + figures.FrontOverhang;
        return (front, front - figures.Length);
    }

    /// <summary>
    /// The driver's eyes in the body's frame. Left-hand drive: the driver sits left of the middle;
    /// buses and trucks sit over the front axle.
    /// </summary>
    public static Vector3 DriverEye(VehicleFigures figures)
    {
        float eyeZ = figures.IsBusOrTruck ? BodyEnds(figures).Front - 1.0f : figures.Wheelbase / 2f - 1.35f;
        float eyeY = figures.IsBusOrTruck ? MathF.Min(figures.Height - 0.45f, 2.1f) : figures.Height - 0.3f;
        return new Vector3(-figures.Width * 0.22f, eyeY, eyeZ);
    }

    private static void AddMountPoints(VehicleFigures figures, Transform carMesh)
    {
        var (_, rear) = BodyEnds(figures);
        var eye = DriverEye(figures);
        float eyeY = eye.Y, eyeZ = eye.Z;
        Mount(carMesh, "FPSPoint", eye);
        Mount(carMesh, "TPSPoint", new Vector3(0, figures.Height + 1.5f, rear - 5f));
        Mount(carMesh, "TOPPoint", new Vector3(0, figures.Height + 12f, 0));
        Mount(carMesh, "LMirrorPoint", new Vector3(-figures.Width / 2f - 0.1f, eyeY - 0.1f, eyeZ + 0.5f));
        Mount(carMesh, "RMirrorPoint", new Vector3(figures.Width / 2f + 0.1f, eyeY - 0.1f, eyeZ + 0.5f));
        Mount(carMesh, "CarwinPoint", new Vector3(-figures.Width * 0.22f, eyeY, eyeZ));
    }

    private static void Mount(Transform parent, string name, Vector3 position) =>
        new GameObject(name, parent).Transform.LocalPosition = position;

    /// <summary>
    /// The body set-up: a solid shell for collisions and a trigger footprint that reaches the ground
    /// lines. A bus's or truck's shell is three boxes: between the axles at the ground clearance, and
    /// over each overhang as high as its approach or departure angle lifts the underside, so a long
    /// overhang clears a ramp's foot as the real vehicle does.
    /// </summary>
    private static void AddBodyColliders(VehicleFigures figures, Transform set)
    {
        var (front, rear) = BodyEnds(figures);
        float middle = (front + rear) / 2f;
        if (figures.IsBusOrTruck)
        {
            float axle = figures.Wheelbase / 2f;
            Shell(figures, set, "BodyShell", -axle, axle, figures.GroundClearance);
            Shell(figures, set, "BodyShellFront", axle, front, VehicleTuning.OverhangUnderside(figures.FrontOverhang, VehicleTuning.ApproachAngle, figures));
            Shell(figures, set, "BodyShellRear", rear, -axle, VehicleTuning.OverhangUnderside(-axle - rear, VehicleTuning.DepartureAngle, figures));
        }
        else Shell(figures, set, "BodyShell", rear, front, figures.GroundClearance);
        var footprint = new GameObject("BodyFootprint", set) { Tag = VehicleTag }.AddComponent<BoxCollider>();
        footprint.IsTrigger = true;
        footprint.Center = new Vector3(0, (FootprintTop + FootprintBottom) / 2f, middle);
        footprint.Size = new Vector3(figures.Width, FootprintTop - FootprintBottom, figures.Length);
    }

    /// <summary>A solid box of the body from <paramref name="rear"/> to <paramref name="front"/> along z, its underside at <paramref name="underside"/>.</summary>
    private static void Shell(VehicleFigures figures, Transform set, string name, float rear, float front, float underside)
    {
        var shell = new GameObject(name, set) { Tag = VehicleTag }.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0, (underside + figures.Height) / 2f, (front + rear) / 2f);
        shell.Size = new Vector3(figures.Width, figures.Height - underside, front - rear);
    }

    /// <summary>How far the obstacle probes reach below the ground under each tyre, m.</summary>
    public const float ObstacleProbeDepth = 0.6f;

    /// <summary>
    /// The tyre probes "ZAWFL", "ZAWFR", "ZAWBL", "ZAWBR" of the continuous obstacles: a trigger box
    /// under each tyre's contact patch reaching below the ground, where the
    /// obstacles' volumes lie, so the tyres and not the body passing over touch them. The examiner
    /// shows them only for the continuous obstacles.
    /// </summary>
    private static void AddObstacleProbes(VehicleFigures figures, Transform root)
    {
        var probes = new GameObject("ObstacleProbes", root);
        float front = figures.Wheelbase / 2f, rear = -front;
        float rearTyre = figures.TwinRearTyres ? 2f * figures.TyreWidth + 0.05f : figures.TyreWidth;
        (Vector3 At, float Width)[] tyres =
        {
            (new(-figures.FrontTrack / 2f, 0, front), figures.TyreWidth), (new(figures.FrontTrack / 2f, 0, front), figures.TyreWidth),
            (new(-figures.RearTrack / 2f, 0, rear), rearTyre), (new(figures.RearTrack / 2f, 0, rear), rearTyre),
        };
        for (int i = 0; i < tyres.Length; i++)
        {
            var probe = new GameObject(Judging.BusTruckTags.ObstacleProbes[i], probes.Transform) { Tag = VehicleTag }.AddComponent<BoxCollider>();
            probe.IsTrigger = true;
            probe.Transform.LocalPosition = tyres[i].At;
            probe.Center = new Vector3(0, (0.05f - ObstacleProbeDepth) / 2f, 0);
            probe.Size = new Vector3(tyres[i].Width, 0.05f + ObstacleProbeDepth, ContactPatchLength);
        }
    }

    private static Dot_Truck Axle(VehicleFigures figures, string prefix, float z, float track, bool driven, bool steering,
        Transform wheels, Transform wheelSet, Transform root)
    {
        bool twin = figures.TwinRearTyres && !steering;
        float tyreWidth = twin ? 2f * figures.TyreWidth + 0.05f : figures.TyreWidth;
        var leftMesh = new GameObject(prefix + "LWheelMesh", root);
        var rightMesh = new GameObject(prefix + "RWheelMesh", root);
        VehicleModel.AddWheel(figures, leftMesh, left: true, twin, new Vector3(-track / 2f, figures.WheelRadius, z));
        VehicleModel.AddWheel(figures, rightMesh, left: false, twin, new Vector3(track / 2f, figures.WheelRadius, z));
        return new Dot_Truck
        {
            leftWheel = Wheel(figures, prefix + "L", new Vector3(-track / 2f, 0, z), tyreWidth, steering, wheels, wheelSet),
            leftWheelMesh = leftMesh,
            rightWheel = Wheel(figures, prefix + "R", new Vector3(track / 2f, 0, z), tyreWidth, steering, wheels, wheelSet),
            rightWheelMesh = rightMesh,
            motor = driven,
            steering = steering,
        };
    }

    private static WheelCollider Wheel(VehicleFigures figures, string name, Vector3 groundPoint, float tyreWidth, bool steering,
        Transform wheels, Transform wheelSet)
    {
        float travel = VehicleTuning.SuspensionDistance(figures);
        var wheel = new GameObject(name, wheels).AddComponent<WheelCollider>();
        // The suspension top sits so that the wheel rests at the tuned share of its travel.
        wheel.Transform.LocalPosition = groundPoint + Vector3.UnitY * (figures.WheelRadius + travel * (1f - VehicleTuning.RestCompression));
        wheel.Radius = figures.WheelRadius;
        wheel.Width = tyreWidth;
        wheel.WheelMass = figures.IsBusOrTruck ? 60f : 20f;
        wheel.SuspensionDistance = travel;
        wheel.Spring = VehicleTuning.Spring(figures);
        wheel.Damper = VehicleTuning.Damper(figures);
        wheel.ForceAppPointDistance = figures.WheelRadius * 0.5f;
        wheel.RollingResistance = VehicleTuning.RollingResistance;
        wheel.RollingDrag = VehicleTuning.RollingDrag;
        wheel.RollingDragSpeedLimit = VehicleTuning.RollingDragSpeedLimit;
        wheel.DriveRatio = VehicleTuning.DriveRatio(figures);
        if (steering)
        {
            // Front wheels aim at one turning centre on the rear axle's line.
            wheel.SteeringBase = figures.Wheelbase;
            wheel.SteeringOffset = groundPoint.X;
        }

        // The wheel set-up senses the ground under the tyre's contact patch.
        var patch = new GameObject(name + "Tyre", wheelSet) { Tag = VehicleTag }.AddComponent<BoxCollider>();
        patch.IsTrigger = true;
        patch.Transform.LocalPosition = groundPoint;
        patch.Center = new Vector3(0, (FootprintTop + FootprintBottom) / 2f, 0);
        patch.Size = new Vector3(tyreWidth, FootprintTop - FootprintBottom, ContactPatchLength);
        return wheel;
    }
}
