using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The width gates ("客货车限宽门"): three gates, three vehicle lengths apart, whose openings stand
/// alternately left and right of the road's middle. The plain course's gates are frames over the
/// road with hanging poles ("限宽门标杆") either side of the opening; the A1/A3 course's gates are
/// pairs of posts ("限宽门门柱"). Beside an opening, under the frame, the car has left its route
/// ("限宽门不按路线行驶"); the speed zone ("限宽门速度检测") runs from the first gate to the last.
/// Poles and posts are solid.
/// </summary>
public static class WidthGateCourse
{
    public const string StartMarker = "KHcarPRK2B2XKM", StartMarkerA1A3 = "KHcarPRK2A2XKM";

    public const int GateCount = 3;

    /// <summary>Run-up from the car's front at the start to the first gate: room to reach the gates' speed, m.</summary>
    public const float RunUp = 25f;

    /// <summary>Run-out after the last gate, m.</summary>
    public const float RunOut = 20f;

    /// <summary>A pole or post: its radius, and how far down from the bar a hanging pole reaches.</summary>
    public const float PoleRadius = 0.06f, PoleBottom = 0.4f, GateHeight = 4.2f;

    /// <summary>The volume round a pole or post is this much wider than the pole, so the body touches it as it touches the pole.</summary>
    public const float PoleVolumeMargin = 0.02f;

    public sealed record Layout(VehicleFigures Car)
    {
        public float Opening => Car.Width + GateWidthOverCar;
        public float Spacing => GateSpacingInLengths * Car.Length;
        public float LeftX => -GateRoadWidth / 2f;
        public float RightX => GateRoadWidth / 2f;
        public float FirstGateZ => VehicleAssembly.BodyEnds(Car).Front + RunUp;
        public float GateZ(int gate) => FirstGateZ + gate * Spacing;

        /// <summary>The opening's middle: left of the road's middle for the first and last gate, right for the second.</summary>
        public float OpeningX(int gate) => gate % 2 == 0 ? -GateStagger : GateStagger;

        public float End => GateZ(GateCount - 1) + Car.Length + RunOut;

        /// <summary>The rear axle's line: to the first opening, straight while any part of the car is in a gate, and on.</summary>
        public IReadOnlyList<Vector2> RearWaypoints
        {
            get
            {
                float half = Car.Wheelbase / 2f, front = VehicleAssembly.BodyEnds(Car).Front, rear = -VehicleAssembly.BodyEnds(Car).Rear;
                var points = new List<Vector2> { new(0, -half) };
                for (int gate = 0; gate < GateCount; gate++)
                {
                    points.Add(new Vector2(OpeningX(gate), GateZ(gate) - front - half - 1f));
                    points.Add(new Vector2(OpeningX(gate), GateZ(gate) + rear - half + 1f));
                }
                points.Add(new Vector2(OpeningX(GateCount - 1), End - 2f - half));
                return points;
            }
        }

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, bool a1a3)
    {
        var l = new Layout(car);
        var (root, paint, volumes) = BusCourseKit.StraightCourse(parent, a1a3 ? "限宽门A1A3" : "限宽门", placement, car, l.LeftX, l.RightX, l.End);
        var t = root.Transform;
        for (int gate = 0; gate < GateCount; gate++) Gate(t, volumes, l, gate, a1a3);
        float zoneFrom = l.GateZ(0) - 0.5f, zoneTo = l.GateZ(GateCount - 1) + 0.5f;
        CourseKit.ZoneAlong(volumes, BusTruckTags.GateSpeedZone, new Vector3(0, 0, zoneFrom), new Vector3(0, 0, zoneTo), GateRoadWidth);
        BusCourseKit.Start(t, volumes, a1a3 ? StartMarkerA1A3 : StartMarker, car, l.LeftX, l.RightX);
        BusCourseKit.Finish(paint, volumes, l.LeftX, l.RightX, l.End - 1.5f);
        BusCourseKit.Sign(t, "限宽门标牌", l.RightX);
        BusCourseKit.PublishRearWeave(t, l.RearWaypoints, car.Wheelbase);
        return root;
    }

    /// <summary>One gate: its poles (or posts) at the opening's sides and the off-route ground under the rest of it.</summary>
    private static void Gate(Transform root, Transform volumes, Layout l, int index, bool posts)
    {
        var gate = CourseKit.Group(root, $"限宽门{index + 1}");
        float z = l.GateZ(index), middle = l.OpeningX(index), half = l.Opening / 2f;
        string tag = posts ? BusTruckTags.GatePost : BusTruckTags.GatePole;
        float bottom = posts ? 0f : PoleBottom;
        foreach (float side in new[] { -1f, 1f })
        {
            float x = middle + side * (half + PoleRadius);
            Pole(gate, volumes, tag, new Vector3(x, bottom, z), GateHeight - bottom);
            // The ground beside the opening, under the gate, out to the road's edge.
            float outer = side < 0 ? l.LeftX : l.RightX, inner = x + side * (PoleRadius + PoleVolumeMargin);
            CourseKit.Zone(volumes, BusTruckTags.GateRouteDeparture, new Vector2(MathF.Min(inner, outer), z - 0.25f), new Vector2(MathF.Max(inner, outer), z + 0.25f));
        }
        // The frame: a post at each road edge and the bar over the road.
        CourseKit.Shape(gate, "左门柱", MeshBuilder.Box(new Vector3(0.2f, GateHeight, 0.2f), new Vector3(l.LeftX - 0.5f, GateHeight / 2f, z)), CourseKit.LineWhite);
        CourseKit.Shape(gate, "右门柱", MeshBuilder.Box(new Vector3(0.2f, GateHeight, 0.2f), new Vector3(l.RightX + 0.5f, GateHeight / 2f, z)), CourseKit.LineWhite);
        CourseKit.Shape(gate, "横梁", MeshBuilder.Box(new Vector3(l.RightX - l.LeftX + 1.2f, 0.25f, 0.25f), new Vector3(0, GateHeight, z)), CourseKit.SignBlue);
    }

    /// <summary>A red and white pole standing from <paramref name="foot"/>, solid, inside its tagged volume.</summary>
    private static void Pole(Transform gate, Transform volumes, string tag, Vector3 foot, float height)
    {
        var pole = CourseKit.Pole(gate, tag, foot, height);
        var solid = pole.AddComponent<CylinderCollider>();
        solid.Radius = PoleRadius;
        solid.Height = height;
        solid.Center = new Vector3(0, height / 2f, 0);
        var volume = new GameObject(tag, volumes) { Tag = tag };
        volume.Transform.LocalPosition = foot + new Vector3(0, height / 2f, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * (PoleRadius + PoleVolumeMargin), height, 2f * (PoleRadius + PoleVolumeMargin));
    }
}
