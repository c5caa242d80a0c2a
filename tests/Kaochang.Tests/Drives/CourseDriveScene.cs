using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.DrivingScene;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The driving scene "2Main" with one subject-two course laid on its item's pad and the item's
/// start marker moved to the course's own, so the set-up puts the learner's car at the course's
/// start. Everything else (controls, examiner, car) is the real scene's.
/// </summary>
public static class CourseDriveScene
{
    private static readonly Dictionary<string, (Func<Vector3, VehicleSpec, GameObject> Build, string Marker)> Courses = new()
    {
        ["直角转弯"] = ((at, car) => RightAngleTurnCourse.Build(null, new CoursePlacement(at, 0), car), RightAngleTurnCourse.LeftStartMarker),
        ["半坡起步"] = ((at, car) => HillStartCourse.Build(null, new CoursePlacement(at, 0), car), HillStartCourse.StartMarkerName),
        ["侧方停车"] = ((at, car) => SideParkingCourse.Build(null, new CoursePlacement(at, 0), car), SideParkingCourse.StartMarker),
        ["倒车入库"] = ((at, car) => ReverseParkingCourse.Build(null, new CoursePlacement(at, 0), car), ReverseParkingCourse.StartMarker),
    };

    /// <summary>Registers "2Main" with the course of <paramref name="item"/> in it.</summary>
    public static void Register(string item)
    {
        var (build, markerName) = Courses[item];
        SceneManager.Register(MainScene.Name, setup =>
        {
            MainScene.Build(setup);
            var demo = SceneManager.World.FindAny("RCCP_Demopb")!.GetComponent<RCCP_Demopb>()!;
            var pad = SitePlan.PadPosition(SitePlan.SiteOf(item)!, item);
            var course = build(pad, VehicleSpecs.At(VehicleManager.Carindex));
            demo.startMarkers[markerName] = course.Transform.FindDeep(markerName)!;
            CarTrace.Positions.Clear();
            new GameObject("CarTrace").AddComponent<CarTrace>();
        });
    }
}
