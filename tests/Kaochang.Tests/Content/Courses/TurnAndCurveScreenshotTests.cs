using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Tests.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.Courses;

/// <summary>
/// Each course drawn in a real window from above and from the driver's seat at its start
/// marker; the pictures are kept in the temporary folder for a look, and the paint must show.
/// </summary>
public class TurnAndCurveScreenshotTests : ProgramTest
{
    /// <summary>Each layout, its start marker and its route guide (the second layouts have none of their own).</summary>
    public static IEnumerable<(string Name, Func<VehicleFigures, GameObject> Build, string Marker, string? Guide)> Courses()
    {
        yield return ("hill", figures => HillStartCourse.Build(null, CoursePlacement.Origin, figures), HillStartCourse.StartMarkerName, HillStartCourse.RouteGuideName);
        yield return ("turn", figures => RightAngleTurnCourse.Build(null, CoursePlacement.Origin, figures), RightAngleTurnCourse.LeftStartMarker, RightAngleTurnCourse.RouteGuideName);
        yield return ("turnRR", figures => RightAngleTurnCourse.Build(null, CoursePlacement.Origin, figures, rightTurn: true), RightAngleTurnCourse.RightStartMarker, null);
        yield return ("curve", figures => CurveCourse.Build(null, CoursePlacement.Origin, figures), CurveCourse.LeftStartMarker, CurveCourse.RouteGuideName);
        yield return ("curveRR", figures => CurveCourse.Build(null, CoursePlacement.Origin, figures, rightFirst: true), CurveCourse.RightStartMarker, null);
    }

    [WindowFact]
    public void Every_course_shows_its_yellow_lines_from_above_and_from_the_drivers_seat()
    {
        using var host = new WindowHost(1280, 720, "courses");
        var figures = VehicleTable.At(0);
        var ground = new GameObject("Grass").AddComponent<MeshRenderer>();
        ground.Transform.Position = new Vector3(0, -0.01f, 0);
        ground.Mesh = MeshBuilder.Plane(300, 300);
        ground.Material = new Material(CourseKit.Grass);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)), Vector3.UnitY);
        sun.AddComponent<Light>();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.7f, 0.9f);

        foreach (var (name, build, markerName, guideName) in Courses())
        {
            var course = build(figures);
            var marker = course.Transform.FindDeep(markerName)!;
            var (min, max) = Bounds(course);
            Vector3 centre = (min + max) / 2f;
            float size = MathF.Max(max.X - min.X, max.Z - min.Z);
            cameraObject.Transform.Position = centre + new Vector3(0, size * 1.1f, -0.01f);
            cameraObject.Transform.LookAt(centre, Vector3.UnitZ);
            var above = WindowScreenshot.Shot(host, $"kaochang-course-{name}-above.png");
            Assert.True(WindowScreenshot.Count(above, WindowScreenshot.Yellow) > 200, $"{name}: no yellow paint from above");

            // The route guide and the practice markings, shown as the item's set-up and steps would.
            if (guideName is not null)
            {
                course.Transform.Find(guideName)!.GameObject.SetActive(true);
                foreach (var hint in course.Transform.Children.Where(c => c.Name.StartsWith("Ts", StringComparison.Ordinal)))
                    hint.GameObject.SetActive(true);
                var guided = WindowScreenshot.Shot(host, $"kaochang-course-{name}-guided.png");
                Assert.True(WindowScreenshot.Count(guided, IsGuideBlue) > WindowScreenshot.Count(above, IsGuideBlue) + 100, $"{name}: no route guide seen");
            }

            // The driver's eye of the exam car standing at the start marker.
            var car = VehicleAssembly.Build(figures);
            Vector3 eye = car.Transform.FindDeep("FPSPoint")!.Position;
            GameObject.Destroy(car);
            cameraObject.Transform.SetPositionAndRotation(marker.TransformPoint(eye), marker.Rotation);
            var seat = WindowScreenshot.Shot(host, $"kaochang-course-{name}-seat.png");
            Assert.True(WindowScreenshot.Count(seat, WindowScreenshot.Yellow) > 200, $"{name}: no yellow paint from the driver's seat");
            GameObject.Destroy(course);
            host.Frame();
        }
    }

    private static (Vector3, Vector3) Bounds(GameObject course)
    {
        var boxes = course.GetComponentsInChildren<Platform.Physics.BoxCollider>().Select(b => b.WorldBox.Center).ToList();
        return (boxes.Aggregate(Vector3.Min), boxes.Aggregate(Vector3.Max));
    }

    private static bool IsGuideBlue(Color c) => c.B > 0.8f && c.G > 0.55f && c.R < 0.5f;
}
