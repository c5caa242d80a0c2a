using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Content.Courses.RoadCondition;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The bus and truck ground of subject two (KHK2model): one course per field item, sized from the
/// chosen bus or truck, laid out in rows across the site from its south-west corner, all heading
/// north. Fills the set-up's start markers from the courses. The items of the site without a
/// course of their own (the road-condition items) keep pads along its north edge.
/// </summary>
internal static class BusTruckGround
{
    /// <summary>Gap between neighbouring courses' grounds, m.</summary>
    public const float CourseGap = 6f;

    /// <summary>The courses start this far in from the site's edges, m.</summary>
    public const float SiteInset = 8f;

    /// <summary>The pads of the items without a course lie in a row this far in from the site's north edge, m.</summary>
    public const float PadRowInset = 24f;

    /// <summary>
    /// One course of the ground: the items it serves, its builder and the ground it takes in its own
    /// frame; one that runs <paramref name="East"/> (the motorway, longer than the site is deep) is
    /// turned to head east, its frame's z along the row.
    /// </summary>
    private sealed record Course(string[] Items, Func<Transform, CoursePlacement, GameObject> Build, Vector2 Min, Vector2 Max, bool East = false)
    {
        /// <summary>The ground it takes on the site, east and north.</summary>
        public Vector2 Size => East ? new(Max.Y - Min.Y, Max.X - Min.X) : Max - Min;

        /// <summary>Where its origin goes for its ground to begin at (<paramref name="x"/>, <paramref name="z"/>), and its heading.</summary>
        public CoursePlacement At(float x, float z) => East
            ? new(new Vector3(x - Min.Y, SubjectTwoGrounds.SiteLift, z + Max.X), 90f)
            : new(new Vector3(x - Min.X, SubjectTwoGrounds.SiteLift, z - Min.Y), 0f);
    }

    /// <summary>Builds the bus and truck courses under <paramref name="layout"/>; the items it built, none for another site.</summary>
    public static IReadOnlySet<string> Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        if (site.Layout != nameof(RCCP_Demopb.KHK2model)) return new HashSet<string>();
        SubjectTwoGrounds.Floor(layout, site);
        var built = new HashSet<string>();
        float west = site.Centre.X - site.Size.X / 2f + SiteInset, east = site.Centre.X + site.Size.X / 2f - SiteInset;
        float x = west, rowZ = site.Centre.Y - site.Size.Y / 2f + SiteInset, rowDepth = 0f;
        foreach (var course in Courses())
        {
            Vector2 size = course.Size;
            if (x + size.X > east)
            {
                x = west;
                rowZ += rowDepth + CourseGap;
                rowDepth = 0f;
            }
            // The course's ground begins at (x, rowZ): its origin lies that far from its own minimum corner.
            var root = course.Build(layout, course.At(x, rowZ));
            foreach (var item in course.Items) Mark(demo, root, ItemTable.Find(item)!.StartMarker!);
            built.UnionWith(course.Items);
            x += size.X + CourseGap;
            rowDepth = MathF.Max(rowDepth, size.Y);
        }
        RainAndFogRoad(demo, site, layout, west);
        built.Add(RainAndFogTags.Item);
        KeepOnlyTheItemsLogic(layout);
        return built;
    }

    /// <summary>
    /// The rain, fog and slippery road's start lies this far east of the courses' west edge and south
    /// of the pads' row, m: in the strip between the courses' second row and the pads, clear of the
    /// long width-gate course at the west and the obstacles at the east for every bus and truck.
    /// </summary>
    public const float RainAndFogRoadEast = 80f, RainAndFogRoadSouthOfPads = 45f;

    /// <summary>The rain, fog and slippery road runs east along its own strip between the courses' rows and the pads.</summary>
    private static void RainAndFogRoad(RCCP_Demopb demo, SitePlan.Site site, Transform layout, float west)
    {
        var origin = new Vector3(west + RainAndFogRoadEast, SubjectTwoGrounds.SiteLift, PadPosition(site, 0).Z - RainAndFogRoadSouthOfPads);
        var root = RainAndFogRoadCourse.Build(layout, new CoursePlacement(origin, 90f), AnyClassCar());
        Mark(demo, root, ItemTable.Find(RainAndFogTags.Item)!.StartMarker!);
    }

    /// <summary>Where the pad of the <paramref name="index"/>th item without a course lies: a row along the north edge.</summary>
    public static Vector3 PadPosition(SitePlan.Site site, int index) =>
        new(site.Centre.X - site.Size.X / 2f + SiteInset + 10f + index * SitePlan.PadSpacing, 0, site.Centre.Y + site.Size.Y / 2f - PadRowInset);

    /// <summary>
    /// The vehicle a course serving the A1/A3 classes (or the others) is sized for: the chosen bus or
    /// truck when it belongs to those classes, else the garage's vehicle of the class (the city bus, or
    /// the flat-nosed truck).
    /// </summary>
    public static VehicleFigures CourseCar(bool a1a3)
    {
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        bool chosenA1A3 = VehicleManager.Carindex is >= 0 and < 11 && VehicleManager.GarageVehicles[VehicleManager.Carindex].CarMode is "A1" or "A3";
        if (chosen.IsBusOrTruck && chosenA1A3 == a1a3) return chosen;
        return VehicleTable.At(a1a3 ? 7 : 3);
    }

    /// <summary>The vehicle of a course every large vehicle drives: the chosen bus or truck, else the flat-nosed truck.</summary>
    public static VehicleFigures AnyClassCar()
    {
        var chosen = VehicleTable.At(VehicleManager.Carindex);
        return chosen.IsBusOrTruck ? chosen : VehicleTable.At(3);
    }

    private static IEnumerable<Course> Courses()
    {
        var car = AnyClassCar();
        var plain = CourseCar(a1a3: false);
        var a = CourseCar(a1a3: true);

        var turn = BusTurnAndCurveCourses.TurnLayout(car);
        float turnMargin = RightAngleTurnCourse.EdgeLineWidth + RightAngleTurnCourse.Shoulder + 1f;
        yield return new([BusTruckTags.BusRightAngleTurn], (p, at) => BusTurnAndCurveCourses.BuildTurn(p, at, car),
            new(turn.EndX - 2f - turnMargin, turn.BeginZ - 1f), new(turn.OuterX + turnMargin + 1.5f, turn.FarEdgeZ + turnMargin));

        var curve = BusTurnAndCurveCourses.CurveLayout(car);
        float reach = curve.Width / 2f + BusCourseKit.EdgeLineWidth + BusCourseKit.Shoulder + 1f;
        var outline = curve.Along(-reach).Concat(curve.Along(reach)).ToList();
        yield return new([BusTruckTags.BusCurve], (p, at) => BusTurnAndCurveCourses.BuildCurve(p, at, car),
            new(outline.Min(v => v.X) - 1.5f, outline.Min(v => v.Z) - 1f), new(outline.Max(v => v.X) + 1.5f, outline.Max(v => v.Z) + 1f));

        foreach (bool variant in new[] { false, true })
        {
            var vehicle = variant ? a : plain;
            var parking = new SideParkingLayout(vehicle);
            yield return new([variant ? BusTruckTags.BusSideParkingA1A3 : BusTruckTags.BusSideParking],
                (p, at) => BusSideParkingCourse.Build(p, at, vehicle, variant), parking.GroundMin, parking.GroundMax);
            var bridge = new SingleSideBridgeCourse.Layout(vehicle);
            yield return new([variant ? BusTruckTags.BusBridgeA1A3 : BusTruckTags.BusBridge],
                (p, at) => SingleSideBridgeCourse.Build(p, at, vehicle, variant), bridge.GroundMin, bridge.GroundMax);
            var gates = new WidthGateCourse.Layout(vehicle);
            yield return new([variant ? BusTruckTags.BusWidthGateA1A3 : BusTruckTags.BusWidthGate],
                (p, at) => WidthGateCourse.Build(p, at, vehicle, variant), gates.GroundMin, gates.GroundMax);
        }

        foreach (var (kind, item) in new[] { (PileTestCourse.Kind.PileTest, BusTruckTags.BusPileTest), (PileTestCourse.Kind.A2, BusTruckTags.BusPileTestA2),
                     (PileTestCourse.Kind.Challenge, BusTruckTags.BusChallengeParking) })
        {
            var pile = new PileTestCourse.Layout(car, kind);
            yield return new([item], (p, at) => PileTestCourse.Build(p, at, car, kind), pile.GroundMin, pile.GroundMax);
        }

        var obstacles = new ContinuousObstacleCourse.Layout(car);
        yield return new([BusTruckTags.BusObstacles], (p, at) => ContinuousObstacleCourse.Build(p, at, car), obstacles.GroundMin, obstacles.GroundMax);
        var waves = new UndulatingRoadCourse.Layout(car);
        yield return new([BusTruckTags.BusUndulatingRoad], (p, at) => UndulatingRoadCourse.Build(p, at, car), waves.GroundMin, waves.GroundMax);
        var uTurn = new NarrowUTurnCourse.Layout(car);
        yield return new([BusTruckTags.BusNarrowUTurn], (p, at) => NarrowUTurnCourse.Build(p, at, car), uTurn.GroundMin, uTurn.GroundMax);

        yield return new([RoadConditionTags.BusMountainBends], (p, at) => MountainBendsCourse.Build(p, at), MountainBendsCourse.GroundMin, MountainBendsCourse.GroundMax);
        yield return new([RoadConditionTags.BusMotorway], (p, at) => MotorwayCourse.Build(p, at), MotorwayCourse.GroundMin, MotorwayCourse.GroundMax, East: true);
    }

    /// <summary>
    /// The rules find the side-parking objects by name; the plain and the A1/A3 courses both have
    /// them, so only the selected item's course keeps its logic.
    /// </summary>
    private static void KeepOnlyTheItemsLogic(Transform layout)
    {
        foreach (var (root, item) in new[] { ("客货车侧方停车场地", BusTruckTags.BusSideParking), ("客货车侧方停车A1A3场地", BusTruckTags.BusSideParkingA1A3) })
            layout.Find(root)?.Find(BusSideParkingCourse.LogicGroup)?.GameObject.SetActive(GameManager.item == item);
    }

    private static void Mark(RCCP_Demopb demo, GameObject course, string marker)
    {
        var found = course.Transform.FindDeep(marker);
        if (found is not null) demo.startMarkers[marker] = found;
        else Log.Warn($"course \"{course.Name}\" has no start marker \"{marker}\"");
    }
}
