using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The toll gate of the card items ("模拟高速公路取卡", "客货车停车取卡"): one toll lane heading
/// north between two raised islands under a canopy, the booth and the card machine on the left
/// island at the driver's shoulder height, and the barrier arm across the lane beyond it. The car
/// stops with the driver level with the machine and its left side within 50 cm of the lane's left
/// line, takes the card, and drives through once the arm has risen. The lane runs along the
/// world's z axis: the examiner measures the driver's place against the machine along it.
/// </summary>
public static class TollGateCourse
{
    /// <summary>The small car starts a little ahead of the course origin, the longer bus or truck a little behind it, m.</summary>
    public const float SmallCarStartZ = 3f, BusStartZ = -3f;

    public const string SmallCarMarker = "carPRK2MNGSGLQK", BusMarker = "KHcarPRK2TCQK";

    /// <summary>Toll lane width, m: 3.5 m (unconfirmed; wide enough for a 2.55 m bus with 50 cm to the left line).</summary>
    public const float LaneWidth = 3.5f;

    /// <summary>The left-side strip the stopped car must reach, m: "距离左侧黄线在50厘米内".</summary>
    public const float StripWidth = 0.5f;

    /// <summary>From the start to the card machine, and from the machine to the barrier arm, m (the course's choice).</summary>
    public const float MachineZ = 30f, BarrierAhead = 3.5f;

    /// <summary>The stretch where the stop at the machine is judged, from this far short of the machine to this far past it, m (the course's choice).</summary>
    public const float StopStretchShort = 2.5f, StopStretchPast = 1.5f;

    /// <summary>The driver's view turns to the card machine from this far short of it, m (the course's choice).</summary>
    public const float CardViewFrom = 12f;

    /// <summary>The islands: this wide, this long, raised this high, m (the course's choice).</summary>
    public const float IslandWidth = 2.2f, IslandLength = 16f, IslandHeight = 0.2f;

    /// <summary>The card machine's slot sits this far below the driver's eyes, at the shoulder, m.</summary>
    public const float ShoulderBelowEyes = 0.3f;

    /// <summary>The barrier arm's pivot height over the island, m.</summary>
    public const float ArmHeight = 0.9f;

    public static float BarrierZ => MachineZ + BarrierAhead;
    public static float FinishZ => BarrierZ + 14f;
    private static float IslandStart => MachineZ - IslandLength * 0.6f;

    public static Vector2 GroundMin => new(-IslandWidth - 4f, -10f);
    public static Vector2 GroundMax => new(LaneWidth + IslandWidth + 4f, FinishZ + 6f);

    /// <summary>The card machine's slot in the course frame, for the chosen vehicle's driver.</summary>
    public static Vector3 MachinePosition(VehicleFigures car) =>
        new(-0.35f, VehicleAssembly.DriverEye(car).Y - ShoulderBelowEyes, MachineZ);

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, RCCP_Demopb demo)
    {
        var root = CourseKit.Root(parent, "停车取卡场地", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        float edge = RoadConditionKit.EdgeLineWidth;

        CourseKit.Paving(t, "Paving", [new Vector3(LaneWidth / 2f, 0.003f, -10f), new Vector3(LaneWidth / 2f, 0.003f, FinishZ + 6f)], LaneWidth + 2f * IslandWidth + 4f, CourseKit.Asphalt);
        RoadConditionKit.EdgeLine(paint, volumes, -edge / 2f, -10f, FinishZ + 6f, CourseKit.LineYellow);
        RoadConditionKit.EdgeLine(paint, volumes, LaneWidth + edge / 2f, -10f, FinishZ + 6f, CourseKit.LineYellow);
        Islands(t);
        Canopy(t);
        BuildCardMachine(t, car);
        demo.ganzi = BuildBarrierArm(t, demo);
        demo.jiaodu = 0f;

        CourseKit.Marker(t, SmallCarMarker, new Vector2(LaneWidth / 2f, SmallCarStartZ), 0f);
        CourseKit.Marker(t, BusMarker, new Vector2(LaneWidth / 2f, BusStartZ), 0f);
        RoadConditionKit.Across(volumes, CardTeaching1, 0, LaneWidth, 8f);
        // The card view's zone reaches from where the view turns to the machine to the stop stretch's end.
        CourseKit.Zone(volumes, CardView, new Vector2(0, MachineZ - CardViewFrom - RoadConditionKit.GateDepth / 2f), new Vector2(LaneWidth, MachineZ + StopStretchPast));
        RoadConditionKit.Across(volumes, CardTeaching2, 0, LaneWidth, MachineZ - 9f);
        CourseKit.Zone(volumes, Within50cm, new Vector2(0, MachineZ - 10f), new Vector2(StripWidth, MachineZ + 4f));
        foreach (var stop in new[] { CardStop, CardTeaching3, CardTeaching4 })
            CourseKit.Zone(volumes, stop, new Vector2(0, MachineZ - StopStretchShort), new Vector2(LaneWidth, MachineZ + StopStretchPast));
        RoadConditionKit.Across(volumes, TollZone, 0, LaneWidth, BarrierZ + 2.5f);
        RoadConditionKit.Finish(paint, volumes, 0, LaneWidth, FinishZ);
        CourseKit.Sign(t, "收费站标牌", new Vector2(LaneWidth + IslandWidth + 1.5f, 4f), 180f);

        // The good driver keeps left, so the left side ends 30 cm inside the line, then drives through.
        float x = StripWidth - 0.2f + car.Width / 2f;
        var path = new[] { (new Vector3(LaneWidth / 2f, 0, BusStartZ - 3f), 0f), (new Vector3(x, 0, MachineZ - 14f), 0f), (new Vector3(x, 0, FinishZ + 4f), 0f) };
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, path));
        return root;
    }

    /// <summary>The raised islands left and right of the lane, with their kerbs (solid).</summary>
    private static void Islands(Transform t)
    {
        var concrete = RoadConditionKit.MaterialOf(RoadConditionKit.Concrete);
        float z = IslandStart + IslandLength / 2f, edge = RoadConditionKit.EdgeLineWidth + 0.1f;
        RoadConditionKit.Block(t, "LeftIsland", new Vector3(IslandWidth, IslandHeight, IslandLength), new Vector3(-edge - IslandWidth / 2f, IslandHeight / 2f, z), concrete);
        RoadConditionKit.Block(t, "RightIsland", new Vector3(IslandWidth, IslandHeight, IslandLength), new Vector3(LaneWidth + edge + IslandWidth / 2f, IslandHeight / 2f, z), concrete);
        // Yellow and black nose on each island's front, as toll islands are marked.
        var nose = RoadConditionKit.MaterialOf(CourseKit.LineYellow);
        foreach (float x in new[] { -edge - IslandWidth / 2f, LaneWidth + edge + IslandWidth / 2f })
            RoadConditionKit.Block(t, "IslandNose", new Vector3(IslandWidth, 0.6f, 0.4f), new Vector3(x, 0.3f, IslandStart + 0.2f), nose);
        var booth = RoadConditionKit.MaterialOf(new Color(0.24f, 0.43f, 0.62f));
        RoadConditionKit.Block(t, "Booth", new Vector3(1.5f, 2.6f, 2.6f), new Vector3(-edge - IslandWidth / 2f - 0.2f, IslandHeight + 1.3f, MachineZ + 2.2f), booth);
    }

    /// <summary>The canopy over the lane on four columns, with the plaza's name board.</summary>
    private static void Canopy(Transform t)
    {
        var steel = RoadConditionKit.MaterialOf(RoadConditionKit.Steel);
        float leftX = -1.3f, rightX = LaneWidth + 1.3f, height = 6.5f;
        foreach (float x in new[] { leftX, rightX })
            foreach (float z in new[] { MachineZ - 5f, MachineZ + 5f })
                RoadConditionKit.Block(t, "CanopyColumn", new Vector3(0.4f, height, 0.4f), new Vector3(x, height / 2f, z), steel);
        RoadConditionKit.Draw(t, "CanopyRoof", MeshBuilder.Box(new Vector3(rightX - leftX + 6f, 0.6f, 14f), new Vector3((leftX + rightX) / 2f, height + 0.3f, MachineZ)),
            RoadConditionKit.MaterialOf(new Color(0.9f, 0.9f, 0.88f)));
        RoadConditionKit.Draw(t, "CanopyBand", MeshBuilder.Box(new Vector3(rightX - leftX + 6f, 0.9f, 0.1f), new Vector3((leftX + rightX) / 2f, height, MachineZ - 7.05f)),
            RoadConditionKit.MaterialOf(new Color(0.1f, 0.45f, 0.25f)));
        RoadConditionKit.Draw(t, "LaneLight", MeshBuilder.Box(new Vector3(0.9f, 0.5f, 0.1f), new Vector3(LaneWidth / 2f, height - 0.7f, MachineZ - 7.1f)),
            RoadConditionKit.MaterialOf(new Color(0.2f, 0.95f, 0.3f), lit: false), shadows: false);
    }

    /// <summary>The card machine on the left island's edge, its slot "Ganziweizhi" at the driver's shoulder.</summary>
    private static void BuildCardMachine(Transform t, VehicleFigures car)
    {
        var slot = MachinePosition(car);
        var body = RoadConditionKit.MaterialOf(new Color(0.93f, 0.76f, 0.2f));
        float top = slot.Y + 0.35f;
        RoadConditionKit.Block(t, "CardMachine", new Vector3(0.45f, top - IslandHeight, 0.5f), new Vector3(slot.X - 0.3f, IslandHeight + (top - IslandHeight) / 2f, slot.Z), body);
        var marker = new GameObject(CardMachine, t);
        marker.Transform.LocalPosition = slot;
        var face = RoadConditionKit.Draw(marker.Transform, "CardSlot", MeshBuilder.Box(new Vector3(0.12f, 0.3f, 0.36f)), RoadConditionKit.MaterialOf(new Color(0.15f, 0.17f, 0.2f)), shadows: false);
        face.Transform.LocalPosition = new Vector3(-0.05f, 0, 0);
        var light = RoadConditionKit.Draw(marker.Transform, "CardLight", MeshBuilder.Box(new Vector3(0.04f, 0.06f, 0.2f)), RoadConditionKit.MaterialOf(new Color(0.3f, 1f, 0.4f), lit: false), shadows: false);
        light.Transform.LocalPosition = new Vector3(0.02f, 0.2f, 0);
    }

    /// <summary>The barrier arm's section (wide, tall) and its red and white bands, as a real barrier's, m.</summary>
    public const float ArmWidth = 0.12f, ArmThickness = 0.18f;
    public const int ArmBands = 10;

    /// <summary>
    /// The barrier arm <c>ganzi</c>: its pivot on the barrier's yellow cabinet on the right island,
    /// the arm along the pivot's z, so at angles (0, −90, 0) it lies across the lane to the left and at
    /// (−90, −90, 0) it stands up. It is solid while down. By it the lane's signal lamp shows red
    /// until the arm has risen, then green.
    /// </summary>
    private static Transform BuildBarrierArm(Transform t, RCCP_Demopb demo)
    {
        float pivotX = LaneWidth + 0.6f;
        RoadConditionKit.Block(t, "BarrierBox", new Vector3(0.5f, ArmHeight, 0.5f), new Vector3(pivotX + 0.3f, IslandHeight + ArmHeight / 2f, BarrierZ),
            RoadConditionKit.MaterialOf(CourseKit.LineYellow));
        RoadConditionKit.Draw(t, "BarrierBoxBand", MeshBuilder.Box(new Vector3(0.52f, 0.12f, 0.52f), new Vector3(pivotX + 0.3f, IslandHeight + ArmHeight - 0.2f, BarrierZ)),
            RoadConditionKit.MaterialOf(new Color(0.1f, 0.1f, 0.1f)));
        var pivot = new GameObject(BarrierArm, t);
        pivot.Transform.LocalPosition = new Vector3(pivotX, IslandHeight + ArmHeight, BarrierZ);
        pivot.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        float length = LaneWidth + 0.8f, piece = length / ArmBands;
        var red = new List<(Mesh, Matrix4x4)>();
        var white = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < ArmBands; i++)
            (i % 2 == 0 ? red : white).Add((MeshBuilder.Box(new Vector3(ArmWidth, ArmThickness, piece), new Vector3(0, 0, piece * (i + 0.5f))), Matrix4x4.Identity));
        var arm = new GameObject("Arm", pivot.Transform);
        ArmPart(arm.Transform, "Red", red, RoadConditionKit.Red);
        ArmPart(arm.Transform, "White", white, RoadConditionKit.White);
        var solid = arm.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, 0, length / 2f);
        solid.Size = new Vector3(ArmWidth, ArmThickness, length);
        pivot.AddComponent<BarrierArmCollider>().Init(demo, solid);
        // On the left island just past the barrier, where the driver looks ahead across the arm.
        BuildSignalLamp(t, demo, new Vector3(-RoadConditionKit.EdgeLineWidth - 0.6f, IslandHeight, BarrierZ + 1.2f));
        return pivot.Transform;
    }

    /// <summary>The lane's signal lamp on its post by the barrier, facing the driver: red while the arm is down, green once it has risen.</summary>
    private static void BuildSignalLamp(Transform t, RCCP_Demopb demo, Vector3 foot)
    {
        const float postHeight = 1.8f;
        var post = RoadConditionKit.Draw(t, "SignalPost", MeshBuilder.Cylinder(0.05f, postHeight, segments: 10), RoadConditionKit.MaterialOf(new Color(0.2f, 0.2f, 0.22f)));
        post.Transform.LocalPosition = foot + new Vector3(0, postHeight / 2f, 0);
        var head = RoadConditionKit.Draw(t, "SignalHead", MeshBuilder.Box(new Vector3(0.3f, 0.34f, 0.18f)), RoadConditionKit.MaterialOf(new Color(0.12f, 0.12f, 0.13f)));
        head.Transform.LocalPosition = foot + new Vector3(0, postHeight + 0.17f, 0);
        var lamp = new GameObject("SignalLamp", t);
        lamp.Transform.LocalPosition = foot + new Vector3(0, postHeight + 0.17f, -0.1f);
        GameObject Lens(string name, Color colour)
        {
            var lens = new GameObject(name, lamp.Transform);
            var renderer = lens.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Box(new Vector3(0.22f, 0.22f, 0.03f));
            renderer.Material = RoadConditionKit.MaterialOf(colour, lit: false);
            renderer.CastShadows = false;
            return lens;
        }
        lamp.AddComponent<BarrierLamp>().Init(demo, Lens("Red", new Color(1f, 0.12f, 0.08f)), Lens("Green", new Color(0.2f, 1f, 0.35f)));
    }

    /// <summary>One colour of the arm's bands: reflective sheeting under the lit canopy, so the canopy's shadow does not dull it.</summary>
    private static void ArmPart(Transform arm, string name, List<(Mesh, Matrix4x4)> parts, Color colour)
    {
        var go = new GameObject(name, arm);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Combine(parts, name);
        renderer.Material = RoadConditionKit.MaterialOf(colour);
        renderer.ReceiveShadows = false;
    }
}
