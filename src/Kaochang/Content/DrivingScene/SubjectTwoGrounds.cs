using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The two small-car grounds of subject two in "2Main": BK5, the five items joined into the
/// combined exam's course, and BK3, the second layouts of the right-angle turn, the curve and
/// reverse parking. Fills the set-up's start markers and route guides and the road-sign
/// registry's hint markings from the courses.
/// </summary>
internal static class SubjectTwoGrounds
{
    /// <summary>The grounds lie this far above the surrounding grass, so their own grass and paving never flicker with it, m.</summary>
    public const float SiteLift = 0.02f;

    /// <summary>The combined course starts this far in from the south-west corner of its site (x, z), m.</summary>
    public static readonly Vector2 FiveItemStartInset = new(50f, 8f);

    /// <summary>The bus and truck hill start starts on the small-car hill.</summary>
    public static string BusHillStartMarker => ItemTable.Find("客货车坡停起步")!.StartMarker!;

    /// <summary>Builds the ground of <paramref name="site"/> under <paramref name="layout"/>; false for a site that is not one of these two.</summary>
    public static bool Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        switch (site.Layout)
        {
            case nameof(RCCP_Demopb.K2modelBK5):
                Floor(layout, site);
                BuildFiveItemGround(demo, site, layout);
                return true;
            case nameof(RCCP_Demopb.K2modelBK3):
                Floor(layout, site);
                BuildSecondLayouts(demo, site, layout);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The car the small-car courses are sized for: the chosen vehicle, as the standard sizes a
    /// course from the exam vehicle; a bus or truck on these grounds drives the training saloon's course.
    /// </summary>
    public static VehicleFigures ExamCar()
    {
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        return chosen.IsBusOrTruck ? VehicleTable.At(0) : chosen;
    }

    private static Vector3 SiteCorner(SitePlan.Site site) =>
        new(site.Centre.X - site.Size.X / 2f, SiteLift, site.Centre.Y - site.Size.Y / 2f);

    /// <summary>A solid floor under the whole site, level with the courses' paving (the bus and road-condition grounds lay it too).</summary>
    internal static void Floor(Transform layout, SitePlan.Site site)
    {
        var floor = new GameObject("SiteFloor", layout);
        floor.Transform.Position = new Vector3(site.Centre.X, SiteLift, site.Centre.Y);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(site.Size.X, 0.3f, site.Size.Y);
        box.Center = new Vector3(0, -0.15f, 0);
    }

    private static void BuildFiveItemGround(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        var car = ExamCar();
        var start = SiteCorner(site) + new Vector3(FiveItemStartInset.X, 0, FiveItemStartInset.Y);
        var ground = FiveItemCourse.Build(layout, new CoursePlacement(start, 0f), car);

        Mark(demo, ground.Root, FiveItemCourse.StartMarker);
        Mark(demo, ground.HillStart, HillStartCourse.StartMarkerName);
        Mark(demo, ground.ReverseParking, ReverseParkingCourse.StartMarker);
        Mark(demo, ground.Curve, CurveCourse.LeftStartMarker);
        Mark(demo, ground.SideParking, SideParkingCourse.StartMarker);
        Mark(demo, ground.RightAngleTurn, RightAngleTurnCourse.LeftStartMarker);
        demo.startMarkers[BusHillStartMarker] = BusHillStart(ground, car);

        demo.LJBPQB = HiddenChild(ground.HillStart, HillStartCourse.RouteGuideName);
        demo.LJZJZW = HiddenChild(ground.RightAngleTurn, RightAngleTurnCourse.RouteGuideName);
        demo.LJQXXS = HiddenChild(ground.Curve, CurveCourse.RouteGuideName);
        demo.LJDCRK = HiddenChild(ground.ReverseParking, ReverseParkingCourse.RouteGuide);
        demo.LJCFTC = HiddenChild(ground.SideParking, SideParkingCourse.RouteGuide);

        if (EngineObject.FindObjectOfType<TsRoadSign>() is not { } signs) return;
        ReverseParkingCourse.FillHints(signs, ground.ReverseParking, left: false);
        SideParkingCourse.FillHints(signs, ground.SideParking);
        GameObject? Hint(GameObject course, string name) => course.Transform.Find(name)?.GameObject;
        signs.TsBpqbBx1 = Hint(ground.HillStart, "TsBpqbBx1");
        signs.TsBpqbBx2 = Hint(ground.HillStart, "TsBpqbBx2");
        signs.TsZjzwBx1 = Hint(ground.RightAngleTurn, "TsZjzwBx1");
        signs.TsZjzwBx2 = Hint(ground.RightAngleTurn, "TsZjzwBx2");
        signs.TsZjzwBx3 = Hint(ground.RightAngleTurn, "TsZjzwBx3");
        signs.TsQxxsBx1 = Hint(ground.Curve, "TsQxxsBx1");
        signs.TsQxxsBx2 = Hint(ground.Curve, "TsQxxsBx2");
        signs.TsQxxsBx3 = Hint(ground.Curve, "TsQxxsBx3");
        signs.TsQxxsBx2HX = Hint(ground.Curve, "TsQxxsBx2HX");
        signs.TsQxxsBx3HX = Hint(ground.Curve, "TsQxxsBx3HX");
    }

    /// <summary>
    /// Ground BK3: the three second layouts side by side across the site, each on its own, with
    /// the entries facing north (the reverse-parking lane runs west).
    /// </summary>
    private static void BuildSecondLayouts(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        var car = ExamCar();
        Vector3 At(float east, float north) => new(site.Centre.X + east, SiteLift, site.Centre.Y + north);
        var turn = RightAngleTurnCourse.Build(layout, new CoursePlacement(At(-SecondLayoutSpacing, -SecondLayoutDepth), 0f), car, rightTurn: true);
        var curve = CurveCourse.Build(layout, new CoursePlacement(At(-SecondLayoutSpacing / 4f, -SecondLayoutDepth / 2f), 0f), car, rightFirst: true);
        var parking = ReverseParkingCourse.BuildLeft(layout, new CoursePlacement(At(SecondLayoutSpacing, 0f), 0f), car);

        Mark(demo, turn, RightAngleTurnCourse.RightStartMarker);
        Mark(demo, curve, CurveCourse.RightStartMarker);
        Mark(demo, parking, ReverseParkingCourse.StartMarkerLeft);

        if (EngineObject.FindObjectOfType<TsRoadSign>() is not { } signs) return;
        ReverseParkingCourse.FillHints(signs, parking, left: true);
        GameObject? Hint(GameObject course, string name) => course.Transform.Find(name)?.GameObject;
        signs.TsZjzwBx1RR = Hint(turn, "TsZjzwBx1RR");
        signs.TsZjzwBx2RR = Hint(turn, "TsZjzwBx2RR");
        signs.TsZjzwBx3RR = Hint(turn, "TsZjzwBx3RR");
        signs.TsQxxsBx1RR = Hint(curve, "TsQxxsBx1RR");
        signs.TsQxxsBx2RR = Hint(curve, "TsQxxsBx2RR");
        signs.TsQxxsBx3RR = Hint(curve, "TsQxxsBx3RR");
        signs.TsQxxsBx2HXR = Hint(curve, "TsQxxsBx2HXR");
        signs.TsQxxsBx3HXR = Hint(curve, "TsQxxsBx3HXR");
    }

    /// <summary>East-west spacing of the second layouts, and how far south of the site's middle the turn and curve begin, m.</summary>
    private const float SecondLayoutSpacing = 60f, SecondLayoutDepth = 20f;

    private static void Mark(RCCP_Demopb demo, GameObject course, string marker)
    {
        var found = course.Transform.FindDeep(marker);
        if (found is not null) demo.startMarkers[marker] = found;
        else Log.Warn($"course \"{course.Name}\" has no start marker \"{marker}\"");
    }

    /// <summary>
    /// The bus or truck's start on the hill: its front bumper where the saloon's would be and its
    /// right side as far inside the edge line (a wider body would stand with its wheels on the
    /// line); with a bus or truck chosen the hill's driving line is the one for it, and the combined
    /// exam (a small-car item) has none: its line along the saloon's hill would lead the bus astray.
    /// </summary>
    private static Transform BusHillStart(FiveItemCourse.Ground ground, VehicleFigures courseCar)
    {
        var hill = ground.HillStart;
        var carMarker = hill.Transform.FindDeep(HillStartCourse.StartMarkerName)!;
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        var layout = new HillStartCourse.Layout(courseCar, chosen);
        float back = layout.DrivenFrontReach - layout.FrontReach;
        var marker = new GameObject(BusHillStartMarker, hill.Transform).Transform;
        marker.SetPositionAndRotation(carMarker.Position - carMarker.Forward * back + carMarker.Right * (layout.DrivenX - layout.DrivingX), carMarker.Rotation);
        if (chosen.IsBusOrTruck)
        {
            HillStartCourse.PublishRoute(hill.Transform, layout);
            ground.Root.GetComponent<CoursePath>()?.Legs.Clear();
        }
        return marker;
    }

    /// <summary>A course's route guide, hidden until the item's set-up shows it.</summary>
    private static GameObject? HiddenChild(GameObject course, string name)
    {
        var guide = course.Transform.Find(name)?.GameObject;
        guide?.SetActive(false);
        return guide;
    }
}
