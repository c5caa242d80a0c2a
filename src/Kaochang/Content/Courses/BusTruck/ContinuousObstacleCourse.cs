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

        /// <summary>Room between a bump's edge and the inner face of the front and of the rear tyres when the bump runs under the axle's middle, m.</summary>
        public float FrontClearance => (Car.FrontTrack - Car.TyreWidth - ObstacleDiscDiameter) / 2f;
        public float RearClearance => (Car.RearTrack - (Car.TwinRearTyres ? 2f * Car.TyreWidth + 0.05f : Car.TyreWidth) - ObstacleDiscDiameter) / 2f;

        /// <summary>
        /// The rear axle's line: through each bump's line with the heading straight, at <paramref name="scale"/>
        /// of the bump's offset from the middle line.
        /// </summary>
        public List<Vector2> RearWaypoints(float scale)
        {
            var points = new List<Vector2> { new(0, -Car.Wheelbase / 2f) };
            for (int i = 0; i < ObstacleDiscCount; i++) points.Add(new Vector2(Disc(i).X * scale, Disc(i).Y));
            points.Add(new Vector2(0, End - 2f - Car.Wheelbase / 2f));
            return points;
        }

        /// <summary>How far the front and the rear axle's middles pass from the bumps' middles, at worst, on the line of <paramref name="scale"/>.</summary>
        public (float Front, float Rear) Misses(float scale)
        {
            var rear = BusCourseKit.Weave(RearWaypoints(scale), step: 0.05f);
            float wb = Car.Wheelbase, front = 0f, back = 0f;
            for (int i = 0; i < ObstacleDiscCount; i++)
            {
                var disc = Disc(i);
                back = MathF.Max(back, MathF.Abs(disc.X * (1f - scale)));
                // The rear axle's pose from which the front axle stands level with the bump.
                var pose = rear.MinBy(p => MathF.Abs(p.Position.Z + wb * MathF.Cos(p.YawDegrees * MathF.PI / 180f) - disc.Y));
                float frontX = pose.Position.X + wb * MathF.Sin(pose.YawDegrees * MathF.PI / 180f);
                front = MathF.Max(front, MathF.Abs(frontX - disc.X));
            }
            return (front, back);
        }

        /// <summary>
        /// The good driver's line keeps the rear axle a little short of each bump's offset, so that the
        /// front axle, which swings wider, passes it as far to the other side: the scale that leaves both
        /// axles the most room, each against its own tyres.
        /// </summary>
        public float LineScale => Enumerable.Range(50, 51).Select(i => i / 100f).MinBy(scale =>
        {
            var (front, rear) = Misses(scale);
            return MathF.Max(front / FrontClearance, rear / RearClearance);
        });

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var l = new Layout(car);
        var (root, paint, volumes) = BusCourseKit.StraightCourse(parent, "连续障碍", placement, car, l.LeftX, l.RightX, l.End);
        var t = root.Transform;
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
        BusCourseKit.PublishRearWeave(t, l.RearWaypoints(l.LineScale), car.Wheelbase);
        return root;
    }
}
