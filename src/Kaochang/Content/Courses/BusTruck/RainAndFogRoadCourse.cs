using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Scenarios;
using Kaochang.Selection;
using static Kaochang.Judging.RainAndFogTags;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The rain, fog and slippery road ("客货车雨雾湿滑路"): a straight lane between edge lines into
/// rain and fog. Past the start the switch panel comes up ("打开雨刮器灯光面板") and the weather
/// begins; the learner has a run-in to switch on headlights, fog lights, hazard lights and wipers
/// and to brake, then the brake check "刹车检测" and the lights check "灯光和雨刷检测"; then the
/// slippery stretch "急加速检测", where harsh throttle or brake fails, and the finish. The whole
/// course lies in rain and fog that hold visibility to 50 m, on a wet road (<see cref="Weather"/>):
/// when it is the running item the learner starts in the weather.
/// </summary>
public static class RainAndFogRoadCourse
{
    /// <summary>Clear width between the edge lines, m: one lane of 3.75 m (JTG B01, the lane of a motorway or first-class road).</summary>
    public const float LaneWidth = 3.75f;

    /// <summary>From the car's front at the start to the panel, m.</summary>
    public const float RunUp = 6f;

    /// <summary>From the panel to the brake check, and from there to the lights check, m: time at walking pace to work four switches and brake.</summary>
    public const float SwitchRun = 20f, ChecksApart = 5f;

    /// <summary>From the lights check to the slippery stretch, and the stretch's length, m.</summary>
    public const float StretchGap = 3f, StretchLength = 30f;

    /// <summary>Past the stretch to the finish, m.</summary>
    public const float RunOut = 6f;

    public sealed record Layout(VehicleFigures Car)
    {
        public float PanelZ => VehicleAssembly.BodyEnds(Car).Front + RunUp;
        public float BrakeCheckZ => PanelZ + SwitchRun;
        public float LightsCheckZ => BrakeCheckZ + ChecksApart;
        public float StretchStart => LightsCheckZ + StretchGap;
        public float StretchEnd => StretchStart + StretchLength;

        /// <summary>The finish lies a vehicle length past the stretch and the run-out, so the whole vehicle has left it.</summary>
        public float FinishZ => StretchEnd + Car.Length + RunOut;

        public float End => FinishZ + 3f;
        public float LeftX => -LaneWidth / 2f;
        public float RightX => LaneWidth / 2f;

        public Vector2 GroundMin => new(LeftX - 4f, VehicleAssembly.BodyEnds(Car).Rear - 3f);
        public Vector2 GroundMax => new(RightX + 4f, End + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var l = new Layout(car);
        var (root, paint, volumes) = BusCourseKit.StraightCourse(parent, "雨雾湿滑路", placement, car, l.LeftX, l.RightX, l.End);
        var t = root.Transform;

        CourseKit.Gate(volumes, ShowPanel, new Vector3(0, 0, l.PanelZ), 0f, LaneWidth, BusCourseKit.GateDepth);
        CourseKit.Gate(volumes, BrakeCheck, new Vector3(0, 0, l.BrakeCheckZ), 0f, LaneWidth, BusCourseKit.GateDepth);
        CourseKit.Gate(volumes, LightsCheck, new Vector3(0, 0, l.LightsCheckZ), 0f, LaneWidth, BusCourseKit.GateDepth);
        CourseKit.ZoneAlong(volumes, HarshControlZone, new Vector3(0, 0, l.StretchStart), new Vector3(0, 0, l.StretchEnd), LaneWidth);

        BusCourseKit.Start(t, volumes, ItemTable.Find(Item)!.StartMarker!, car, l.LeftX, l.RightX);
        BusCourseKit.Finish(paint, volumes, l.LeftX, l.RightX, l.FinishZ);
        BusCourseKit.Sign(t, "雨雾湿滑路标牌", l.RightX);
        BusCourseKit.PublishWeave(t, new[] { Vector2.Zero, new Vector2(0, l.End - 2f) });
        if (GameManager.item == Item) AddWeather(t, l);
        return root;
    }

    /// <summary>Rain, fog and a wet road over the whole course, the road's shoulders included.</summary>
    private static void AddWeather(Transform root, Layout l)
    {
        float margin = BusCourseKit.EdgeLineWidth + BusCourseKit.Shoulder;
        Vector3 a = root.TransformPoint(new Vector3(l.LeftX - margin, 0, l.GroundMin.Y)), b = root.TransformPoint(new Vector3(l.RightX + margin, 0, l.End));
        var weather = root.GameObject.AddComponent<Weather>();
        weather.Min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z));
        weather.Max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
        weather.WipersFromPanel = true;
    }
}
