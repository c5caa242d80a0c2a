using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The continuous obstacles ("客货车连续障碍"): six round bumps, a to f, that the car straddles one
/// after the other without a wheel touching them. Each bump is solid (a wheel that meets it rolls
/// over it) and has its volume "障碍物" just under it, below the ground: only the car's tyre probes
/// ("ZAWFL" .. "ZAWBR"), which reach down there, touch it, never the body passing over.
/// </summary>
public static class ContinuousObstacleCourse
{
    public const string StartMarker = "KHcarPRK2B2LXZA";

    public const float RunUp = 8f, RunOut = 8f;

    /// <summary>The bump's volume: from this depth below the ground up to <see cref="VolumeTop"/>, m.</summary>
    public const float VolumeBottom = -0.5f, VolumeTop = -0.2f;

    public sealed record Layout(VehicleFigures Car)
    {
        /// <summary>Large buses, city buses and large trucks: twice the axle span; the midibus 2.5 times.</summary>
        public float Spacing => (Car.Style == BodyStyle.Bus && Car.Length < 7f ? ObstacleSpacingInWheelbasesOther : ObstacleSpacingInWheelbases) * Car.Wheelbase;

        public float FirstZ => VehicleAssembly.BodyEnds(Car).Front + RunUp;

        /// <summary>Bump a and f on the middle line, b to e a metre off it, alternately left and right.</summary>
        public Vector2 Disc(int index)
        {
            float x = index == 0 || index == ObstacleDiscCount - 1 ? 0f : (index % 2 == 1 ? -ObstacleDiscOffset : ObstacleDiscOffset);
            return new Vector2(x, FirstZ + index * Spacing);
        }

        public float End => Disc(ObstacleDiscCount - 1).Y + Car.Length + RunOut;
        public float LeftX => -ObstacleRoadWidth / 2f;
        public float RightX => ObstacleRoadWidth / 2f;

        /// <summary>The car's origin passes over each bump's middle, so the bump runs between its wheels.</summary>
        public IReadOnlyList<Vector2> Waypoints
        {
            get
            {
                var points = new List<Vector2> { new(0, 0) };
                for (int i = 0; i < ObstacleDiscCount; i++) points.Add(Disc(i));
                points.Add(new Vector2(0, End - 2f));
                return points;
            }
        }

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var l = new Layout(car);
        var root = CourseKit.Root(parent, "连续障碍", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        BusCourseKit.Road(t, paint, volumes, l.LeftX, l.RightX, VehicleAssembly.BodyEnds(car).Rear - 2f, l.End, BusCourseKit.SideOverhang(car));
        float radius = ObstacleDiscDiameter / 2f;
        for (int i = 0; i < ObstacleDiscCount; i++)
        {
            var at = l.Disc(i);
            var disc = CourseKit.Shape(t, $"圆饼{(char)('a' + i)}", MeshBuilder.Cylinder(radius, ObstacleDiscHeight, segments: 16), CourseKit.LineYellow);
            disc.Transform.LocalPosition = new Vector3(at.X, ObstacleDiscHeight / 2f, at.Y);
            var solid = disc.AddComponent<CylinderCollider>();
            solid.Radius = radius;
            solid.Height = ObstacleDiscHeight;
            var volume = new GameObject(BusTruckTags.Obstacle, volumes) { Tag = BusTruckTags.Obstacle };
            volume.Transform.LocalPosition = new Vector3(at.X, (VolumeBottom + VolumeTop) / 2f, at.Y);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(ObstacleDiscDiameter, VolumeTop - VolumeBottom, ObstacleDiscDiameter);
        }
        BusCourseKit.Start(t, volumes, StartMarker, car, l.LeftX, l.RightX);
        BusCourseKit.Finish(paint, volumes, l.LeftX, l.RightX, l.End - 1.5f);
        BusCourseKit.Sign(t, "连续障碍标牌", l.RightX);
        BusCourseKit.PublishWeave(t, l.Waypoints);
        return root;
    }
}
