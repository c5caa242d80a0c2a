using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.Courses;

/// <summary>The parking courses drawn in a window, from the driver's seat at the start and from above.</summary>
public class ParkingCourseWindowTests : ProgramTest
{
    private static readonly VehicleFigures ExamCar = VehicleTable.At(0);

    private static Texture2D Screenshot(WindowHost host, string name) => WindowScreenshot.Take(host, $"kaochang-course-{name}.png");

    private static float Share(Texture2D shot, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = 0; y < shot.Height; y += 3)
        for (int x = 0; x < shot.Width; x += 3)
        {
            all++;
            if (test(shot.GetPixel(x, y))) hits++;
        }
        return (float)hits / all;
    }

    private static bool Yellowish(Color c) => c.R > 0.55f && c.G > 0.42f && c.B < 0.3f;

    private static bool Guideish(Color c) => c.B > 0.8f && c.G > 0.6f && c.R < 0.5f;

    private static bool Asphaltish(Color c) => MathF.Abs(c.R - c.G) < 0.06f && MathF.Abs(c.G - c.B) < 0.06f && c.R is > 0.1f and < 0.5f;

    [WindowFact]
    public void Each_course_shows_asphalt_and_yellow_lines_from_the_drivers_seat_and_from_above()
    {
        using var host = new WindowHost(1280, 720, "parking courses");
        var courses = new (string Name, Func<GameObject> Build, string Marker)[]
        {
            ("dcrk", () => ReverseParkingCourse.Build(null, CoursePlacement.Origin, ExamCar), ReverseParkingCourse.StartMarker),
            ("dcrkl", () => ReverseParkingCourse.BuildLeft(null, CoursePlacement.Origin, ExamCar), ReverseParkingCourse.StartMarkerLeft),
            ("cftc", () => SideParkingCourse.Build(null, CoursePlacement.Origin, ExamCar), SideParkingCourse.StartMarker),
        };
        foreach (var (name, build, markerName) in courses)
        {
            SceneManager.Register("CourseView", _ =>
            {
                var course = build();
                var sun = new GameObject("Sun");
                sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), Vector3.UnitY);
                sun.AddComponent<Light>();
                var marker = course.Transform.Find(markerName)!;
                // The driver's eye: left of the middle, a wheelbase's half behind the front axle, 1.1 m up.
                var eye = new GameObject("DriverCamera") { Tag = Camera.MainCameraTag };
                eye.Transform.SetPositionAndRotation(
                    marker.TransformPoint(new Vector3(-ExamCar.Width * 0.22f, ExamCar.Height - 0.3f, ExamCar.Wheelbase / 2f - 1.35f)),
                    marker.Rotation * Mathf.Euler(8f, 0, 0));
                eye.AddComponent<Camera>().FieldOfView = 65f;
            });
            SceneManager.LoadScene("CourseView");
            host.Frame();
            host.Frame();
            var seat = Screenshot(host, name + "-seat");
            Assert.True(Share(seat, Asphaltish) > 0.15f, $"{name}: little asphalt seen from the seat");
            Assert.True(Share(seat, Yellowish) > 0.003f, $"{name}: no yellow line seen from the seat");

            var camera = Camera.Main!;
            camera.Transform.SetPositionAndRotation(new Vector3(0, 22f, 0), Mathf.Euler(90f, 0, 0));
            camera.FieldOfView = 60f;
            host.Frame();
            var above = Screenshot(host, name + "-above");
            Assert.True(Share(above, Asphaltish) > 0.1f, $"{name}: little asphalt seen from above");
            Assert.True(Share(above, Yellowish) > 0.003f, $"{name}: no yellow line seen from above");

            // Teaching mode: the route guide and the hint markings shown.
            var root = GameObject.Find(name == "cftc" ? "侧方停车" : name == "dcrk" ? "倒车入库" : "倒车入库L")!;
            var guide = root.Transform.Find(name == "cftc" ? "LJCFTC" : "LJDCRK");
            guide?.GameObject.SetActive(true);
            foreach (var hint in root.Transform.Find("Hints")!.Children) hint.GameObject.SetActive(true);
            host.Frame();
            var guided = Screenshot(host, name + "-guided");
            if (guide is not null) Assert.True(Share(guided, Guideish) > Share(above, Guideish) + 0.002f, $"{name}: no route guide seen");
        }
    }
}
