using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Traffic;
using static Kaochang.Content.Road.RoadLayout;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Road;

/// <summary>
/// The life of the road ground: the junction's signals and the mid-block crossing's, with
/// their heads on arms over the lanes; vehicles looping along the lanes that stop at red and
/// keep their gaps; pedestrians using the crossings on their green. Every vehicle is tagged
/// "IaCar", so touching one is the collision the examiner judges.
/// </summary>
internal static class RoadTraffic
{
    /// <summary>The tag of the traffic the examiner treats as other vehicles.</summary>
    public const string TrafficTag = "IaCar";

    /// <summary>The names of the two controllers, for tests and drives that read the lights.</summary>
    public const string JunctionSignalsName = "JunctionSignals", CrossingSignalsName = "CrossingSignals";

    /// <summary>Height of the signal arms over the road, m.</summary>
    private const float ArmHeight = 5.6f;

    private static readonly Material HousingMaterial = new(new Color(0.12f, 0.12f, 0.13f)) { Name = "signal housing" };
    private static readonly Material PoleMaterial = new(new Color(0.55f, 0.57f, 0.6f)) { Name = "signal pole" };
    private static readonly Material PeopleMaterial = new(Color.White) { Name = "pedestrians" };

    private static readonly Color[] Paints =
    {
        new(0.1f, 0.11f, 0.13f), new(0.85f, 0.85f, 0.86f), new(0.55f, 0.1f, 0.1f), new(0.2f, 0.3f, 0.5f), new(0.6f, 0.6f, 0.62f),
    };

    public static void Build(Transform layout)
    {
        var traffic = new GameObject("Traffic", layout).Transform;
        var junction = Signals(traffic, JunctionSignalsName, SignalController.JunctionCycle(25f, 15f), 0f);
        var crossing = Signals(traffic, CrossingSignalsName, CrossingCycle, 8f);
        crossing.GameObject.AddComponent<CrossingSignalReport>().Controller = crossing;
        JunctionHeads(traffic, junction);
        CrossingHeads(traffic, crossing);
        Vehicles(traffic, layout, junction, crossing);
        Pedestrians(traffic, layout, junction, crossing);
    }

    /// <summary>The crossing: the road green, amber, a clearing red, the pedestrians' green, a clearing red.</summary>
    private static readonly SignalController.Phase[] CrossingCycle =
    [
        new(30f, SignalAspect.Green, SignalAspect.Red), new(3f, SignalAspect.Amber, SignalAspect.Red),
        new(2f, SignalAspect.Red, SignalAspect.Red), new(16f, SignalAspect.Red, SignalAspect.Green),
        new(3f, SignalAspect.Red, SignalAspect.Red),
    ];

    private static SignalController Signals(Transform traffic, string name, SignalController.Phase[] cycle, float offset)
    {
        var go = new GameObject(name, traffic);
        var controller = go.AddComponent<SignalController>();
        controller.Phases = cycle;
        controller.StartOffset = offset;
        go.AddComponent<SignalLamps>().Controller = controller;
        return controller;
    }

    /// <summary>
    /// One arm per approach to the junction, on the far corner to the right of the traffic
    /// coming in, with a head over each lane facing it: the avenue's on the main group, the
    /// cross street's on the side group. Each head is seen by the traffic it faces and, in the
    /// mirrors, by the traffic that has passed the one opposite.
    /// </summary>
    private static void JunctionHeads(Transform traffic, SignalController junction)
    {
        var lamps = junction.GameObject.GetComponent<SignalLamps>()!;
        var centre = new Vector2(JunctionX, 0);
        foreach (var (forward, main) in new[] { (-Vector2.UnitX, true), (Vector2.UnitX, true), (Vector2.UnitY, false), (-Vector2.UnitY, false) })
        {
            Vector2 right = new(forward.Y, -forward.X);
            Vector2 pole = centre + forward * (HalfWidth + 4f) + right * (HalfWidth + 1.5f);
            Arm(traffic, pole, -right, HalfWidth + 1.5f - CentreHalf);
            foreach (int lane in new[] { 1, 2 })
                Head(traffic, pole - right * (HalfWidth + 1.5f - LaneCentre(lane)), -forward, main ? lamps.MainLamps : lamps.SideLamps, ArmHeight - 0.6f, amber: true);
        }
    }

    /// <summary>The crossing's arms, one each way at the stop line's kerb, and the pedestrians' heads at both ends of the zebra.</summary>
    private static void CrossingHeads(Transform traffic, SignalController crossing)
    {
        var lamps = crossing.GameObject.GetComponent<SignalLamps>()!;
        foreach (int side in new[] { 1, -1 })
        {
            // Westbound (north side) traffic comes from the east and travels −x.
            Vector2 forward = new(-side, 0), right = new(0, side);
            Vector2 pole = new Vector2(CrossingX + side * (ZebraDepth / 2f + 1f), side * (HalfWidth + 0.8f));
            Arm(traffic, pole, -right, HalfWidth + 0.8f - CentreHalf);
            foreach (int lane in new[] { 1, 2 })
                Head(traffic, new Vector2(pole.X, side * LaneCentre(lane)), -forward, lamps.MainLamps, ArmHeight - 0.6f, amber: true);
            // The pedestrians' head on this kerb faces the people waiting on the far kerb.
            var post = new Vector2(CrossingX - side * (ZebraDepth / 2f + 0.4f), side * (HalfWidth + 0.5f));
            Pole(traffic, post, 2.6f, 0.06f);
            Head(traffic, post, new Vector2(0, -side), lamps.SideLamps, 2.2f, amber: false);
        }
    }

    /// <summary>An upright pole and an arm reaching <paramref name="reach"/> over the road.</summary>
    private static void Arm(Transform traffic, Vector2 pole, Vector2 towards, float reach)
    {
        Pole(traffic, pole, ArmHeight + 0.3f, 0.14f);
        Vector2 middle = pole + towards * (reach / 2f);
        var arm = MeshBuilder.Box(new Vector3(0.12f, 0.12f, reach));
        float yaw = MathF.Atan2(towards.X, towards.Y);
        Static(traffic, "SignalArm", MeshBuilder.Combine(new[] { (arm, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(middle.X, ArmHeight, middle.Y)) }, "arm"), PoleMaterial, shadows: true);
    }

    private static void Pole(Transform traffic, Vector2 at, float height, float radius) =>
        Static(traffic, "SignalPole", MeshBuilder.Combine(new[] { (MeshBuilder.Cylinder(radius, height, segments: 8), Matrix4x4.CreateTranslation(at.X, height / 2f, at.Y)) }, "pole"), PoleMaterial, shadows: true);

    /// <summary>A signal head at <paramref name="at"/>, its lenses facing <paramref name="facing"/>: red over amber over green (or red over green).</summary>
    private static void Head(Transform traffic, Vector2 at, Vector2 facing, Material[] group, float height, bool amber)
    {
        var aspects = amber ? new[] { SignalAspect.Red, SignalAspect.Amber, SignalAspect.Green } : new[] { SignalAspect.Red, SignalAspect.Green };
        const float pitch = 0.32f, radius = 0.12f;
        float tall = aspects.Length * pitch + 0.08f;
        float yaw = MathF.Atan2(facing.X, facing.Y);
        var turn = Matrix4x4.CreateRotationY(yaw);
        Matrix4x4 At(float up, float outward) => Matrix4x4.CreateTranslation(0, up, outward) * turn * Matrix4x4.CreateTranslation(at.X, height, at.Y);
        Static(traffic, "SignalHead", MeshBuilder.Combine(new[] { (MeshBuilder.Box(new Vector3(0.4f, tall, 0.25f)), At(-tall / 2f, 0)) }, "head"), HousingMaterial, shadows: false);
        for (int i = 0; i < aspects.Length; i++)
        {
            // A lens: a flat disc on the front of the housing (the cylinder's axis turned to face out).
            var lens = MeshBuilder.Combine(new[] { (MeshBuilder.Cylinder(radius, 0.04f, segments: 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(-0.04f - pitch / 2f - i * pitch, 0.14f)) }, "lens");
            Static(traffic, "SignalLens", lens, group[(int)aspects[i]], shadows: false);
        }
    }

    private static void Static(Transform parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = shadows;
        renderer.Static = true;
    }

    /// <summary>
    /// The looping traffic: two vehicles each way on the avenue and one each way on the cross
    /// street, at their own speeds, stopping at the lights.
    /// </summary>
    private static void Vehicles(Transform traffic, Transform layout, SignalController junction, SignalController crossing)
    {
        float westStop = RoadGround.JunctionStopLineWestbound, crossingStop = RoadGround.CrossingStopLineWestbound;
        float eastJunctionStop = JunctionX - (HalfWidth + 1f + ZebraDepth + StopLineBeforeZebra);
        float eastCrossingStop = CrossingX - ZebraDepth / 2f - StopLineBeforeZebra;
        var westbound = new[] { OnLane(1, AvenueEast), OnLane(1, AvenueWest) };
        var eastboundInner = new[] { new Vector2(AvenueWest, -LaneCentre(1)), new Vector2(AvenueEast, -LaneCentre(1)) };
        var eastboundKerb = new[] { new Vector2(AvenueWest, -LaneCentre(2)), new Vector2(AvenueEast, -LaneCentre(2)) };
        var northbound = new[] { new Vector2(JunctionX + LaneCentre(2), CrossSouth), new Vector2(JunctionX + LaneCentre(2), CrossNorth) };
        var southbound = new[] { new Vector2(JunctionX - LaneCentre(2), CrossNorth), new Vector2(JunctionX - LaneCentre(2), CrossSouth) };

        LaneVehicle.StopLine[] WestStops() => [new(AvenueEast - westStop, junction, true), new(AvenueEast - crossingStop, crossing, true)];
        LaneVehicle.StopLine[] EastStops() => [new(eastJunctionStop - AvenueWest, junction, true), new(eastCrossingStop - AvenueWest, crossing, true)];
        float crossStop = CrossNorth - (HalfWidth + 1f + ZebraDepth + StopLineBeforeZebra);
        LaneVehicle.StopLine[] SideStops() => [new(crossStop, junction, false)];

        int n = 0;
        Vehicle(traffic, layout, "WestboundInner", westbound, 8f, 11f, WestStops(), VehicleTable.At(8), n++);
        Vehicle(traffic, layout, "WestboundInner", westbound, 420f, 9f, WestStops(), VehicleTable.At(4), n++);
        Vehicle(traffic, layout, "EastboundInner", eastboundInner, 150f, 11f, EastStops(), VehicleTable.At(1), n++);
        Vehicle(traffic, layout, "EastboundInner", eastboundInner, 700f, 10f, EastStops(), VehicleTable.At(8), n++);
        Vehicle(traffic, layout, "EastboundKerb", eastboundKerb, 400f, 8f, EastStops(), VehicleTable.At(6), n++);
        Vehicle(traffic, layout, "Northbound", northbound, 20f, 8f, SideStops(), VehicleTable.At(2), n++);
        Vehicle(traffic, layout, "Southbound", southbound, 60f, 8f, SideStops(), VehicleTable.At(8), n++);
    }

    /// <summary>A traffic vehicle: its body drawn from the garage's models in a colour of its own, a solid box tagged "IaCar", moved as a kinematic body.</summary>
    public static LaneVehicle Vehicle(Transform parent, Transform layout, string lane, Vector2[] localLine, float distance, float speed,
        LaneVehicle.StopLine[] stops, VehicleFigures figures, int paint)
    {
        var go = new GameObject("TrafficVehicle", parent) { Tag = TrafficTag };
        go.Transform.Position = layout.TransformPoint(Vector3.Zero);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var (front, rear) = VehicleAssembly.BodyEnds(figures);
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = new Vector3(figures.Width, figures.Height - figures.GroundClearance, figures.Length);
        solid.Center = new Vector3(0, figures.GroundClearance + solid.Size.Y / 2f, (front + rear) / 2f);
        Model(go.Transform, figures, Paints[paint % Paints.Length]);
        var vehicle = go.AddComponent<LaneVehicle>();
        vehicle.Line = localLine.Select(p => Ground(layout.TransformPoint(new Vector3(p.X, 0, p.Y)))).ToArray();
        vehicle.Lane = lane;
        vehicle.Distance = distance;
        vehicle.CruiseSpeed = speed;
        vehicle.HalfLength = figures.Length / 2f;
        vehicle.HalfWidth = figures.Width / 2f;
        vehicle.StopLines.AddRange(stops);
        return vehicle;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    /// <summary>The garage's body model of the figures, in the traffic's own paint, with plain wheels.</summary>
    private static void Model(Transform vehicle, VehicleFigures figures, Color paint)
    {
        var parts = new ModelParts();
        var livery = new Livery(paint, null, new Color(0.1f, 0.25f, 0.7f), false);
        switch (figures.Style)
        {
            case BodyStyle.Bus: BusBody.Build(figures, livery, parts); break;
            case BodyStyle.FlatNoseTruck or BodyStyle.LongNoseTruck: TruckBody.Build(figures, livery, parts); break;
            default: CarBody.Build(figures, livery, parts); break;
        }
        float half = figures.FrontTrack / 2f;
        foreach (float z in new[] { figures.Wheelbase / 2f, -figures.Wheelbase / 2f })
            foreach (float x in new[] { -half, half })
                parts.Add(Surface.Body, MeshBuilder.Cylinder(figures.WheelRadius, figures.TyreWidth, segments: 12), Livery.Tyre,
                    Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, figures.WheelRadius, z));
        foreach (var surface in new[] { Surface.Body, Surface.Glass, Surface.Lamp })
        {
            var mesh = parts.Merged(surface, "traffic " + surface);
            if (mesh is null) continue;
            var renderer = new GameObject(surface.ToString(), vehicle).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = TrafficMaterials[surface];
            renderer.CastShadows = surface == Surface.Body;
        }
    }

    /// <summary>One material per surface for all the traffic, so the vehicles share their draw state.</summary>
    private static readonly Dictionary<Surface, Material> TrafficMaterials = new()
    {
        [Surface.Body] = ModelMaterials.For(Surface.Body),
        [Surface.Glass] = ModelMaterials.For(Surface.Glass),
        [Surface.Lamp] = ModelMaterials.For(Surface.Lamp),
    };

    /// <summary>Pedestrians: three at the mid-block crossing, two on the junction's east crossing, each with its own pace of setting off.</summary>
    private static void Pedestrians(Transform traffic, Transform layout, SignalController junction, SignalController crossing)
    {
        var walks = new (float X, float Hesitation, bool Southward, SignalController Signal)[]
        {
            (CrossingX - 1.2f, 0.5f, true, crossing), (CrossingX + 0.4f, 2f, false, crossing), (CrossingX + 1.5f, 3.5f, true, crossing),
            (JunctionX + HalfWidth + 1f + ZebraDepth / 2f, 1f, true, junction), (JunctionX + HalfWidth + 2f + ZebraDepth / 2f, 2.5f, false, junction),
        };
        var random = new Random(5);
        foreach (var (x, hesitation, southward, signal) in walks)
        {
            var go = new GameObject("Pedestrian", traffic) { Tag = TrafficTag };
            go.Transform.Position = layout.TransformPoint(Vector3.Zero);
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var capsule = go.AddComponent<BoxCollider>();
            capsule.Size = new Vector3(0.5f, 1.7f, 0.35f);
            capsule.Center = new Vector3(0, 0.85f, 0);
            Person(go.Transform, random);
            var walker = go.AddComponent<Pedestrian>();
            // They wait on the pavements, just behind the kerbs, clear of the traffic turning at the kerb.
            float kerb = KerbAcross(x) + PedestrianBehindKerb;
            Vector2 north = Ground(layout.TransformPoint(new Vector3(x, 0, kerb))), south = Ground(layout.TransformPoint(new Vector3(x, 0, -kerb)));
            (walker.From, walker.To) = southward ? (north, south) : (south, north);
            walker.Signal = signal;
            walker.Hesitation = hesitation;
            walker.KerbFromMiddle = KerbAcross(x);
            walker.KerbHeight = PavementHeight;
        }
    }

    /// <summary>The avenue's kerb at x, from its middle: its half width, or further out where a junction corner rounds it off.</summary>
    private static float KerbAcross(float x)
    {
        float fromCorner = MathF.Abs(x - JunctionX) - HalfWidth - CornerRadius;
        return fromCorner >= 0 ? HalfWidth : HalfWidth + CornerRadius - MathF.Sqrt(CornerRadius * CornerRadius - fromCorner * fromCorner);
    }

    /// <summary>Where a waiting pedestrian stands behind the kerb's face, m: clear of it by more than half its body.</summary>
    private const float PedestrianBehindKerb = 0.4f;

    /// <summary>A person: legs, body, arms and head, in clothes of a seeded colour.</summary>
    private static void Person(Transform person, Random random)
    {
        var clothes = Paints[random.Next(Paints.Length)];
        var top = new Color(0.3f + 0.6f * (float)random.NextDouble(), 0.3f + 0.4f * (float)random.NextDouble(), 0.3f + 0.5f * (float)random.NextDouble());
        var parts = new ModelParts();
        parts.Box(Surface.Body, new Vector3(0, 0.45f, 0), new Vector3(0.34f, 0.9f, 0.2f), clothes);
        parts.Box(Surface.Body, new Vector3(0, 1.2f, 0), new Vector3(0.42f, 0.6f, 0.24f), top);
        parts.Box(Surface.Body, new Vector3(-0.27f, 1.15f, 0), new Vector3(0.1f, 0.55f, 0.12f), top);
        parts.Box(Surface.Body, new Vector3(0.27f, 1.15f, 0), new Vector3(0.1f, 0.55f, 0.12f), top);
        parts.Box(Surface.Body, new Vector3(0, 1.62f, 0), new Vector3(0.2f, 0.24f, 0.22f), new Color(0.85f, 0.68f, 0.55f));
        var renderer = new GameObject("Person", person).AddComponent<MeshRenderer>();
        renderer.Mesh = parts.Merged(Surface.Body, "person");
        renderer.Material = PeopleMaterial;
    }
}
