using System.Collections;
using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// Hill start ("半坡起步") and its bus/truck twin ("客货车坡停起步"): the bumper zones along the
// slope, the distance from the right edge line, the stop judged once at the first standstill with
// the foot brake pressed, roll-back measured along the road, and the teaching steps.
public partial class DrivingTestRule
{
    public const string HillStartItem = "半坡起步";
    public const string BusHillStartItem = "客货车坡停起步";

    /// <summary>The foot brake counts as pressed beyond this travel.</summary>
    public const float HillBrakePressed = 0.05f;

    /// <summary>
    /// Roll-back along the road, m: more than <see cref="LargeRollBack"/> ("大于30cm") fails the
    /// item; a shorter one costs 10 points ("小于30cm") unless it is below <see cref="RollBackCounted"/>,
    /// which is the car settling on its springs.
    /// </summary>
    public const float LargeRollBack = 0.3f, RollBackCounted = 0.02f;

    /// <summary>How far the front bumper may stand off the stop line, m ("前后超出50厘米"), as the zones "半坡1".."半坡5" lie.</summary>
    public const float StopLineReach = 0.5f;

    /// <summary>The body's gap to the right edge line, m: more than the first costs 10 points, more than the second fails ("30cm", "50cm").</summary>
    public const float EdgeGapNear = 0.3f, EdgeGapFar = 0.5f;

    /// <summary>Seconds after the stop by which the handbrake must be set, and the limit for moving off.</summary>
    public const float HandbrakeCheckSeconds = 3f, MoveOffLimitSeconds = 30f;

    /// <summary>The stop has been judged (the judgement runs once per scene).</summary>
    public static bool BPOnlyOnceFlage;

    /// <summary>The small roll-back fault has been given.</summary>
    public static bool BPLC30cmNOnlyOnceFlage;

    /// <summary>The bumper zones "半坡1" .. "半坡5" entered; zone 2 holds the stop line.</summary>
    public bool BPflage1, BPflage2, BPflage3, BPflage4, BPflage5;

    /// <summary>The car is now inside the edge-distance zones "半坡30cm" / "半坡50cm".</summary>
    public bool BP30cmflage, BP50cmflage;

    /// <summary>The farthest point up the road the car has reached in the slope zone, where a roll-back is measured from.</summary>
    public Vector3 RollBackFrom;

    /// <summary>How far the car has rolled back from <see cref="RollBackFrom"/> at most, m along the road.</summary>
    public float RolledBack;

    private static bool HillStartItemNow => Item is HillStartItem or BusHillStartItem;

    /// <summary>The finish rule of the hill start: it passes once the car stopped in the stop zone (<see cref="RKResultflage"/>).</summary>
    public static FinishVerdict HillStartFinish(DrivingTestRule rule) => rule.RKResultflage ? FinishVerdict.Pass : FinishVerdict.Fail;

    partial void HillStartRules(JudgingStep step, Collider? other)
    {
        if (!HillStartItemNow) return;
        switch (step)
        {
            case JudgingStep.StartClearItemState: RolledBack = 0; break;
            case JudgingStep.EnterSubjectTwo: EnterHillZone(other!.Tag); break;
            case JudgingStep.EnterTeachingHints when TeachingMode: EnterHillTeachingStep(other!.Tag, spoken: true); break;
            case JudgingStep.EnterPracticeHints when GameManager.ModeLX == ItemCatalogue.Practice: EnterHillTeachingStep(other!.Tag, spoken: false); break;
            case JudgingStep.StayTeachingSteps when TeachingMode: StayHillTeachingStep(other!.Tag, spoken: true); break;
            case JudgingStep.StayPracticeSteps when GameManager.ModeLX == ItemCatalogue.Practice: StayHillTeachingStep(other!.Tag, spoken: false); break;
            case JudgingStep.StayHillStartStop: StayOnHill(other!.Tag); break;
            case JudgingStep.ExitHillStartDistance: LeaveEdgeDistanceZone(other!.Tag); break;
        }
    }

    private void EnterHillZone(string tag)
    {
        if (!FieldSubject || Gameover) return;
        switch (tag)
        {
            case HillStartTags.BumperZone1: BPflage1 = true; break;
            case HillStartTags.BumperZone2: BPflage2 = true; break;
            case HillStartTags.BumperZone3: BPflage3 = true; break;
            case HillStartTags.BumperZone4: BPflage4 = true; break;
            case HillStartTags.BumperZone5: BPflage5 = true; break;
            case HillStartTags.EdgeLine1 or HillStartTags.EdgeLine2:
                Deduct(100, Yinpin.车轮碰触道路边缘线扣100分yp, "车轮碰触道路边缘线，扣100分");
                break;
            case HillStartTags.Slope:
                RollBackFrom = Transform.Position;
                RolledBack = 0;
                break;
            case HillStartTags.NoBrake when !BPOnlyOnceFlage:
                Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未按规定完成项目，扣100分");
                break;
        }
    }

    private void StayOnHill(string tag)
    {
        if (FieldSubject)
        {
            if (tag == HillStartTags.Within30cm) BP30cmflage = true;
            if (tag == HillStartTags.Within50cm) BP50cmflage = true;
        }
        if (tag != HillStartTags.Slope) return;
        JudgeHillStop();
        MeasureRollBack();
        if (!Gameover && Moving && pbBrake.dx < HillBrakePressed && pbHandBrake.pbHandBrake_State)
            Deduct(100, Yinpin.车未停稳时拉手刹扣yp, "车未停稳时拉手刹，扣100分");
    }

    private void LeaveEdgeDistanceZone(string tag)
    {
        if (!FieldSubject) return;
        if (tag == HillStartTags.Within30cm) BP30cmflage = false;
        if (tag == HillStartTags.Within50cm) BP50cmflage = false;
    }

    /// <summary>The first standstill with the foot brake pressed is judged: bumper zone, distance from the edge line.</summary>
    private void JudgeHillStop()
    {
        if (!Stopped || pbBrake.dx <= HillBrakePressed || Gameover || BPOnlyOnceFlage) return;
        RKResultflage = true;
        BPOnlyOnceFlage = true;
        StartCoroutine(WaitAndIShandbrake());
        StartCoroutine(WaitAndIS30SnotGo());

        switch (BumperFault())
        {
            case 100 when !Gameover:
                Deduct(100, Yinpin.车辆停止后汽车前保险杠未置于桩线上且前后超出5yp, "车辆停止后，汽车前保险杠未置于桩线上，且前后超出50厘米，扣100分", Judged(BumperOffset(), StopLineReach, Measurement.Above));
                break;
            case 10 when !Gameover:
                Deduct(10, Yinpin.汽车前保险杠未超出50扣10yp, "车辆停止后，汽车前保险杠未置于桩线上，且前后不超出50厘米，扣10分", Judged(BumperOffset(), StopLineReach, Measurement.Within));
                break;
        }

        if (!BP30cmflage && BP50cmflage && !Gameover)
            Deduct(10, Yinpin.车身距超过30cm但未超过50扣10yp, "车辆停止后，车身距离路边缘线超过30cm，但未超过50cm，扣10分", Judged(EdgeGap(), EdgeGapNear, Measurement.Above));
        else if (!BP30cmflage && !BP50cmflage && !Gameover)
            Deduct(100, Yinpin.车身距离路边缘线超过50扣100yp, "车辆停止后，车身距离路边缘线超过50cm，扣100分", Judged(EdgeGap(), EdgeGapFar, Measurement.Above));

        bool onTheLine = BPflage1 && BPflage2 && !BPflage3 && !BPflage4 && !BPflage5;
        if (onTheLine && BP30cmflage && BP50cmflage && !Gameover) Guidance(Yinpin.停车成功yp, "停车成功");
    }

    /// <summary>
    /// How far the front bumper stands from the stop line's paint along the road (the zone "半坡2"
    /// lies over it): positive beyond its far edge, negative short of its near edge, 0 on it. Null
    /// without the course's zone or the car's body outline.
    /// </summary>
    public Measurement? BumperOffset()
    {
        if (NearestVolume("半坡2") is not { } line || BodyOutline() is not { } body) return null;
        OrientedBox paint = line.WorldBox, car = body.WorldBox;
        Vector3 bumper = car.Center + car.AxisZ * car.HalfSize.Z;
        float along = Vector3.Dot(bumper - paint.Center, paint.AxisZ);
        float beyond = along > paint.HalfSize.Z ? along - paint.HalfSize.Z : along < -paint.HalfSize.Z ? along + paint.HalfSize.Z : 0f;
        return new Measurement(Measurement.BumperOffset, MathF.Round(beyond, 3), Measurement.Metres);
    }

    /// <summary>
    /// The gap across the road between the body's right side and the right edge line's inner edge
    /// (the outer side of the strip "半坡30cm"); null without the strip or the body outline.
    /// </summary>
    public Measurement? EdgeGap()
    {
        if (NearestVolume("半坡30cm") is not { } strip || BodyOutline() is not { } body) return null;
        OrientedBox near = strip.WorldBox, car = body.WorldBox;
        Vector3 lineEdge = near.Center + near.AxisX * near.HalfSize.X;
        Vector3 bodySide = car.Center + car.AxisX * car.HalfSize.X;
        return new Measurement(Measurement.EdgeGap, MathF.Round(Vector3.Dot(lineEdge - bodySide, near.AxisX), 3), Measurement.Metres);
    }

    /// <summary>A figure with the limit it was judged against.</summary>
    private static Measurement? Judged(Measurement? figure, float limit, string relation) => figure is null ? null : figure with { Limit = limit, Relation = relation };

    /// <summary>The car's body outline: the trigger footprint of its body set-up.</summary>
    public BoxCollider? BodyOutline() =>
        GetComponent<CarOnOFFBodyWheelCollider>()?.CarBodyCollider?.GetComponentsInChildren<BoxCollider>(includeInactive: true).FirstOrDefault(b => b.IsTrigger);

    /// <summary>The active trigger volume with the tag nearest the car.</summary>
    private Collider? NearestVolume(string tag) =>
        GameObject.FindGameObjectsWithTag(tag).SelectMany(o => o.GetComponents<Collider>()).Where(c => c.IsTrigger && c.IsActiveAndEnabled)
            .OrderBy(c => Vector3.Distance(c.WorldBox.Center, Transform.Position)).FirstOrDefault();

    /// <summary>Points the bumper's position costs, from the zones entered (0 when on the line or in no listed case).</summary>
    public int BumperFault()
    {
        var zones = (BPflage1, BPflage2, BPflage3, BPflage4, BPflage5);
        return zones switch
        {
            (false, false, false, false, false) => 100,
            (true, false, false, false, false) => 10,
            (true, true, true, false, false) => 10,
            (true, true, true, true, false) => 10,
            (true, true, true, true, true) => 100,
            _ => 0,
        };
    }

    /// <summary>
    /// Roll-back is the distance along the road (the car's own pitched heading) from the farthest
    /// point up it. Past 30 cm the item fails at once; a shorter roll-back is judged when the car
    /// has climbed back to where it rolled from, so one roll-back gives one of the two faults.
    /// </summary>
    private void MeasureRollBack()
    {
        if (Gameover) return;
        Vector3 here = Transform.Position;
        float back = Vector3.Dot(RollBackFrom - here, Transform.Forward);
        if (back <= 0)
        {
            if (RolledBack > RollBackCounted && !BPLC30cmNOnlyOnceFlage)
            {
                BPLC30cmNOnlyOnceFlage = true;
                Deduct(10, Yinpin.溜车距离小于30cm扣10分yp, "溜车距离小于30cm，扣10分", RollBackMeasure(RolledBack, Measurement.Below));
            }
            RollBackFrom = here;
            RolledBack = 0;
            return;
        }
        RolledBack = MathF.Max(RolledBack, back);
        if (RolledBack > LargeRollBack)
            Deduct(100, Yinpin.溜车距离大于30cm扣100分yp, "溜车距离大于30cm，扣100分", RollBackMeasure(RolledBack, Measurement.Above));
    }

    private static Measurement RollBackMeasure(float metres, string relation) => new(Measurement.RollBack, MathF.Round(metres, 3), Measurement.Metres, LargeRollBack, relation);

    private void EnterHillTeachingStep(string tag, bool spoken)
    {
        switch (tag)
        {
            case HillStartTags.TeachingStep1 when Item == HillStartItem && !TsRoadSign.BpqbJX1colliderflage:
                TsRoadSign.BpqbJX1colliderflage = true;
                if (spoken) JXGuidance5s(Yinpin.半坡起步TS1yp, "使雨刮器中央铆钉对准右侧边线行驶", SpiritClip.BPQBJXTS1Spr);
                TsRoadSign.TsBpqbBx1s?.SetActive(true);
                CarYuguaqi?.SetActive(true);
                break;
            case HillStartTags.TeachingStep2 when Item == HillStartItem && TsRoadSign.BpqbJX1colliderflage && !TsRoadSign.BpqbJX2colliderflage:
                TsRoadSign.BpqbJX2colliderflage = true;
                if (spoken) JXGuidance6s(Yinpin.半坡起步TS2yp, "看左后视镜下沿，与停止线上沿重合时，立即踩刹车，拉手刹", SpiritClip.BPQBJXTS2Spr);
                TsRoadSign.TsBpqbBx1s?.SetActive(false);
                CarYuguaqi?.SetActive(false);
                TsRoadSign.TsBpqbBx2s?.SetActive(true);
                CarLmirrorBY?.SetActive(true);
                break;
            case HillStartTags.TeachingStep4 when TsRoadSign.BpqbJX1colliderflage && TsRoadSign.BpqbJX2colliderflage:
                CarLmirrorBY?.SetActive(false);
                TsRoadSign.TsBpqbBx2s?.SetActive(false);
                break;
        }
    }

    private void StayHillTeachingStep(string tag, bool spoken)
    {
        if (tag != HillStartTags.TeachingStep3 || !pbHandBrake.pbHandBrake_State) return;
        if (!TsRoadSign.BpqbJX2colliderflage || TsRoadSign.BpqbJX3colliderflage) return;
        TsRoadSign.BpqbJX3colliderflage = true;
        if (spoken) JXGuidance6s(Yinpin.半坡起步TS3yp, "再次起步时，慢松离合器，车身抖动后松开手刹，保持缓行", SpiritClip.BPQBJXTS3Spr);
        TsRoadSign.TsBpqbBx1s?.SetActive(false);
        CarYuguaqi?.SetActive(false);
    }

    /// <summary>Three seconds after the stop the handbrake must be set.</summary>
    public IEnumerator WaitAndIShandbrake()
    {
        yield return new WaitForSecondsRealtime(HandbrakeCheckSeconds);
        if (pbHandBrake.pbHandBrake_State || Gameover) yield break;
        Deduct(10, Yinpin.停车时未拉紧驻车制动器扣10分yp, "停车时，未拉紧驻车制动器的，扣10分");
    }

    /// <summary>The small car must have moved off within 30 s of the stop.</summary>
    public IEnumerator WaitAndIS30SnotGo()
    {
        yield return new WaitForSecondsRealtime(MoveOffLimitSeconds);
        if (Stopped && !Gameover && Item == HillStartItem)
            Deduct(100, Yinpin.起步时间超过30秒扣100分yp, "起步时间超过30秒，扣100分",
                new Measurement(Measurement.MoveOffTime, MoveOffLimitSeconds, Measurement.Seconds, MoveOffLimitSeconds, Measurement.AtLeast));
    }
}
