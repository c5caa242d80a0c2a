using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses;

/// <summary>
/// The hill start ("半坡起步"): an approach, a 10 % ramp with the stop line and its pole, a
/// level top and a ramp down, with yellow edge lines both sides. The car climbs along the right
/// edge line, stops with its front bumper on the stop line and moves off again.
/// Figures from GA 1029 (via docs/COURSES.md) unless noted; the stop zones are laid out from the
/// stop line so that "50 cm" and "30 cm" in the examiner's messages mean just that.
/// </summary>
public static class HillStartCourse
{
    public const string RootName = "BPQBCourse";
    public static string StartMarkerName => ItemTable.Find("半坡起步")!.StartMarker!;
    public const string RouteGuideName = RouteGuides.LJBPQB;

    /// <summary>Grade of the ramp: at least 10 %.</summary>
    public const float Grade = 0.10f;

    /// <summary>Length of each ramp along its surface: at least 30 m.</summary>
    public const float RampLength = 30f;

    /// <summary>Clear width between the edge lines; the standard leaves it to the ground, 4 m leaves the left line well clear.</summary>
    public const float RoadWidth = 4f;

    /// <summary>Edge lines 15 cm wide (road markings: 15–20 cm).</summary>
    public const float EdgeLineWidth = 0.15f;

    /// <summary>Stop line 30 cm wide (road markings: 20–40 cm).</summary>
    public const float StopLineWidth = 0.3f;

    /// <summary>The stop line lies more than 1.5 car lengths up the ramp; this much more, m.</summary>
    public const float StopLineBeyondMinimum = 2f;

    /// <summary>"前后超出50厘米": how far before or beyond the stop line the bumper may stop for a 10-point fault.</summary>
    public const float BumperTolerance = 0.5f;

    /// <summary>The two edge-distance zones: within 30 cm of the right edge line, and within 50 cm.</summary>
    public const float NearEdge = 0.3f, FarEdge = 0.5f;

    /// <summary>Flat approach between the car's front at the start and the foot of the ramp, m.</summary>
    public const float ApproachRun = 8f;

    /// <summary>The volume "未踩刹车" lies this far beyond the last bumper zone: crossing it means the car never stopped.</summary>
    public const float NoStopBeyond = 1f;

    /// <summary>Paved shoulder beside each edge line, m.</summary>
    public const float Shoulder = 1.5f;

    /// <summary>Height of the paving above the surrounding ground, so the two never flicker.</summary>
    public const float PavingLift = 0.003f;

    /// <summary>The slope's angle in degrees.</summary>
    public static float SlopeDegrees => MathF.Atan(Grade) * 180f / MathF.PI;

    /// <summary>
    /// The course's figures for one exam car, along the ramp (s, from its foot) and along the ground
    /// (z); the driving line for <paramref name="driven"/> when another vehicle drives the course
    /// sized for the exam car (a bus or truck on the saloon's hill).
    /// </summary>
    public sealed class Layout(VehicleFigures car, VehicleFigures? driven = null)
    {
        public VehicleFigures Car { get; } = car;

        /// <summary>The vehicle the driving line is for.</summary>
        public VehicleFigures Driven { get; } = driven ?? car;

        /// <summary>The car's front bumper ahead of its origin.</summary>
        public float FrontReach { get; } = VehicleAssembly.BodyEnds(car).Front;

        /// <summary>The driven vehicle's front bumper ahead of its origin.</summary>
        public float DrivenFrontReach => VehicleAssembly.BodyEnds(Driven).Front;

        /// <summary>Where the ramp begins (the start marker stands at z = 0).</summary>
        public float FootZ => FrontReach + ApproachRun;

        /// <summary>Near edge of the stop line along the ramp.</summary>
        public float StopLineS => 1.5f * Car.Length + StopLineBeyondMinimum;

        public float StopLineFarS => StopLineS + StopLineWidth;

        public float Height => RampLength * MathF.Sin(MathF.Atan(Grade));

        public float RampRun => RampLength * MathF.Cos(MathF.Atan(Grade));

        /// <summary>Level top: long enough that the car has left the ramp before it tips down the far side.</summary>
        public float TopLength => Car.Length + 4f;

        public float CrestZ => FootZ + RampRun;

        public float DownStartZ => CrestZ + TopLength;

        public float DownFootZ => DownStartZ + RampRun;

        public float EndZ => DownFootZ + Car.Length + 8f;

        public float BeginZ => -(Car.Length - FrontReach) - 3f;

        /// <summary>The start marker's x: the car's right side 20 cm inside the right edge line.</summary>
        public float DrivingX => RoadWidth / 2f - 0.2f - Car.Width / 2f;

        /// <summary>The driven vehicle's x on its line: its right side as far inside the edge line.</summary>
        public float DrivenX => RoadWidth / 2f - 0.2f - Driven.Width / 2f;

        /// <summary>Bumper zones "半坡1" .. "半坡5" along the ramp: start and end of each.</summary>
        public (float From, float To)[] BumperZones => new[]
        {
            (StopLineS - BumperTolerance, StopLineS),
            (StopLineS, StopLineFarS),
            (StopLineFarS, StopLineFarS + BumperTolerance / 2f),
            (StopLineFarS + BumperTolerance / 2f, StopLineFarS + BumperTolerance),
            (StopLineFarS + BumperTolerance, StopLineFarS + BumperTolerance + NoStopBeyond),
        };

        public float NoStopS => StopLineFarS + BumperTolerance + NoStopBeyond;

        /// <summary>A point of the up ramp at <paramref name="x"/> and <paramref name="s"/> metres up its surface.</summary>
        public Vector3 OnRamp(float x, float s)
        {
            float angle = MathF.Atan(Grade);
            return new Vector3(x, s * MathF.Sin(angle), FootZ + s * MathF.Cos(angle));
        }

        /// <summary>The ground profile at <paramref name="x"/>: approach, ramp up, top, ramp down, run-out.</summary>
        public List<Vector3> Profile(float x) => new()
        {
            new(x, 0, BeginZ), new(x, 0, FootZ), new(x, Height, CrestZ),
            new(x, Height, DownStartZ), new(x, 0, DownFootZ), new(x, 0, EndZ),
        };
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures examCar)
    {
        var layout = new Layout(examCar);
        var root = CourseKit.Root(parent, RootName, placement);
        var paint = CourseKit.Group(root.Transform, "Paint");
        var volumes = CourseKit.Group(root.Transform, "Volumes");
        var teaching = CourseKit.Group(root.Transform, "Teaching");

        BuildGround(root.Transform, layout);
        BuildLines(paint, volumes, layout);
        BuildZones(volumes, layout);
        BuildTeaching(teaching, layout);
        BuildHints(root.Transform, layout);

        CourseKit.Marker(root.Transform, StartMarkerName, new Vector3(layout.DrivingX, PavingLift, 0), 0);
        // The board faces the driver coming up the approach.
        CourseKit.Sign(root.Transform, "半坡起步Sign", new Vector2(RoadWidth / 2f + EdgeLineWidth + Shoulder + 0.6f, layout.FrontReach + 2f), 180f);
        CourseKit.Pole(root.Transform, "StopLinePole", layout.OnRamp(RoadWidth / 2f + EdgeLineWidth + 0.5f, layout.StopLineS + StopLineWidth / 2f));
        var path = PublishRoute(root.Transform, layout);
        CourseKit.RouteGuide(root.Transform, RouteGuideName, path, CourseKit.GuideBlue);
        return root;
    }

    private static void BuildGround(Transform root, Layout layout)
    {
        float halfWidth = RoadWidth / 2f + EdgeLineWidth + Shoulder;
        CourseKit.Paving(root, "Ramp", Lifted(layout.Profile(0)), halfWidth * 2f, CourseKit.Asphalt, solid: true);

        // The raised part's side walls, down to the ground.
        CourseKit.Shape(root, "RampWalls", SideWalls(layout.Profile(0), halfWidth), CourseKit.Concrete);
    }

    /// <summary>Both sides of the profile dropped to the ground as vertical walls.</summary>
    private static Mesh SideWalls(IReadOnlyList<Vector3> profile, float halfWidth)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (float side in new[] { -halfWidth, halfWidth })
        {
            var wall = new Mesh { Name = "Wall" };
            var normal = new Vector3(MathF.Sign(side), 0, 0);
            foreach (var p in profile)
            {
                wall.Vertices.Add(new Vector3(side, 0, p.Z));
                wall.Vertices.Add(new Vector3(side, p.Y + PavingLift, p.Z));
                wall.Normals.Add(normal);
                wall.Normals.Add(normal);
                wall.Uvs.Add(new Vector2(p.Z, 0));
                wall.Uvs.Add(new Vector2(p.Z, p.Y));
            }
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
                // Clockwise seen from outside: the right wall is seen from +x, the left from -x.
                if (side > 0) wall.Triangles.AddRange([b0, t0, t1, b0, t1, b1]);
                else wall.Triangles.AddRange([b0, t1, t0, b0, b1, t1]);
            }
            parts.Add((wall, Matrix4x4.Identity));
        }
        return MeshBuilder.Combine(parts, "RampWalls");
    }

    private static List<Vector3> Lifted(List<Vector3> points) => points.Select(p => p + Vector3.UnitY * PavingLift).ToList();

    private static void BuildLines(Transform paint, Transform volumes, Layout layout)
    {
        float edge = RoadWidth / 2f + EdgeLineWidth / 2f;
        CourseKit.Line(paint, volumes, HillStartTags.EdgeLine1, Lifted(layout.Profile(-edge)), EdgeLineWidth, CourseKit.LineYellow);
        CourseKit.Line(paint, volumes, HillStartTags.EdgeLine2, Lifted(layout.Profile(edge)), EdgeLineWidth, CourseKit.LineYellow);
        var stopLine = new List<Vector3>
        {
            layout.OnRamp(-RoadWidth / 2f, layout.StopLineS + StopLineWidth / 2f),
            layout.OnRamp(RoadWidth / 2f, layout.StopLineS + StopLineWidth / 2f),
        };
        CourseKit.Paint(paint, "StopLine", Lifted(stopLine), StopLineWidth, CourseKit.LineYellow);
    }

    private static void BuildZones(Transform volumes, Layout layout)
    {
        var zones = layout.BumperZones;
        for (int i = 0; i < zones.Length; i++)
            CourseKit.ZoneAlong(volumes, HillStartTags.BumperZones[i], layout.OnRamp(0, zones[i].From), layout.OnRamp(0, zones[i].To), RoadWidth);

        // Strips inside the right edge line: the body reaches into one exactly when it is that close to the line.
        float lineInside = RoadWidth / 2f;
        CourseKit.ZoneAlong(volumes, HillStartTags.Within30cm, layout.OnRamp(lineInside - NearEdge / 2f, 0), layout.OnRamp(lineInside - NearEdge / 2f, RampLength), NearEdge);
        CourseKit.ZoneAlong(volumes, HillStartTags.Within50cm, layout.OnRamp(lineInside - FarEdge / 2f, 0), layout.OnRamp(lineInside - FarEdge / 2f, RampLength), FarEdge);

        CourseKit.ZoneAlong(volumes, HillStartTags.Slope, layout.OnRamp(0, 0), layout.OnRamp(0, RampLength), RoadWidth + 2f * EdgeLineWidth);
        CourseKit.ZoneAlong(volumes, HillStartTags.NoBrake, layout.OnRamp(0, layout.NoStopS), layout.OnRamp(0, layout.NoStopS + 0.2f), RoadWidth);
        CourseKit.Gate(volumes, CommonTags.Start, new Vector3(0, PavingLift, layout.FrontReach + 1f), 0, RoadWidth, 0.5f);
        CourseKit.Gate(volumes, CommonTags.Finish, new Vector3(0, PavingLift, layout.EndZ - 2f), 0, RoadWidth, 0.5f);
    }

    private static void BuildTeaching(Transform teaching, Layout layout)
    {
        CourseKit.Gate(teaching, HillStartTags.TeachingStep1, new Vector3(0, PavingLift, layout.FrontReach + 2f), 0, RoadWidth, 0.5f);
        CourseKit.ZoneAlong(teaching, HillStartTags.TeachingStep2, layout.OnRamp(0, layout.StopLineS - 3f), layout.OnRamp(0, layout.StopLineS - 2.5f), RoadWidth);
        CourseKit.ZoneAlong(teaching, HillStartTags.TeachingStep3, layout.OnRamp(0, layout.StopLineS - 1.5f), layout.OnRamp(0, layout.StopLineFarS + 1.5f), RoadWidth);
        float beyond = layout.StopLineFarS + layout.Car.Length + 2f;
        CourseKit.ZoneAlong(teaching, HillStartTags.TeachingStep4, layout.OnRamp(0, beyond), layout.OnRamp(0, beyond + 0.5f), RoadWidth);
    }

    /// <summary>The practice markings, hidden until a step shows them.</summary>
    private static void BuildHints(Transform root, Layout layout)
    {
        float guideX = RoadWidth / 2f - NearEdge / 2f;
        var alongEdge = new List<Vector3>
        {
            new(guideX, 0, layout.FrontReach + 2f), new(guideX, 0, layout.FootZ), layout.OnRamp(guideX, layout.StopLineS),
        };
        CourseKit.HintMarking(root, "TsBpqbBx1", Lifted(alongEdge), 0.1f, CourseKit.HintGreen);
        var atStopLine = new List<Vector3>
        {
            layout.OnRamp(-RoadWidth / 2f, layout.StopLineS - 0.1f), layout.OnRamp(RoadWidth / 2f, layout.StopLineS - 0.1f),
        };
        CourseKit.HintMarking(root, "TsBpqbBx2", Lifted(atStopLine), 0.1f, CourseKit.HintGreen);
    }

    /// <summary>
    /// Up the ramp along the right edge, a stop with the bumper on the stop line, then on to the
    /// finish; the poses follow the ground under the driven vehicle's origin. Published on the
    /// course's root, in place of the line it had.
    /// </summary>
    public static CoursePath PublishRoute(Transform root, Layout layout)
    {
        float x = layout.DrivenX, stopOrigin = layout.StopLineS + StopLineWidth / 2f - layout.DrivenFrontReach;
        // The line begins where the vehicle starts: its front where the exam car's is.
        float startZ = layout.FrontReach - layout.DrivenFrontReach;
        var climb = CourseKit.ThroughPoses(root, new[]
        {
            (new Vector3(x, 0, startZ), 0f),
            (new Vector3(x, 0, layout.FootZ), 0f),
            (layout.OnRamp(x, stopOrigin), 0f),
        }, stopAtEnd: true);
        var onwards = CourseKit.ThroughPoses(root, new[]
        {
            (layout.OnRamp(x, stopOrigin), 0f),
            (new Vector3(x, layout.Height, layout.CrestZ), 0f),
            (new Vector3(x, layout.Height, layout.DownStartZ), 0f),
            (new Vector3(x, 0, layout.DownFootZ), 0f),
            (new Vector3(x, 0, layout.EndZ - 1f), 0f),
        });
        return CourseKit.PublishPath(root, climb, onwards);
    }
}
