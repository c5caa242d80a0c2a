using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The undulating road ("客货车起伏路"): a solid stretch of waves across the road, with the speed
/// zone "起伏路速度检测" over it.
/// </summary>
public static class UndulatingRoadCourse
{
    public const string StartMarker = "KHcarPRK2B2QFL";

    public const float RunUp = 10f, RunOut = 8f;

    /// <summary>The waves' profile is cut into pieces this long, m.</summary>
    public const float ProfileStep = 0.25f;

    public sealed record Layout(VehicleFigures Car)
    {
        public float WavesStart => VehicleAssembly.BodyEnds(Car).Front + RunUp;
        public float WavesEnd => WavesStart + WaveCount * WaveLength;
        public float End => WavesEnd + Car.Length + RunOut;
        public float LeftX => -WaveRoadWidth / 2f;
        public float RightX => WaveRoadWidth / 2f;

        /// <summary>The road's height over the waves: a raised cosine per wave.</summary>
        public float Height(float z) =>
            z <= WavesStart || z >= WavesEnd ? 0f : WaveHeight * (1f - MathF.Cos(2f * MathF.PI * (z - WavesStart) / WaveLength)) / 2f;

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var l = new Layout(car);
        var (root, paint, volumes) = BusCourseKit.StraightCourse(parent, "起伏路", placement, car, l.LeftX, l.RightX, l.End);
        var t = root.Transform;

        // The waves: a solid from a side view, its underside a little below the ground.
        var profile = new List<Vector2> { new(l.WavesStart, -0.05f) };
        for (float z = l.WavesStart; z <= l.WavesEnd + 0.001f; z += ProfileStep) profile.Add(new Vector2(z, l.Height(z)));
        profile.Add(new Vector2(l.WavesEnd, -0.05f));
        var mesh = MeshBuilder.Profile(profile, WaveRoadWidth);
        var waves = CourseKit.Shape(t, "起伏路面", mesh, CourseKit.Concrete);
        waves.AddComponent<MeshCollider>().SharedMesh = mesh;
        CourseKit.ZoneAlong(volumes, BusTruckTags.UndulatingSpeedZone, new Vector3(0, 0, l.WavesStart - 0.5f), new Vector3(0, 0, l.WavesEnd + 0.5f), WaveRoadWidth);

        BusCourseKit.Start(t, volumes, StartMarker, car, l.LeftX, l.RightX);
        BusCourseKit.Finish(paint, volumes, l.LeftX, l.RightX, l.End - 1.5f);
        BusCourseKit.Sign(t, "起伏路标牌", l.RightX);
        BusCourseKit.PublishWeave(t, new[] { Vector2.Zero, new Vector2(0, l.End - 2f) });
        return root;
    }
}
