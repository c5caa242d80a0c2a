using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The single-side bridge ("客货车单边桥"): two solid beams, 甲 under the left wheels and then 乙,
/// one track plus a metre further right, under the right wheels. Beside each beam lies the
/// ground where a wheel runs that missed the beam or came off it ("掉下单边桥").
/// </summary>
public static class SingleSideBridgeCourse
{
    public const string StartMarker = "KHcarPRK2B2DBQ", StartMarkerA1A3 = "KHcarPRK2A2DBQ";

    /// <summary>Approach from the car's front at the start to the first beam, and run-out after the last, m.</summary>
    public const float Approach = 6f, RunOut = 8f;

    /// <summary>Width of the fall ground outside a beam and towards the car's middle, and its gap from the beam, m.</summary>
    public const float FallWidth = 0.3f, InnerFallWidth = 1f, FallGap = 0.03f;

    /// <summary>
    /// The fall ground leaves this many wheelbases free at each end of a beam: while the car climbs
    /// on or comes off, its body still hangs low over the beam's ends.
    /// </summary>
    public const float FallClearInWheelbases = 0.7f;

    /// <summary>
    /// The fall ground's volume lies just under the surface, from <see cref="FallBottom"/> to
    /// <see cref="FallTop"/>: the body's footprint, which reaches 5 cm below the car's origin, meets it
    /// only where that side of the car rests on the ground, not where a wheel holds it up on the beam.
    /// </summary>
    public const float FallBottom = -0.12f, FallTop = -0.035f;

    /// <summary>Clear road outside the wheels' line over each beam, m.</summary>
    public const float RoadMargin = 1.8f;

    public sealed record Layout(VehicleFigures Car)
    {
        /// <summary>Where the beams lie across: under the middle of the front and rear tyres.</summary>
        public float HalfTrack => (Car.FrontTrack + Car.RearTrack) / 4f;

        public float RampLength => BridgeBeamHeight / BridgeRampGrade;
        public float TopLength => BridgeTopInWheelbases * Car.Wheelbase;
        public float BeamLength => 2f * RampLength + TopLength;

        /// <summary>Beam 甲 under the left wheels, 乙 one track plus a metre to the right of it.</summary>
        public float FirstX => -HalfTrack;
        public float SecondX => FirstX + 2f * HalfTrack + BridgeOffsetOverTrack;

        public float FirstStart => VehicleAssembly.BodyEnds(Car).Front + Approach;
        public float SecondStart => FirstStart + BeamLength + BridgeGapInWheelbases * Car.Wheelbase;
        public float End => SecondStart + BeamLength + Car.Length + RunOut;

        public float LeftX => FirstX - RoadMargin;
        public float RightX => SecondX + RoadMargin;

        /// <summary>
        /// The rear axle's line: centred for 甲 until the rear wheels leave it, then a metre to the
        /// right, straight again by the time the front wheels reach 乙.
        /// </summary>
        public IReadOnlyList<Vector2> RearWaypoints => new Vector2[]
        {
            new(0, -Car.Wheelbase / 2f), new(0, FirstStart + BeamLength),
            new(BridgeOffsetOverTrack, SecondStart - Car.Wheelbase), new(BridgeOffsetOverTrack, End - 2f - Car.Wheelbase / 2f),
        };

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, bool a1a3)
    {
        var l = new Layout(car);
        var (root, paint, volumes) = BusCourseKit.StraightCourse(parent, a1a3 ? "单边桥A1A3" : "单边桥", placement, car, l.LeftX, l.RightX, l.End);
        var t = root.Transform;
        Beam(t, volumes, l, "甲桥", l.FirstX, l.FirstStart, inwards: 1f);
        Beam(t, volumes, l, "乙桥", l.SecondX, l.SecondStart, inwards: -1f);
        BusCourseKit.Start(t, volumes, a1a3 ? StartMarkerA1A3 : StartMarker, car, l.LeftX, l.RightX);
        BusCourseKit.Finish(paint, volumes, l.LeftX, l.RightX, l.End - 1.5f);
        BusCourseKit.Sign(t, "单边桥标牌", l.RightX);
        BusCourseKit.PublishRearWeave(t, l.RearWaypoints, car.Wheelbase);
        return root;
    }

    /// <summary>
    /// A beam with its ramps, solid, and the fall ground along both its sides: wider on the side
    /// towards the car's middle (<paramref name="inwards"/>), where a wheel that missed the beam runs.
    /// </summary>
    private static void Beam(Transform root, Transform volumes, Layout l, string name, float x, float startZ, float inwards)
    {
        var profile = new List<Vector2>
        {
            new(startZ, 0), new(startZ + l.RampLength, BridgeBeamHeight), new(startZ + l.RampLength + l.TopLength, BridgeBeamHeight),
            new(startZ + l.BeamLength, 0),
        };
        var mesh = MeshBuilder.Profile(profile, BridgeBeamWidth);
        var beam = CourseKit.Shape(root, name, mesh, CourseKit.Concrete);
        beam.Transform.LocalPosition = new Vector3(x, 0, 0);
        beam.AddComponent<MeshCollider>().SharedMesh = mesh;

        float clear = FallClearInWheelbases * l.Car.Wheelbase;
        float from = startZ + clear, to = startZ + l.BeamLength - clear;
        foreach (float side in new[] { -1f, 1f })
        {
            float width = side == inwards ? InnerFallWidth : FallWidth, offset = BridgeBeamWidth / 2f + FallGap + width / 2f;
            var fall = CourseKit.LineVolume(volumes, BusTruckTags.BridgeFall, new Vector2(x + side * offset, from), new Vector2(x + side * offset, to), width);
            fall.Center = new Vector3(0, (FallBottom + FallTop) / 2f, 0);
            fall.Size = fall.Size with { Y = FallTop - FallBottom };
        }
    }
}
