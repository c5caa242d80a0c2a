using System.Numerics;
using Kaochang.Content.City;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scenarios;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Streets;
using P = Kaochang.Content.SafeDriving.SafeDrivingPlan;
using V = System.Numerics.Vector2;

namespace Kaochang.Content.SafeDriving;

/// <summary>
/// The nine safe-driving scenarios on the roads of <see cref="SafeDrivingPlan"/>. Each has its
/// start marker (always), and, when it is the running item, its stretch: the learner's way
/// (a <see cref="CoursePath"/> for the autopilot), the place a careful driver stops
/// (<see cref="ScenarioTags.Lookout"/>) and the end (<see cref="ScenarioTags.End"/>), its
/// hazards, and the <see cref="HazardScenario"/> that sets them off and says how it went.
/// </summary>
public static class SafeDrivingScenes
{
    /// <summary>Where the cyclist crosses road A in front of the lorry, and the pedestrians road B (x).</summary>
    public const float BlindSpotCrossingX = -8f, PedestrianCrossingX = 35f;

    /// <summary>The speed a learner should keep to through road works and fog (scene units per second, the speed read-out's figure).</summary>
    public const float WorksLimit = 5f, FogLimit = 5f;

    public const float East = 90f, West = -90f, North = 0f, South = 180f;

    public static void Build(RCCP_Demopb demo, Transform roads, bool withScenes)
    {
        var scenes = new Scenes(demo, roads, withScenes, new ParkedCars());
        scenes.BlindSpotJunction();
        scenes.LorryLaneChange();
        scenes.UnsignalledCrossroads();
        scenes.BlindBend();
        scenes.HardBrakingAhead();
        scenes.RoadWorks();
        scenes.SlowVehicleAhead();
        scenes.DensePedestrians();
        scenes.RainAndFog();
    }

    private sealed class Scenes(RCCP_Demopb demo, Transform roads, bool withScenes, ParkedCars cars)
    {
        private static readonly VehicleFigures Learner = VehicleTable.At(0);
        private static float Reach => VehicleAssembly.BodyEnds(Learner).Front;

        public void BlindSpotJunction()
        {
            const string item = "大车盲区路口";
            var start = new V(-60f, P.EastInnerZ);
            if (Scene(item, start, East, new[] { start, new V(40f, P.EastInnerZ) }, endAlong: 85f) is not { } s) return;
            // The lorry waits in the kerb lane at the crossing; the cyclist, hidden in front of its cab, rides across.
            var lorry = VehicleTable.At(3);
            float lorryFront = BlindSpotCrossingX - 3f;
            var parked = cars.Place(s.Root, "Lorry", lorry, 4, new V(lorryFront - VehicleAssembly.BodyEnds(lorry).Front, P.EastOuterZ), East);
            s.Scenario.StandingHazards.Add(parked.GetComponent<BoxCollider>()!);
            var cyclist = Figure(s.Root, "Cyclist", CyclistFigure.Build(PedestrianFigure.Coats[3], PedestrianFigure.Trousers[1]), CyclistFigure.BodySize,
                new[] { new V(BlindSpotCrossingX - 0.8f, P.RoadA - 2f * P.Lane - 0.2f), new V(BlindSpotCrossingX - 0.8f, P.RoadA + 2f * P.Lane + 6f) });
            Cue(s, cyclist, HazardRelease.Meeting, new V(BlindSpotCrossingX - 0.8f, P.EastInnerZ), speed: 3f, at: 4.5f);
            Lookout(s, new V(BlindSpotCrossingX - 0.8f - CyclistFigure.BodySize.X / 2f - 1.2f - Reach, P.EastInnerZ), East);
        }

        public void LorryLaneChange()
        {
            const string item = "大车变道盲区";
            var start = new V(110f, P.WestOuterZ);
            if (Scene(item, start, West, new[] { start, new V(-60f, P.WestOuterZ) }, endAlong: 150f) is not { } s) return;
            // The lorry runs slowly in the inner lane, waits before its lane change, and moves over into the
            // learner's lane when the learner is in its blind spot beside its rear.
            var lorry = VehicleTable.At(3);
            const float holdX = 55f;
            var truck = Vehicle(s.Root, "Lorry", lorry, 2, new[]
            {
                new V(80f, P.WestInnerZ), new V(holdX, P.WestInnerZ), new V(holdX - 6f, P.WestInnerZ + 1.2f), new V(holdX - 12f, P.WestOuterZ), new V(-115f, P.WestOuterZ),
            });
            truck.SpeedBeforeRelease = 0.8f;
            truck.HoldAt = 80f - holdX;
            const float alongside = 4f;
            Cue(s, truck, HazardRelease.Alongside, default, speed: 1.5f, at: alongside);
            // Holding, the lorry's middle stands at the hold point; the careful driver stops just after it moves over.
            float lorryRear = holdX + lorry.Length / 2f;
            Lookout(s, new V(lorryRear - alongside - 0.3f + Reach, P.WestOuterZ), West);
        }

        public void UnsignalledCrossroads()
        {
            const string item = "十字路口无信号灯";
            var start = new V(P.CNorthX, -5f);
            if (Scene(item, start, North, new[] { start, new V(P.CNorthX, 55f) }, endAlong: 50f) is not { } s) return;
            // A car comes from the right along road B and does not stop.
            var car = Vehicle(s.Root, "CarFromTheRight", VehicleTable.At(1), 4, new[] { new V(66f, P.BWestZ), new V(-115f, P.BWestZ) });
            Cue(s, car, HazardRelease.Meeting, new V(P.CNorthX, P.BWestZ), speed: 5f, at: 10f);
            Lookout(s, new V(P.CNorthX, P.RoadB - P.Lane - 1.5f - Reach), North);
        }

        public void BlindBend()
        {
            const string item = "弯道盲区";
            var start = new V(40f, P.BEastZ);
            var way = new List<V> { start };
            way.AddRange(P.BendLane(-P.Lane / 2f));
            way.Add(new V(P.BendRoadX - P.Lane / 2f, -20f));
            if (Scene(item, start, East, way.ToArray(), endAlong: 75f) is not { } s) return;
            // The oncoming car comes round the bend behind the corner building and cuts the corner into the learner's lane.
            var line = new List<V> { new(P.BendRoadX + P.Lane / 2f, -20f) };
            var arc = P.BendLane(0, 24);
            arc.Reverse();
            for (int i = 0; i < arc.Count; i++)
            {
                float t = (float)i / (arc.Count - 1), offset = P.Lane / 2f - 1.95f * MathF.Sin(MathF.PI * t);
                var outward = Vector2.Normalize(arc[i] - P.BendCentre);
                line.Add(arc[i] + outward * offset);
            }
            line.Add(new V(-20f, P.BWestZ));
            var car = Vehicle(s.Root, "OncomingCar", VehicleTable.At(8), 1, line.ToArray());
            var apex = P.BendCentre + (P.BendRadius - P.Lane / 2f) * Vector2.Normalize(new V(1, 1));
            Cue(s, car, HazardRelease.Meeting, apex, speed: 4f, at: 20f);
            Lookout(s, new V(P.BendCentre.X - 4f, P.BEastZ), East);
        }

        public void HardBrakingAhead()
        {
            const string item = "前车急刹车";
            var start = new V(-110f, P.EastOuterZ);
            if (Scene(item, start, East, new[] { start, new V(-10f, P.EastOuterZ) }, endAlong: 95f) is not { } s) return;
            // The car ahead keeps in front of the learner, then brakes as hard as it can.
            var ahead = Vehicle(s.Root, "CarAhead", VehicleTable.At(2), 3, new[] { new V(start.X + 13f, P.EastOuterZ), new V(0f, P.EastOuterZ) });
            ahead.KeepAhead = 12.5f;
            ahead.BrakeHard = 7f;
            Cue(s, ahead, HazardRelease.Passing, default, speed: 0f, at: 30f);
            Lookout(s, new V(start.X + 30f + 5f, P.EastOuterZ), East);
        }

        public void RoadWorks()
        {
            const string item = "施工路段";
            var start = new V(-12f, P.WestInnerZ);
            var way = new[] { start, new V(-32f, P.WestInnerZ), new V(-38f, P.WestInnerZ + 0.6f), new V(-44f, P.WestOuterZ - 0.6f), new V(-50f, P.WestOuterZ), new V(-110f, P.WestOuterZ) };
            if (Scene(item, start, West, way, endAlong: 90f) is not { } s) return;
            // Cones taper the inner lane shut, barriers close it along the works, a flagman waves at the taper.
            float edge = P.RoadA + P.Lane - 0.25f;
            var cones = new List<V>();
            for (float x = -46f; x >= -58f; x -= 2f) cones.Add(new V(x, P.RoadA + 0.3f + (edge - P.RoadA - 0.3f) * (-46f - x) / 12f));
            for (float x = -60f; x >= -92f; x -= 3f) cones.Add(new V(x, edge));
            foreach (var at in cones) s.Scenario.StandingHazards.Add(Cone(s.Root, at));
            for (float x = -64f; x >= -88f; x -= 6f)
                s.Scenario.StandingHazards.Add(CityParts.ObstacleBox(s.Root, "WorksBarrier", new Vector3(x, 0.5f, P.WestInnerZ - 0.3f), new Vector3(2.0f, 1.0f, 0.4f), CityLook.Barrier).GetComponent<BoxCollider>()!);
            s.Scenario.StandingHazards.Add(Flagman(s.Root, new V(-50f, P.RoadA + 0.8f)));
            s.Scenario.SpeedLimit = WorksLimit;
            (s.Scenario.LimitFrom, s.Scenario.LimitTo) = (25f, 85f);
        }

        public void SlowVehicleAhead()
        {
            const string item = "超越前车";
            var start = new V(-12f, P.BWestZ);
            var way = new[]
            {
                start, new V(-22f, P.BWestZ), new V(-26f, P.RoadB - 0.2f), new V(-30f, P.BEastZ), new V(-62f, P.BEastZ), new V(-66f, P.RoadB + 0.2f), new V(-70f, P.BWestZ), new V(-112f, P.BWestZ),
            };
            if (Scene(item, start, West, way, endAlong: 88f) is not { } s) return;
            // A slow lorry ahead in the learner's lane; an oncoming car once the learner is back in lane.
            var slow = Vehicle(s.Root, "SlowLorry", VehicleTable.At(5), 5, new[] { new V(-26f, P.BWestZ), new V(-118f, P.BWestZ) });
            slow.SpeedBeforeRelease = 0.5f;
            slow.HoldAt = float.MaxValue;
            var oncoming = Vehicle(s.Root, "OncomingCar", VehicleTable.At(2), 1, new[] { new V(-118f, P.BEastZ), new V(60f, P.BEastZ) });
            Cue(s, oncoming, HazardRelease.Passing, default, speed: 3f, at: 60f);
            s.Scenario.Cues.Add(new HazardCue(slow, HazardRelease.Passing, default, 0.5f, float.MaxValue));
        }

        public void DensePedestrians()
        {
            const string item = "行人密集区域";
            var start = new V(8f, P.BEastZ);
            if (Scene(item, start, East, new[] { start, new V(66f, P.BEastZ) }, endAlong: 54f) is not { } s) return;
            // People along both pavements; three cross in front of the learner at the crossing.
            var random = new Random(11);
            for (int i = 0; i < 18; i++)
            {
                bool north = i % 2 == 0;
                var at = new V(10f + random.NextSingle() * 52f, north ? P.RoadB + P.Lane + 1f + random.NextSingle() * 1.5f : P.RoadB - P.Lane - 1f - random.NextSingle() * 1.5f);
                CityParts.Obstacle(s.Root, "Pedestrian", new Vector3(at.X, CityPlan.KerbHeight, at.Y), PedestrianFigure.BodySize, random.Next(4) * 90f,
                    PedestrianFigure.Build(CityGround.Pick(PedestrianFigure.Coats, i), CityGround.Pick(PedestrianFigure.Trousers, i)), colliderCentre: new Vector3(0, PedestrianFigure.BodySize.Y / 2f, 0));
            }
            for (int i = 0; i < 3; i++)
            {
                float x = PedestrianCrossingX - 1f + i, fromZ = P.RoadB + P.Lane + 0.6f + i * 0.7f;
                var walker = Figure(s.Root, "CrossingPedestrian", PedestrianFigure.Build(PedestrianFigure.Coats[i], PedestrianFigure.Trousers[i]), PedestrianFigure.BodySize,
                    new[] { new V(x, fromZ), new V(x, P.RoadB - P.Lane - 1.5f) });
                Cue(s, walker, HazardRelease.Meeting, new V(x, P.BEastZ), speed: 1.2f, at: 10f);
            }
            Lookout(s, new V(PedestrianCrossingX - 2f - 1f - Reach - 1f, P.BEastZ), East);
        }

        public void RainAndFog()
        {
            const string item = "恶劣天气";
            var start = new V(12f, P.EastInnerZ);
            var way = new[] { start, new V(55f, P.EastInnerZ), new V(61f, P.RoadA - P.Lane - 0.6f), new V(67f, P.EastOuterZ), new V(110f, P.EastOuterZ) };
            if (Scene(item, start, East, way, endAlong: 88f) is not { } s) return;
            // Heavy rain and fog from 30 m in; a broken-down car stands in the inner lane, its warning triangle behind it.
            var weather = s.Root.GameObject.AddComponent<Weather>();
            weather.Min = World(s, new V(30f, P.RoadA - 30f));
            weather.Max = World(s, new V(115f, P.RoadA + 30f));
            var broken = cars.Place(s.Root, "BrokenDownCar", VehicleTable.At(1), 2, new V(75f, P.EastInnerZ), East);
            s.Scenario.StandingHazards.Add(broken.GetComponent<BoxCollider>()!);
            var triangle = new CityMesh().Add(MeshBuilder.Extrude(new[] { new V(-0.25f, 0), new V(0.25f, 0), new V(0, 0.43f) }, 0.03f), CityLook.Barrier,
                Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.45f, 0));
            CityParts.Draw(s.Root, "WarningTriangle", triangle.Build("warning triangle"), CityLook.Paint, new Vector3(75f - 40f, 0, P.EastInnerZ));
            s.Scenario.SpeedLimit = FogLimit;
            (s.Scenario.LimitFrom, s.Scenario.LimitTo) = (20f, 85f);
        }

        private sealed record Place(Transform Root, HazardScenario Scenario, Vector2 Origin);

        /// <summary>The scenario's root and start marker; with its stretch (way, end, scenario) only when it is the running item.</summary>
        private Place? Scene(string item, V start, float yaw, V[] way, float endAlong)
        {
            var root = new GameObject(item, roads).Transform;
            string marker = ItemTable.Find(item)!.StartMarker!;
            demo.startMarkers[marker] = CourseKit.Marker(root, marker, start, yaw);
            if (!withScenes || GameManager.item != item) return null;
            var origin = new V(roads.Position.X, roads.Position.Z);
            var poses = new List<(Vector3, float)>();
            for (int i = 0; i < way.Length; i++)
            {
                var d = i + 1 < way.Length ? way[i + 1] - way[i] : way[i] - way[i - 1];
                poses.Add((new Vector3(way[i].X, 0, way[i].Y), i == 0 ? yaw : MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg));
            }
            CourseKit.PublishPath(root, CourseKit.ThroughPoses(root, poses));
            var scenario = root.GameObject.AddComponent<HazardScenario>();
            scenario.Item = item;
            scenario.Approach = way.Select(p => p + origin).ToArray();
            scenario.EndAlong = endAlong;
            var place = new Place(root, scenario, origin);
            var end = Polyline.Lengths(way);
            // The end's volume lies a metre past the end, so a car stopping on it has finished.
            var (endAt, endward) = Polyline.At(way, end, endAlong + 1f);
            Zone(root, ScenarioTags.End, endAt, yaw: MathF.Atan2(endward.X, endward.Y) * Mathf.Rad2Deg);
            return place;
        }

        private static void Lookout(Place s, V at, float yaw) => Zone(s.Root, ScenarioTags.Lookout, at, yaw);

        private static void Zone(Transform root, string tag, V at, float yaw)
        {
            var zone = new GameObject(tag, root) { Tag = tag };
            zone.Transform.LocalPosition = new Vector3(at.X, CourseKit.ZoneHeight / 2f, at.Y);
            zone.Transform.LocalRotation = Mathf.Euler(0, yaw, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(P.Lane, CourseKit.ZoneHeight, 1f);
        }

        private static V World(Place s, V local) => local + s.Origin;

        private static void Cue(Place s, HazardMover mover, HazardRelease release, V conflict, float speed, float at) =>
            s.Scenario.Cues.Add(new HazardCue(mover, release, conflict == default ? default : World(s, conflict), speed, at));

        /// <summary>A car or lorry of the scenario's traffic, moving along <paramref name="line"/> (local points).</summary>
        private HazardMover Vehicle(Transform root, string name, VehicleFigures figures, int paint, V[] line)
        {
            var d = line[1] - line[0];
            var car = cars.Place(root, name, figures, paint, line[0], MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg, moving: true);
            var mover = car.AddComponent<HazardMover>();
            mover.Line = line.Select(p => p + new V(roads.Position.X, roads.Position.Z)).ToArray();
            mover.HalfLength = figures.Length / 2f;
            mover.HalfWidth = figures.Width / 2f;
            return mover;
        }

        /// <summary>A person (walking or riding) of the scenario, moving along <paramref name="line"/> (local points).</summary>
        private HazardMover Figure(Transform root, string name, Mesh mesh, Vector3 size, V[] line)
        {
            var d = line[1] - line[0];
            var person = CityParts.Obstacle(root, name, new Vector3(line[0].X, 0, line[0].Y), size, MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg, mesh,
                colliderCentre: new Vector3(0, size.Y / 2f, 0));
            person.GetComponent<MeshRenderer>()!.Static = false;
            var body = person.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var mover = person.AddComponent<HazardMover>();
            mover.Line = line.Select(p => p + new V(roads.Position.X, roads.Position.Z)).ToArray();
            mover.HalfLength = size.Z / 2f;
            mover.HalfWidth = size.X / 2f;
            return mover;
        }

        private static BoxCollider Cone(Transform root, V at)
        {
            var mesh = new CityMesh()
                .Add(MeshBuilder.Cylinder(0.16f, 0.7f, segments: 8), CityLook.Barrier, Matrix4x4.CreateTranslation(0, 0.35f, 0))
                .Add(MeshBuilder.Cylinder(0.13f, 0.12f, segments: 8), CityLook.BarrierStripe, Matrix4x4.CreateTranslation(0, 0.45f, 0))
                .Box(new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.4f), CityLook.Barrier);
            return CityParts.Obstacle(root, "TrafficCone", new Vector3(at.X, 0, at.Y), new Vector3(0.35f, 0.7f, 0.35f), 0f, mesh.Build("cone"),
                colliderCentre: new Vector3(0, 0.35f, 0)).GetComponent<BoxCollider>()!;
        }

        /// <summary>The flagman in his orange coat facing the traffic, his flag arm swinging.</summary>
        private static BoxCollider Flagman(Transform root, V at)
        {
            var size = PedestrianFigure.BodySize;
            var man = CityParts.Obstacle(root, "Flagman", new Vector3(at.X, 0, at.Y), size, East,
                PedestrianFigure.Build(CityLook.Barrier, PedestrianFigure.Trousers[2]), colliderCentre: new Vector3(0, size.Y / 2f, 0));
            var shoulder = new GameObject("FlagArm", man.Transform);
            shoulder.Transform.LocalPosition = new Vector3(0.27f, 1.38f, 0);
            var flag = new CityMesh()
                .Box(new Vector3(0.35f, 0, 0), new Vector3(0.7f, 0.08f, 0.08f), CityLook.Barrier)
                .Box(new Vector3(0.85f, 0, 0), new Vector3(0.45f, 0.03f, 0.03f), CityLook.Metal)
                .Box(new Vector3(1.0f, 0.2f, 0), new Vector3(0.35f, 0.35f, 0.02f), Platform.Core.Color.FromHex("#D8352A"));
            var renderer = shoulder.AddComponent<MeshRenderer>();
            renderer.Mesh = flag.Build("flag");
            renderer.Material = CityLook.Solid;
            shoulder.AddComponent<FlagWave>();
            return man.GetComponent<BoxCollider>()!;
        }
    }
}
