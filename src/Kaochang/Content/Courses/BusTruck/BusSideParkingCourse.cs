using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// Bus and truck side parking ("客货车侧方停车" and the A1/A3 course): the side-parking ground sized
/// from the large vehicle, with the bus/truck logic: the bay-entry volume "进入客货车侧方停车位" and,
/// under the course object "客货车侧方停车", the indicator check of the way out, hidden until the
/// car has left the bay.
/// </summary>
public static class BusSideParkingCourse
{
    public const string StartMarker = "KHcarPRK2B2CFTC", StartMarkerA1A3 = "KHcarPRK2A2CFTC";

    /// <summary>The logic group (the objects the rules find by name), under the course root.</summary>
    public const string LogicGroup = "Logic";

    private const float ZoneMargin = 0.5f;

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, bool a1a3)
    {
        var l = new SideParkingLayout(car);
        var root = CourseKit.Root(parent, a1a3 ? "客货车侧方停车A1A3场地" : "客货车侧方停车场地", placement);
        var t = root.Transform;
        SideParkingCourse.BuildGround(t, l);
        SideParkingCourse.BuildLines(CourseKit.Group(t, "Lines"), CourseKit.Group(t, "Volumes"), l);

        // The logic: a car reaches the entry volume only with its whole width inside the bay.
        var logic = CourseKit.Group(t, LogicGroup);
        float half = l.BayLength / 2f;
        CourseKit.Zone(logic, BusTruckTags.SideParkingBayEntry, new Vector2(-half, -l.BayWidth), new Vector2(half, -l.Car.Width));
        var holder = CourseKit.Group(logic, BusTruckTags.SideParkingObject);
        var check = CourseKit.Zone(holder, BusTruckTags.SideParkingIndicatorCheck,
            new Vector2(l.IndicatorCheckX, -ZoneMargin), new Vector2(l.IndicatorCheckX + 0.3f, l.LaneWidth + ZoneMargin));
        check.GameObject.SetActive(false);

        CourseKit.Marker(t, a1a3 ? StartMarkerA1A3 : StartMarker, l.StartPosition, SideParkingLayout.StartYaw);
        SideParkingCourse.WritePath(t, l);
        return root;
    }
}
