using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

/// <summary>How a reading stands against what is judged: good, nothing to say, close to a fault, a fault.</summary>
public enum EyeLevel { Good, Plain, Near, Fault }

/// <summary>One measurement of the examiner's eye: what it is, its figure as shown, and how it stands.</summary>
public sealed record EyeReading(string Label, string Value, EyeLevel Level);

/// <summary>
/// What the examiner is measuring at this moment, read from the examiner's own figures: each
/// tyre's gap to the nearest line judged by the wheels and the body's to the nearest line judged by
/// the body (the same volumes and patches the rules test), on the hill the bumper's offset from the
/// stop line, the roll-back so far and the body's gap to the edge line (the rule's own
/// measurements), the time left on the item's clock, and the indicator the next check wants.
/// </summary>
public sealed class ExaminerEye(DrivingTestRule rule)
{
    /// <summary>Gaps beyond this are not shown, m: nothing is close to being judged.</summary>
    public const float Reach = 2f;

    /// <summary>A line within this is close, m.</summary>
    public const float Close = 0.15f;

    /// <summary>An indicator check farther ahead than this is not announced yet, m.</summary>
    public const float IndicatorLookAhead = 25f;

    /// <summary>A clock with less than this left is close, s.</summary>
    public const float ClockClose = 30f;

    private Collider[]? wheelLines, bodyLines, indicatorChecks;

    public IReadOnlyList<EyeReading> Read()
    {
        var readings = new List<EyeReading>();
        WheelGaps(readings);
        BodyGap(readings);
        if (rule.IsHillStart) Hill(readings);
        Clock(readings);
        Indicator(readings);
        return readings;
    }

    /// <summary>Each tyre's gap to the nearest line judged by the wheels, in the front pair and the rear pair.</summary>
    private void WheelGaps(List<EyeReading> readings)
    {
        var patches = rule.Tyres.Patches;
        if (patches.Count == 0) return;
        wheelLines ??= Volumes(JudgedLines.ByWheels.Keys);
        float? Gap(string wheel) => patches.FirstOrDefault(p => p.GameObject.Name == wheel + "Tyre") is { } patch ? NearestGap(patch.WorldBox, wheelLines) : null;
        foreach (var (label, left, right) in new[] { ("前轮", "FL", "FR"), ("后轮", "RL", "RR") })
        {
            float? l = Gap(left), r = Gap(right);
            if (l is null && r is null) continue;
            readings.Add(new EyeReading(label, $"左 {WholeCentimetres(l)}  右 {WholeCentimetres(r)} cm", LevelOfGap(Min(l, r))));
        }
    }

    private void BodyGap(List<EyeReading> readings)
    {
        if (rule.BodyOutline() is not { } body) return;
        bodyLines ??= Volumes(JudgedLines.ByBody.Keys);
        if (NearestGap(body.WorldBox, bodyLines) is float gap)
            readings.Add(new EyeReading("车身距库位线", $"{WholeCentimetres(gap)} cm", LevelOfGap(gap)));
    }

    /// <summary>The hill's figures, each as its rule measures it and against the rule's limits.</summary>
    private void Hill(List<EyeReading> readings)
    {
        if (rule.BumperOffset() is { } bumper && MathF.Abs(bumper.Value) < 3f)
        {
            string offset = bumper.Value > 0 ? $"过线 {WholeCentimetres(bumper.Value)} cm" : bumper.Value < 0 ? $"差 {WholeCentimetres(-bumper.Value)} cm" : "在桩线上";
            var level = bumper.Value == 0 ? EyeLevel.Good : MathF.Abs(bumper.Value) > DrivingTestRule.StopLineReach ? EyeLevel.Fault : EyeLevel.Near;
            readings.Add(new EyeReading("保险杠", offset, level));
        }
        if (rule.OnTheSlope)
        {
            float back = rule.RolledBack;
            var level = back > DrivingTestRule.LargeRollBack ? EyeLevel.Fault : back > DrivingTestRule.RollBackCounted ? EyeLevel.Near : EyeLevel.Good;
            readings.Add(new EyeReading("溜车", $"{MeasurementText.Amount(back, Measurement.Metres)} / {MeasurementText.Amount(DrivingTestRule.LargeRollBack, Measurement.Metres)}", level));
            if (rule.EdgeGap() is { } edge)
            {
                var edgeLevel = edge.Value > DrivingTestRule.EdgeGapFar ? EyeLevel.Fault : edge.Value > DrivingTestRule.EdgeGapNear ? EyeLevel.Near : EyeLevel.Good;
                readings.Add(new EyeReading("车身距边线", MeasurementText.Amount(MathF.Max(edge.Value, 0), Measurement.Metres), edgeLevel));
            }
        }
    }

    private void Clock(List<EyeReading> readings)
    {
        if (rule.ItemClockLeft() is not float left) return;
        int whole = (int)MathF.Ceiling(MathF.Max(left, 0));
        var level = left <= 0 ? EyeLevel.Fault : left < ClockClose ? EyeLevel.Near : EyeLevel.Plain;
        readings.Add(new EyeReading("剩余时间", $"{whole / 60}:{whole % 60:00}", level));
    }

    /// <summary>The indicator the nearest check ahead of the car (its middle not yet passed) wants, against where the stalk is.</summary>
    private void Indicator(List<EyeReading> readings)
    {
        indicatorChecks ??= Volumes(IndicatorChecks.Tags);
        var car = rule.Transform;
        Vector3 ahead = car.Forward * (rule.GoingBackwards ? -1 : 1);
        string? wanted = null;
        float nearest = IndicatorLookAhead;
        foreach (var check in indicatorChecks)
        {
            if (!check.IsActiveAndEnabled || IndicatorChecks.Required(check.Tag, rule.ItemNow) is not { } required) continue;
            var box = check.WorldBox;
            Vector3 toCheck = box.Center - car.Position;
            float distance = Math.Max(0, toCheck.Length() - box.HalfSize.Z);
            if (Vector3.Dot(toCheck, ahead) <= 0 || distance >= nearest) continue;
            nearest = distance;
            wanted = required;
        }
        if (wanted is null) return;
        string now = LightController.Light_Indicator;
        readings.Add(new EyeReading("转向灯", $"应{Said(wanted)}  现{Said(now)}", now == wanted ? EyeLevel.Good : EyeLevel.Near));
    }

    private static string Said(string indicator) => indicator switch
    {
        IndicatorChecks.Left => "左灯",
        IndicatorChecks.Right => "右灯",
        _ => "关闭",
    };

    /// <summary>The smallest gap from a part of the car to any active line among the volumes, or null when none is within <see cref="Reach"/>.</summary>
    public static float? NearestGap(in OrientedBox part, IEnumerable<Collider> lines)
    {
        float? best = null;
        foreach (var line in lines)
        {
            if (!line.IsActiveAndEnabled) continue;
            var box = line.WorldBox;
            if (Vector3.Distance(box.Center, part.Center) > box.AabbHalfExtent.Length() + part.AabbHalfExtent.Length() + Reach) continue;
            float gap = LineGap.Between(part, box);
            if (gap <= Reach && (best is not float b || gap < b)) best = gap;
        }
        return best;
    }

    /// <summary>The active trigger volumes of the tags, found once: the courses lay them when the scene starts.</summary>
    private static Collider[] Volumes(IEnumerable<string> tags) =>
        tags.Distinct().SelectMany(GameObject.FindGameObjectsWithTag).SelectMany(o => o.GetComponents<Collider>()).Where(c => c.IsTrigger).ToArray();

    private static float? Min(float? a, float? b) => a is float x ? (b is float y ? MathF.Min(x, y) : x) : b;

    private static EyeLevel LevelOfGap(float? gap) => gap is not float g ? EyeLevel.Plain : g <= 0 ? EyeLevel.Fault : g < Close ? EyeLevel.Near : EyeLevel.Plain;

    /// <summary>A gap in whole centimetres, "—" for none within reach.</summary>
    public static string WholeCentimetres(float? metres) => metres is float m ? MathF.Round(m * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) : "—";
}
