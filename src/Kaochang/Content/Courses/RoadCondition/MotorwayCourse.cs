using System.Numerics;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Platform.Core;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The bus/truck motorway ("客货车模拟高速"), heading north: an acceleration lane beside two
/// carriageway lanes, the speed check where it ends, the carriageway where the vehicle must keep
/// its speed, the hazard switch's cue, a hard shoulder with the emergency stopping place, the
/// check past it, and the exit lane with its speed check before the finish. Guard rails line both
/// sides.
/// </summary>
public static class MotorwayCourse
{
    public const string StartMarker = "KHcarPRK2MNGS";

    /// <summary>Lane width, m: 3.75 m (JTG B01-2014 table 4.0.2, motorways).</summary>
    public const float LaneWidth = 3.75f;

    /// <summary>Hard shoulder (emergency lane) width, m: 3.0 m (JTG B01-2014 table 4.0.5, 100–120 km/h; unconfirmed).</summary>
    public const float ShoulderWidth = 3.0f;

    /// <summary>Edge lines 20 cm, lane lines 15 cm dashed 6 m on, 9 m off (GB 5768.3-2009 for motorways; unconfirmed for the edge).</summary>
    public const float EdgeWidth = 0.2f, LaneLineWidth = 0.15f, DashLength = 6f, DashGap = 9f;

    /// <summary>Where things are along the course, m (the course's choice, compressed from a real motorway's kilometres).</summary>
    public const float EntryCheckZ = 55f, SlowFromZ = 62f, SlowToZ = 100f, HazardCueZ = 102f, StopFromZ = 135f, StopToZ = 160f,
        MissedStopZ = 168f, ExitCheckZ = 192f, FinishZ = 198f;

    private static float InnerX => -LaneWidth;
    private static float ShoulderX => LaneWidth + EdgeWidth;
    private static float OuterX => ShoulderX + ShoulderWidth;
    private static float EndZ => FinishZ + 6f;

    public static Vector2 GroundMin => new(InnerX - 4f, -10f);
    public static Vector2 GroundMax => new(OuterX + 4f, EndZ + 2f);

    public static GameObject Build(Transform? parent, CoursePlacement placement)
    {
        var root = CourseKit.Root(parent, "客货车模拟高速场地", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        CourseKit.Paving(t, "Paving", [new Vector3((InnerX + OuterX) / 2f, 0.003f, -10f), new Vector3((InnerX + OuterX) / 2f, 0.003f, EndZ)], OuterX - InnerX + 3f, CourseKit.Asphalt);
        Markings(paint, volumes);
        RoadConditionKit.GuardRail(t, "CentralRail", [new Vector3(InnerX - 1.2f, 0, -10f), new Vector3(InnerX - 1.2f, 0, EndZ)]);
        RoadConditionKit.GuardRail(t, "VergeRail", [new Vector3(OuterX + 1.0f, 0, -10f), new Vector3(OuterX + 1.0f, 0, EndZ)]);
        CourseKit.Sign(t, "高速公路标牌", new Vector2(OuterX + 2.2f, 6f), 180f);
        CourseKit.Sign(t, "出口标牌", new Vector2(OuterX + 2.2f, MissedStopZ - 10f), 180f);

        CourseKit.Marker(t, StartMarker, new Vector2(LaneWidth * 1.5f, 0), 0f);
        RoadConditionKit.Across(volumes, MotorwayEntrySpeed, 0, OuterX, EntryCheckZ);
        CourseKit.Zone(volumes, MotorwaySlow, new Vector2(InnerX, SlowFromZ), new Vector2(LaneWidth, SlowToZ));
        RoadConditionKit.Across(volumes, ShowHazardSwitch, InnerX, OuterX, HazardCueZ);
        CourseKit.Zone(volumes, MotorwayStopped, new Vector2(ShoulderX, StopFromZ), new Vector2(OuterX, StopToZ));
        RoadConditionKit.Across(volumes, MotorwayMissedStop, InnerX, OuterX, MissedStopZ);
        RoadConditionKit.Across(volumes, MotorwayExitSpeed, 0, OuterX, ExitCheckZ);
        RoadConditionKit.Finish(paint, volumes, 0, OuterX, FinishZ);

        // The good driver: up to speed in the acceleration lane, into the right-hand lane, over onto
        // the hard shoulder for the stop, and on along it to the exit.
        float shoulder = ShoulderX + ShoulderWidth / 2f;
        BusCourseKit.PublishWeave(t, new Vector2[]
        {
            new(LaneWidth * 1.5f, 0), new(LaneWidth * 1.5f, EntryCheckZ - 10f), new(LaneWidth * 0.5f, EntryCheckZ + 20f),
            new(LaneWidth * 0.5f, HazardCueZ + 2f), new(shoulder, StopFromZ - 3f), new(shoulder, EndZ),
        });
        return root;
    }

    /// <summary>
    /// The lines: the carriageway's left edge, the lane line, the acceleration lane's line (solid, then
    /// dashed where it merges), the shoulder's edge line and the outer edge; the outer edges are road edges.
    /// </summary>
    private static void Markings(Transform paint, Transform volumes)
    {
        var white = CourseKit.LineWhite;
        RoadConditionKit.EdgeLine(paint, volumes, InnerX - EdgeWidth / 2f, -10f, EndZ, white);
        RoadConditionKit.EdgeLine(paint, volumes, OuterX + EdgeWidth / 2f, -10f, EndZ, white);
        CourseKit.PaintDashed(paint, "LaneLine", new Vector2(0, -10f), new Vector2(0, EndZ), LaneLineWidth, DashLength, DashGap, white);
        // The acceleration lane runs where the shoulder later is; its line to the carriageway is solid, then dashed to merge.
        CourseKit.Paint(paint, "AccelerationLine", new Vector2(LaneWidth + EdgeWidth / 2f, -10f), new Vector2(LaneWidth + EdgeWidth / 2f, EntryCheckZ - 30f), 0.45f, white);
        CourseKit.PaintDashed(paint, "AccelerationLine", new Vector2(LaneWidth + EdgeWidth / 2f, EntryCheckZ - 30f), new Vector2(LaneWidth + EdgeWidth / 2f, EntryCheckZ), 0.45f, 3f, 3f, white);
        CourseKit.Paint(paint, "ShoulderLine", new Vector2(LaneWidth + EdgeWidth / 2f, EntryCheckZ + 10f), new Vector2(LaneWidth + EdgeWidth / 2f, MissedStopZ + 5f), EdgeWidth, white);
        CourseKit.PaintDashed(paint, "ExitLine", new Vector2(LaneWidth + EdgeWidth / 2f, MissedStopZ + 5f), new Vector2(LaneWidth + EdgeWidth / 2f, EndZ), 0.45f, 3f, 3f, white);
        // Chevrons between the acceleration lane's end and the shoulder: nobody drives there.
        for (float z = EntryCheckZ + 1f; z < EntryCheckZ + 10f; z += 2f)
            CourseKit.Paint(paint, "Chevron", new Vector2(ShoulderX + 0.3f, z), new Vector2(OuterX - 0.3f, z + 1.2f), 0.3f, white);
    }
}
