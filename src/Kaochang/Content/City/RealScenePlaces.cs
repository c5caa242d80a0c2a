using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Streets;
using Kaochang.Scene;
using Kaochang.Selection;
using V = System.Numerics.Vector2;

namespace Kaochang.Content.City;

/// <summary>
/// The places of the twelve real-scene items in the district: each item's start marker, its
/// target area "指示区域" (painted, with a marker post, and a trigger volume carrying a
/// <see cref="TargetArea"/>), the things the item is about (the garage, the bay between two
/// parked cars, the wall, the obstacle, the pedestrian), and the good driver's line
/// (<see cref="CoursePath"/>) on the place's root for the autopilot. Lines are written for the
/// chosen vehicle, as the courses are sized from the exam car.
/// </summary>
public static class RealScenePlaces
{
    public const float EastYaw = 90f, WestYaw = -90f, NorthYaw = 0f, SouthYaw = 180f;

    /// <summary>Radius of the rear axle's arcs on the lines: a little wider than any real-scene car's full lock (4.3 m).</summary>
    public const float TightRadius = 4.6f, TurnRadius = 5.5f, EasyRadius = 7f;

    /// <summary>Length of a target area along the way, m.</summary>
    public const float TargetLength = 8f;

    // "城市路边起步": the car at the avenue's south kerb between two parked cars.
    public const float KerbStartX = -108f, KerbStartGapAhead = 3f, KerbStartGapBehind = 1.5f;
    // "户外车库起步": the carport's bays along the north of the garage's aisle.
    public const int CarportBays = 12, LearnerCarportBay = 6;
    public const float CarportFirstBayX = -97f;
    // "窄路侧方停车": the gap between two parked cars along the narrow street's south kerb.
    public const float SideBayMinX = -81.5f, SideBayMaxX = -74.5f;
    // "车头行人距离" and "车身行人距离": the pedestrians' places.
    public const float SidePedestrianX = 75f;

    /// <summary>Avenue stretches the generic parked cars leave to the items: (from, to, south side).</summary>
    private static readonly (float From, float To, bool South)[] AvenueClear =
    {
        (KerbStartX - 11f, KerbStartX + 14f, true),
        (CityMarkings.MidBlockCrossingX - 5f, CityMarkings.MidBlockCrossingX + 5f, true),
        (CityMarkings.MidBlockCrossingX - 5f, CityMarkings.MidBlockCrossingX + 5f, false),
        (SidePedestrianX - 7f, SidePedestrianX + 7f, false),
    };

    public static bool KeepsAvenueClear(float x, bool south) => AvenueClear.Any(c => c.South == south && x > c.From && x < c.To);

    /// <summary>The vehicle the lines are written for: the chosen one (a bus or truck drives the long saloon's lines).</summary>
    public static VehicleFigures LineCar()
    {
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        return chosen.IsBusOrTruck ? VehicleTable.At(8) : chosen;
    }

    public static void Build(RCCP_Demopb demo, Transform city, ParkedCars cars)
    {
        var car = LineCar();
        var places = new Places(demo, city, car, cars);
        places.KerbStart();
        places.GarageStart();
        places.NarrowSideParking();
        places.NarrowBayParking();
        places.Junction();
        places.NarrowUTurn();
        places.WallParking();
        places.ObstacleTurn();
        places.FrontDistance();
        places.SideDistance();
    }

    private sealed class Places(RCCP_Demopb demo, Transform city, VehicleFigures car, ParkedCars cars)
    {
        private float Front => VehicleAssembly.BodyEnds(car).Front;
        private float Half => car.Wheelbase / 2f;

        public void KerbStart()
        {
            var place = Place("城市路边起步");
            var start = new V(KerbStartX, CityPlan.SouthParkingZ);
            Marker(place, start, EastYaw);
            var ahead = cars.PeekNext();
            cars.Place(place, "ParkedAhead", new V(start.X + Front + KerbStartGapAhead - VehicleAssembly.BodyEnds(ahead).Rear, start.Y), EastYaw);
            var behind = cars.PeekNext();
            cars.Place(place, "ParkedBehind", new V(start.X + VehicleAssembly.BodyEnds(car).Rear - KerbStartGapBehind - VehicleAssembly.BodyEnds(behind).Front, start.Y), EastYaw);
            // Out of the kerb into the lane with two easy arcs, then along the lane to the area.
            float shift = CityPlan.EastboundLaneZ - CityPlan.SouthParkingZ, angle = ArcAngle(shift, EasyRadius);
            float targetX = KerbStartX + 36f;
            var w = Writer(place, start, EastYaw);
            w.Straight(0.3f).Arc(EasyRadius, -angle).Arc(EasyRadius, angle);
            w.Straight(targetX - w.Origin.X);
            w.Publish();
            Target(place, "城市路边起步", new V(targetX, CityPlan.EastboundLaneZ), EastYaw, CityPlan.LaneWidth, stop: false);
        }

        public void GarageStart()
        {
            var place = Place("户外车库起步");
            Carport(place);
            float bayX = CarportFirstBayX + (LearnerCarportBay + 0.5f) * CityPlan.BayWidth;
            var start = new V(bayX, (CityPlan.AisleMaxZ + CityPlan.CarportBackZ) / 2f);
            Marker(place, start, SouthYaw);
            for (int bay = 0; bay < CarportBays; bay++)
                if (bay != LearnerCarportBay)
                    cars.Place(place, "ParkedInCarport", new V(CarportFirstBayX + (bay + 0.5f) * CityPlan.BayWidth, start.Y), bay % 3 == 1 ? NorthYaw : SouthYaw);
            // Out of the bay, a left turn into the aisle's right-hand half, and along it to the area by the gate.
            float laneZ = CityPlan.AisleMinZ + 2.2f, targetX = CityPlan.LotMaxX - 12f;
            var w = Writer(place, start, SouthYaw);
            w.Straight(w.RearAxle.Y - TurnRadius - laneZ).Arc(TurnRadius, -90f);
            w.Straight(targetX - w.Origin.X);
            w.Publish();
            Target(place, "户外车库起步", new V(targetX, laneZ), EastYaw, 4f, stop: false);
        }

        /// <summary>The carport: a roof on posts along the back of its bays, and the lot's fence by the cross street.</summary>
        private void Carport(Transform place)
        {
            float length = CarportBays * CityPlan.BayWidth, middle = CarportFirstBayX + length / 2f;
            float depth = CityPlan.CarportBackZ - CityPlan.AisleMaxZ;
            var roof = new CityMesh().Box(new Vector3(0, 2.6f, 0), new Vector3(length + 0.4f, 0.12f, depth + 0.6f), CityLook.Roof);
            CityParts.Draw(place, "CarportRoof", roof.Build("carport roof"), CityLook.Solid, new Vector3(middle, 0, CityPlan.AisleMaxZ + depth / 2f), shadows: true);
            for (int i = 0; i <= CarportBays; i += 2)
                CityParts.ObstacleBox(place, "CarportPost", new Vector3(CarportFirstBayX + i * CityPlan.BayWidth, 1.3f, CityPlan.CarportBackZ - 0.2f), new Vector3(0.2f, 2.6f, 0.2f), CityLook.Metal);
            CityParts.ObstacleBox(place, "CarportBackWall", new Vector3(middle, 1.0f, CityPlan.LotMaxZ - 0.25f), new Vector3(length + 20f, 2.0f, 0.3f), CityLook.Wall);
            // The fence closes the carport's end towards the cross street; the aisle is the gate.
            CityParts.ObstacleBox(place, "LotFence", new Vector3(CityPlan.LotMaxX - 0.2f, 0.6f, (CityPlan.AisleMaxZ + CityPlan.LotMaxZ) / 2f),
                new Vector3(0.1f, 1.2f, CityPlan.LotMaxZ - CityPlan.AisleMaxZ), CityLook.Metal);
        }

        public void NarrowSideParking()
        {
            var place = Place("窄路侧方停车");
            float parkZ = CityPlan.SideStreetMinZ + 0.2f + 1.0f;
            float laneZ = (CityPlan.SideStreetMinZ + CityPlan.ParkingStripWidth + CityPlan.SideStreetMaxZ) / 2f;
            // Parked cars along the strip, the bay between two of them left to CarZLCFTC.
            for (float x = CityPlan.SideStreetWestX + 3f; x < CityPlan.CrossStreetX[0] - 8f; x += CityStreetFurniture.ParkingPitch)
                if (x + 3.3f < SideBayMinX || x - 3.3f > SideBayMaxX) cars.Place(place, "ParkedInNarrowStreet", new V(x, parkZ), EastYaw);
            float bayX = (SideBayMinX + SideBayMaxX) / 2f;
            var parked = cars.Place(place, "CarZLCFTC", VehicleTable.At(2), 3, new V(bayX, parkZ), EastYaw);
            demo.CarZLCFTC = parked;
            var start = new V(-105f, laneZ);
            Marker(place, start, EastYaw);
            // Past the bay, then back into it on two arcs (right, then left), and straighten up in the middle.
            float angle = ArcAngle(laneZ - parkZ, 5f), along = 2f * 5f * MathF.Sin(angle * Mathf.Deg2Rad);
            var w = Writer(place, start, EastYaw);
            float finalRearX = bayX - Half;
            w.Straight(finalRearX + along - w.RearAxle.X).Stop();
            w.Arc(5f, -angle, backwards: true).Arc(5f, angle, backwards: true);
            w.Publish();
            Target(place, "窄路侧方停车", new V(bayX, parkZ + 0.15f), EastYaw, car.Width + 0.6f, stop: true, length: SideBayMaxX - SideBayMinX - 0.2f);
        }

        public void NarrowBayParking()
        {
            var place = Place("窄路倒车入库");
            float bayFront = CityPlan.BayStreetMinZ, bayMiddleZ = bayFront - CityPlan.BayDepth / 2f;
            int bays = (int)MathF.Round(2f * CityPlan.BayRowHalfLength / CityPlan.BayWidth);
            for (int i = 0; i < bays; i++)
            {
                float x = -CityPlan.BayRowHalfLength + (i + 0.5f) * CityPlan.BayWidth;
                if (MathF.Abs(x) > 0.1f) cars.Place(place, "ParkedInBay", new V(x, bayMiddleZ), i % 4 == 0 ? SouthYaw : NorthYaw);
            }
            CityParts.ObstacleBox(place, "BayBackWall", new Vector3(0, 0.5f, bayFront - CityPlan.BayDepth - 0.3f), new Vector3(2f * CityPlan.BayRowHalfLength, 1.0f, 0.3f), CityLook.Wall);
            float laneZ = bayFront + 4f;
            var start = new V(-30f, laneZ);
            Marker(place, start, EastYaw);
            // Past the bay until the rear axle is one arc beyond it, then back round a quarter turn and straight in.
            var w = Writer(place, start, EastYaw);
            w.Straight(TightRadius - w.RearAxle.X).Stop();
            w.Arc(TightRadius, -90f, backwards: true);
            w.Straight(w.Origin.Y - bayMiddleZ, backwards: true);
            w.Publish();
            Target(place, "窄路倒车入库", new V(0, bayMiddleZ), NorthYaw, CityPlan.BayWidth - 0.1f, stop: true, length: CityPlan.BayDepth);
        }

        /// <summary>The three junction items start together on the avenue, eastbound, before the east junction.</summary>
        public void Junction()
        {
            float c = CityPlan.CrossStreetX[1], w = CityPlan.CrossStreetHalfWidth;
            var start = new V(5f, CityPlan.EastboundLaneZ);
            float southboundX = c - w / 2f, northboundX = c + w / 2f;

            var right = Place("城市路口右转弯");
            Marker(right, start, EastYaw);
            var wr = Writer(right, start, EastYaw);
            wr.Straight(southboundX - TurnRadius - 0.5f - wr.RearAxle.X).Arc(TurnRadius + 0.5f, 90f);
            float rightTargetZ = -CityPlan.AvenueHalfWidth - 12f - TargetLength / 2f;
            wr.Straight(wr.Origin.Y - rightTargetZ);
            wr.Publish();
            Target(right, "城市路口右转弯", new V(southboundX, rightTargetZ), SouthYaw, w, stop: false);

            var left = Place("城市路口左转弯");
            Marker(left, start, EastYaw);
            const float wide = 9f;
            var wl = Writer(left, start, EastYaw);
            wl.Straight(northboundX - wide - wl.RearAxle.X).Arc(wide, -90f);
            float leftTargetZ = CityPlan.AvenueHalfWidth + 12f + TargetLength / 2f;
            wl.Straight(leftTargetZ - wl.Origin.Y);
            wl.Publish();
            Target(left, "城市路口左转弯", new V(northboundX, leftTargetZ), NorthYaw, w, stop: false);

            var straight = Place("城市路口直行");
            Marker(straight, start, EastYaw);
            float straightTargetX = c + w + 14f + TargetLength / 2f;
            var ws = Writer(straight, start, EastYaw);
            ws.Straight(straightTargetX - ws.Origin.X);
            ws.Publish();
            Target(straight, "城市路口直行", new V(straightTargetX, CityPlan.EastboundLaneZ), EastYaw, CityPlan.LaneWidth, stop: false);
        }

        public void NarrowUTurn()
        {
            var place = Place("极限窄路掉头");
            float minZ = CityPlan.TurnStreetMinZ, maxZ = CityPlan.TurnStreetMaxZ;
            // Walls close behind both kerbs and across the dead end: the street is all the room there is.
            float wallFrom = CityPlan.CrossStreetX[1] + CityPlan.CrossStreetHalfWidth + 6f, wallLength = CityPlan.TurnStreetEndX - wallFrom;
            foreach (float z in new[] { minZ - 0.6f, maxZ + 0.6f })
                CityParts.ObstacleBox(place, "NarrowStreetWall", new Vector3(wallFrom + wallLength / 2f, 1.1f, z), new Vector3(wallLength, 2.2f, 0.3f), CityLook.Wall);
            CityParts.ObstacleBox(place, "DeadEndWall", new Vector3(CityPlan.TurnStreetEndX + 0.3f, 1.1f, (minZ + maxZ) / 2f), new Vector3(0.3f, 2.2f, maxZ - minZ + 1.2f), CityLook.Wall);
            const float margin = 0.5f;
            var start = new V(70f, minZ + margin + 0.6f + car.Width / 2f);
            Marker(place, start, EastYaw);
            var w = Writer(place, start, EastYaw);
            ThreePointTurn(w, minZ, maxZ, margin);
            float targetX = 54f;
            w.Straight(w.Origin.X - targetX);
            w.Publish();
            Target(place, "极限窄路掉头", new V(targetX, (minZ + maxZ) / 2f), WestYaw, maxZ - minZ - 0.2f, stop: false);
        }

        /// <summary>
        /// Turns the car round between two kerbs on full lock: forward to the left until a corner
        /// of the body nearly reaches a kerb, back on the other lock until one nearly reaches a kerb
        /// again, and so on, until it heads west.
        /// </summary>
        private void ThreePointTurn(PathWriter w, float minZ, float maxZ, float margin)
        {
            bool forward = true;
            for (int legs = 0; legs < 9 && w.YawDegrees > WestYaw + 0.5f; legs++)
            {
                // Turn a degree at a time for as long as the body stays clear of both kerbs.
                var (axle, yaw) = (w.RearAxle, w.YawDegrees);
                float turned = 0f;
                while (yaw > WestYaw + 0.5f)
                {
                    var next = ArcStep(axle, yaw, TightRadius, -1f, backwards: !forward);
                    if (Corners(next.Axle, next.Yaw).Any(p => p.Y < minZ + margin || p.Y > maxZ - margin)) break;
                    (axle, yaw) = next;
                    turned -= 1f;
                }
                if (turned < 0f) w.Arc(TightRadius, turned, backwards: !forward).Stop();
                forward = !forward;
            }
        }

        /// <summary>Where the rear axle and heading are after turning <paramref name="turnDegrees"/> on an arc, as <see cref="PathWriter.Arc"/> moves them.</summary>
        private static (V Axle, float Yaw) ArcStep(V axle, float yaw, float radius, float turnDegrees, bool backwards)
        {
            var heading = Heading(yaw);
            bool centreOnRight = (turnDegrees > 0) != backwards;
            var right = new V(heading.Y, -heading.X);
            var centre = axle + right * (centreOnRight ? radius : -radius);
            float a = -turnDegrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
            var offset = axle - centre;
            return (centre + new V(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c), yaw + turnDegrees);
        }

        private IEnumerable<V> Corners(V rearAxle, float yaw)
        {
            var heading = Heading(yaw);
            var right = new V(heading.Y, -heading.X);
            float front = car.Wheelbase + car.FrontOverhang, rear = front - car.Length;
            foreach (float along in new[] { front, rear })
                foreach (float across in new[] { -car.Width / 2f, car.Width / 2f })
                    yield return rearAxle + heading * along + right * across;
        }

        public void WallParking()
        {
            var place = Place("极限靠墙停车");
            float wallFrom = CityPlan.CrossStreetX[1] + CityPlan.CrossStreetHalfWidth + 10f, wallLength = CityPlan.WallLaneEndX - wallFrom;
            var wall = new CityMesh()
                .Box(new Vector3(0, 1.2f, 0), new Vector3(wallLength, 2.4f, 0.5f), CityLook.Wall)
                .Box(new Vector3(0, 2.45f, 0), new Vector3(wallLength + 0.1f, 0.1f, 0.6f), CityLook.Kerb);
            CityParts.Obstacle(place, "ParkingWall", new Vector3(wallFrom + wallLength / 2f, 0, CityPlan.WallFaceZ - 0.25f), new Vector3(wallLength, 2.4f, 0.5f), 0f,
                wall.Build("wall"), colliderCentre: new Vector3(0, 1.2f, 0));
            var start = new V(50f, (CityPlan.WallLaneMinZ + CityPlan.WallLaneMaxZ) / 2f);
            Marker(place, start, EastYaw);
            // The target: the car's length and then some along the wall, no more than half a metre off it.
            const float reach = 0.5f, keep = 0.3f, radius = 40f;
            float targetX = 85f, parkZ = CityPlan.WallFaceZ + keep + car.Width / 2f;
            float angle = ArcAngle(start.Y - parkZ, radius);
            var w = Writer(place, start, EastYaw);
            w.Straight(targetX - 2f * radius * MathF.Sin(angle * Mathf.Deg2Rad) - w.Origin.X - 4f).Arc(radius, angle).Arc(radius, -angle);
            w.Straight(targetX - w.Origin.X);
            w.Publish();
            float width = reach + car.Width - 0.05f;
            Target(place, "极限靠墙停车", new V(targetX, CityPlan.WallFaceZ + 0.05f + width / 2f), EastYaw, width, stop: true, length: car.Length + 2.5f);
        }

        public void ObstacleTurn()
        {
            var place = Place("前方障碍物转弯");
            float laneZ = CityPlan.ObstacleLaneMinZ + CityPlan.LaneWidth / 2f;
            // The lane is closed just past the alley: a row of road-works barriers and a sign.
            for (float z = CityPlan.ObstacleLaneMinZ + 0.6f; z < CityPlan.ObstacleLaneMaxZ - 0.3f; z += 1.3f)
            {
                var barrier = new CityMesh()
                    .Box(new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 1.2f), CityLook.Barrier)
                    .Box(new Vector3(0, 0.62f, 0), new Vector3(0.52f, 0.14f, 1.22f), CityLook.BarrierStripe);
                CityParts.Obstacle(place, "RoadWorksBarrier", new Vector3(CityPlan.AlleyHalfWidth + 6f, 0, z), new Vector3(0.5f, 0.9f, 1.2f), 0f, barrier.Build("barrier"),
                    colliderCentre: new Vector3(0, 0.45f, 0));
            }
            var sign = new CityMesh()
                .Add(MeshBuilder.Cylinder(0.05f, 2f, segments: 6), CityLook.Metal, Matrix4x4.CreateTranslation(0, 1f, 0))
                .Box(new Vector3(0, 2.1f, 0), new Vector3(0.08f, 0.9f, 0.9f), CityLook.Barrier)
                .Box(new Vector3(-0.05f, 2.1f, 0), new Vector3(0.02f, 0.18f, 0.7f), CityLook.BarrierStripe);
            CityParts.Obstacle(place, "RoadClosedSign", new Vector3(CityPlan.AlleyHalfWidth + 7.5f, 0, (CityPlan.ObstacleLaneMinZ + CityPlan.ObstacleLaneMaxZ) / 2f),
                new Vector3(0.1f, 2.5f, 0.9f), 0f, sign.Build("sign"), colliderCentre: new Vector3(0, 1.25f, 0));
            var start = new V(-28f, laneZ);
            Marker(place, start, EastYaw);
            float alleyX = -CityPlan.AlleyHalfWidth / 2f, targetZ = CityPlan.AlleyEndZ + 2f + TargetLength / 2f;
            var w = Writer(place, start, EastYaw);
            w.Straight(alleyX - TurnRadius - w.RearAxle.X).Arc(TurnRadius, 90f);
            w.Straight(w.Origin.Y - targetZ);
            w.Publish();
            Target(place, "前方障碍物转弯", new V(alleyX, targetZ), SouthYaw, CityPlan.AlleyHalfWidth - 0.1f, stop: false);
        }

        public void FrontDistance()
        {
            var place = Place("车头行人距离");
            Marker(place, new V(CityPlan.CrossStreetX[0] - CityPlan.CrossStreetHalfWidth - 12f, CityPlan.WestboundLaneZ), WestYaw);
            if (GameManager.item == "车头行人距离")
                Pedestrian(place, "车头行人距离", DistanceKind.Front, new V(CityMarkings.MidBlockCrossingX, CityPlan.WestboundLaneZ), NorthYaw);
        }

        public void SideDistance()
        {
            var place = Place("车身行人距离");
            Marker(place, new V(SidePedestrianX + 30f, CityPlan.WestboundLaneZ), WestYaw);
            if (GameManager.item == "车身行人距离")
                Pedestrian(place, "车身行人距离", DistanceKind.Side, new V(SidePedestrianX, CityPlan.LaneWidth - 0.2f), SouthYaw);
        }

        private static void Pedestrian(Transform place, string item, DistanceKind kind, V at, float yaw)
        {
            var size = PedestrianFigure.BodySize;
            var person = CityParts.Obstacle(place, "Pedestrian", new Vector3(at.X, 0, at.Y), size, yaw,
                PedestrianFigure.Build(PedestrianFigure.Coats[0], PedestrianFigure.Trousers[0]), colliderCentre: new Vector3(0, size.Y / 2f, 0));
            var distance = person.AddComponent<PedestrianDistance>();
            distance.Item = item;
            distance.Kind = kind;
            distance.BodyRadius = kind == DistanceKind.Front ? size.Z / 2f : size.X / 2f;
        }

        private Transform Place(string item) => new GameObject(item, city).Transform;

        /// <summary>The item's start marker, named as its row says.</summary>
        private void Marker(Transform place, V origin, float yaw)
        {
            string name = ItemTable.Find(place.Name)!.StartMarker!;
            demo.startMarkers[name] = CourseKit.Marker(place, name, origin, yaw);
        }

        private PathWriter Writer(Transform place, V origin, float yaw) =>
            new(place, car.Wheelbase, origin - Heading(yaw) * Half, yaw);

        /// <summary>
        /// The target area: a painted green rectangle with a white border, a post with a green
        /// flag at its far end, and its volume with the <see cref="TargetArea"/> the examiner reads.
        /// Only the running item's area is laid: three items start at the junction, and the
        /// learner (and the autopilot) should see one place to drive to.
        /// </summary>
        private static void Target(Transform place, string item, V centre, float yaw, float width, bool stop, float length = TargetLength)
        {
            if (GameManager.item != item) return;
            var area = new GameObject(StreetTags.TargetArea, place) { Tag = StreetTags.TargetArea };
            area.Transform.LocalPosition = new Vector3(centre.X, 0, centre.Y);
            area.Transform.LocalRotation = Mathf.Euler(0, yaw, 0);
            var volume = area.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Center = new Vector3(0, CourseKit.ZoneHeight / 2f, 0);
            volume.Size = new Vector3(width, CourseKit.ZoneHeight, length);
            var target = area.AddComponent<TargetArea>();
            target.Item = item;
            target.Size = new V(width, length);
            target.StopRequired = stop;

            float hw = width / 2f, hl = length / 2f;
            var fill = new CityMesh().Add(MeshBuilder.Plane(width, length), CityLook.TargetFill, Matrix4x4.CreateTranslation(0, CityParts.PaintLift, 0));
            var outline = new List<Vector3> { new(-hw, 0, -hl), new(-hw, 0, hl), new(hw, 0, hl), new(hw, 0, -hl) };
            fill.Add(MeshBuilder.Strip(outline, 0.15f, closed: true), CityLook.TargetEdge, Matrix4x4.CreateTranslation(0, 2f * CityParts.PaintLift, 0));
            CityParts.Draw(area.Transform, "Paint", fill.Build("target area"), CityLook.Paint);
            var post = new CityMesh()
                .Add(MeshBuilder.Cylinder(0.04f, 2.2f, segments: 6), CityLook.Kerb, Matrix4x4.CreateTranslation(0, 1.1f, 0))
                .Box(new Vector3(0.3f, 1.95f, 0), new Vector3(0.6f, 0.4f, 0.03f), CityLook.TargetFill);
            CityParts.Draw(area.Transform, "Post", post.Build("target post"), CityLook.Solid, new Vector3(hw + 0.2f, 0, hl), shadows: true);
        }

        /// <summary>The angle of each of two equal, opposite arcs of radius <paramref name="radius"/> that shift the car sideways by <paramref name="shift"/>.</summary>
        private static float ArcAngle(float shift, float radius) =>
            MathF.Acos(1f - MathF.Abs(shift) / (2f * radius)) * Mathf.Rad2Deg;

        private static V Heading(float yaw) => new(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));
    }
}
