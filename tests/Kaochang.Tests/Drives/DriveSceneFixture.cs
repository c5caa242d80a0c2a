using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Content.DrivingScene;
using Kaochang.Drives;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The driving scene with the start of "模拟隧道" moved onto the open floor of its site, east of the
/// road-condition courses (the car faces +z there, nothing in its way), and test objects added
/// around it: a good driver's line, a parked "IaCar" and targets, and a trace of the car's positions.
/// </summary>
public static class DriveSceneFixture
{
    public const string StartMarker = "carPRK2MNSD";

    /// <summary>Where the car starts: open floor of the road-condition site, clear of its courses.</summary>
    public static readonly Vector3 OpenStart = new(365f, SubjectTwoGrounds.SiteLift, -50f);

    /// <summary>An object 40 m ahead of the start and 30 m to its right, which no course line leads to.</summary>
    public const string OpenTarget = "DriveTestTarget";

    /// <summary>Replaces the driving scene's builder by one that also runs <paramref name="extra"/> with the start marker's pose.</summary>
    public static void Extend(Action<Vector3, float> extra)
    {
        CarTrace.Positions.Clear();
        SceneManager.Register(SceneNames.Driving, setup =>
        {
            MainScene.Build(setup);
            var marker = SceneManager.World.FindAny(StartMarker)!.Transform;
            marker.SetPositionAndRotation(OpenStart, Quaternion.Identity);
            Target(OpenTarget, OpenStart + new Vector3(30f, 0, 40f));
            extra(marker.Position, marker.EulerAngles.Y);
            new GameObject("CarTrace").AddComponent<CarTrace>();
        });
    }

    /// <summary>The scene with the start on open floor and the target <see cref="OpenTarget"/>, nothing more.</summary>
    public static void OpenGround() => Extend((_, _) => { });

    public static GameObject Target(string name, Vector3 position)
    {
        var target = new GameObject(name);
        target.Transform.Position = position;
        return target;
    }

    /// <summary>A parked car: a solid box tagged "IaCar".</summary>
    public static void ParkedCar(Vector3 position)
    {
        var car = new GameObject("ParkedCar") { Tag = "IaCar" };
        car.Transform.Position = position;
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.75f, 0);
        box.Size = new Vector3(1.8f, 1.5f, 4.5f);
    }

    /// <summary>Poses of a car driving from a pose: straight runs and arcs of its origin, like a line's writer.</summary>
    public sealed class LineWriter(Vector3 start, float yaw)
    {
        private Vector2 at = new(start.X, start.Z);
        private float heading = yaw;
        public readonly List<PathLeg> Legs = new();

        public LineWriter Leg(bool reverse, bool stop, params (float Distance, float TurnDegrees)[] pieces)
        {
            var poses = new List<PathPose> { Pose() };
            foreach (var (distance, turn) in pieces)
            {
                int steps = (int)MathF.Ceiling(distance / 0.25f);
                for (int i = 0; i < steps; i++)
                {
                    float d = distance / steps;
                    heading += (reverse ? -turn : turn) / steps / 2;
                    at += PathPoseGround.Heading(heading) * (reverse ? -d : d);
                    heading += (reverse ? -turn : turn) / steps / 2;
                    poses.Add(Pose());
                }
            }
            Legs.Add(new PathLeg(reverse, poses, stop));
            return this;
        }

        public CoursePath Publish(string name)
        {
            var line = new GameObject(name).AddComponent<CoursePath>();
            line.Legs.AddRange(Legs);
            return line;
        }

        private PathPose Pose() => new(new Vector3(at.X, 0, at.Y), heading);
    }
}
