using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Vehicle;
using static Kaochang.Judging.BusTruckTags;

namespace Kaochang.Judging;

// The bus and truck field items of subject two: the side-parking indicator, the single-side
// bridge, the right-angle turn's indicators, the width gates, the continuous obstacles, the
// undulating road and the narrow U-turn. The pile test's point order is in
// DrivingTestRule.PileTest.cs. Every item opens one second after the scene starts (the bus/truck
// openings of the general rules) and most pass on the finish volume.
public partial class DrivingTestRule
{
    /// <summary>Undulating road: above this speed inside the speed zone the item fails.</summary>
    public const float UndulatingSpeedLimit = 12f;

    /// <summary>Width gate: below this speed inside the gates costs 10 points, once.</summary>
    public const float GateMinimumSpeed = 5f;

    /// <summary>Narrow U-turn: the item must be done within this many seconds.</summary>
    public const float NarrowUTurnLimitSeconds = 300f;

    /// <summary>The four obstacle contact probes of the car, "ZAWFL", "ZAWFR", "ZAWBL", "ZAWBR".</summary>
    public GameObject? KHCLXZAColliderFL, KHCLXZAColliderFR, KHCLXZAColliderBL, KHCLXZAColliderBR;

    /// <summary>The narrow U-turn's finish, hidden until the car enters "打开考试通过".</summary>
    public GameObject? KHCZLDTKSTG;

    /// <summary>Bus/truck side parking: the bay was entered.</summary>
    public bool KHRKResultflage;

    /// <summary>The finish rule of bus/truck side parking: it passes once the bay was entered.</summary>
    public static FinishVerdict BusSideParkingFinish(DrivingTestRule rule) => rule.KHRKResultflage ? FinishVerdict.Pass : FinishVerdict.Fail;

    /// <summary>The slow-through-the-gate fault has been given.</summary>
    public bool xkmlowspeed;

    /// <summary>Seconds spent in the narrow U-turn item (scaled time).</summary>
    public float playTime;

    partial void BusTruckRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartBusTruckUTurnPass: FindUTurnFinish(); break;
            case JudgingStep.StartBusTruckObstacleColliders: FindObstacleProbes(); break;
            case JudgingStep.StartPileMarkers: FindPileMarkers(); break;
            case JudgingStep.EnterBridgeFall: EnterBridgeFall(TagOf(other)); break;
            case JudgingStep.EnterBusTruckSideParkingIndicator: EnterSideParkingIndicator(TagOf(other)); break;
            case JudgingStep.EnterContinuousObstacles: EnterObstacle(TagOf(other)); break;
            case JudgingStep.EnterPileTest: EnterPilePoint(TagOf(other)); break;
            case JudgingStep.EnterBusTruckRightAngleTurn: EnterBusTurnIndicatorCheck(TagOf(other)); break;
            case JudgingStep.EnterBusTruckNarrowUTurnAndWidthGate: EnterGatePoleOrOpenFinish(TagOf(other)); break;
            case JudgingStep.EnterWidthGatePost: EnterGatePost(TagOf(other)); break;
            case JudgingStep.StayBusTruckWidthGateSpeed: StayInGates(TagOf(other)); break;
            case JudgingStep.StayUndulatingRoad: StayOnWaves(TagOf(other)); break;
            case JudgingStep.ExitSideParkingBays: LeaveBusSideParkingBay(TagOf(other)); break;
            case JudgingStep.FrameNarrowUTurnLimit: CountNarrowUTurnTime(); break;
        }
    }

    private void FindUTurnFinish()
    {
        if (SceneManager.ActiveScene.Name != Selection.SceneNames.Driving) return;
        KHCZLDTKSTG = GameObject.Find(UTurnFinishObject);
        Hide(KHCZLDTKSTG);
    }

    /// <summary>The tyre probes serve only the continuous obstacles: every other bus/truck item has them off.</summary>
    private void FindObstacleProbes()
    {
        if (!BusTruckSubject) return;
        KHCLXZAColliderFL = HideFound(ObstacleProbes[0]);
        KHCLXZAColliderFR = HideFound(ObstacleProbes[1]);
        KHCLXZAColliderBL = HideFound(ObstacleProbes[2]);
        KHCLXZAColliderBR = HideFound(ObstacleProbes[3]);
        if (Item == BusObstacles) Show(KHCLXZAColliderFL, KHCLXZAColliderFR, KHCLXZAColliderBL, KHCLXZAColliderBR);
    }

    private void EnterBridgeFall(string tag)
    {
        if (tag != BridgeFall || Gameover) return;
        GameOver();
        Deduct(100, Yinpin.车轮未上桥或车辆掉下桥面yp, "车轮未上桥或车辆掉下桥面，扣100分");
    }

    private void EnterSideParkingIndicator(string tag)
    {
        if (tag == SideParkingIndicatorCheck && !Gameover && WrongIndicator(tag))
            Deduct(10, Yinpin.出库时不使用或错误使用转向灯扣10分yp, "出库时不使用或错误使用转向灯，扣10分");
    }

    /// <summary>Leaving the bay records it and arms the indicator check of the way out.</summary>
    private void LeaveBusSideParkingBay(string tag)
    {
        if (tag != SideParkingBayEntry) return;
        GameObject.Find(SideParkingObject)?.Transform.Find(SideParkingIndicatorCheck)?.GameObject.SetActive(true);
        GameObject.Find(SideParkingBayEntry)?.SetActive(false);
        KHRKResultflage = true;
    }

    private void EnterObstacle(string tag)
    {
        if (tag == Obstacle && !Gameover) Deduct(100, Yinpin.碰触障碍物扣100分yp, "碰触障碍物，扣100分");
    }

    private void EnterBusTurnIndicatorCheck(string tag)
    {
        if (Item != BusRightAngleTurn) return;
        if (tag == TurnIndicatorCheck && WrongIndicator(tag))
            Deduct(10, Yinpin.转弯时不使用或错误使用转向灯扣10分yp, "转弯时不使用或错误使用转向灯，扣10分");
        if (tag == TurnIndicatorOffCheck && WrongIndicator(tag))
            Deduct(10, Yinpin.转弯后不关闭转向灯扣10分yp, "转弯后不关闭转向灯，扣10分");
    }

    private void EnterGatePoleOrOpenFinish(string tag)
    {
        if (tag == GatePole && Item == BusWidthGate) Deduct(100, Yinpin.未按规定完成项目扣100分yp, "碰擦限宽门标杆，扣100分");
        if (tag == OpenFinish && Item == BusNarrowUTurn) Show(KHCZLDTKSTG);
    }

    private bool gatePostHit;

    /// <summary>A gate's post, in every item that has gates: the first touch fails the item.</summary>
    private void EnterGatePost(string tag)
    {
        if (tag != GatePost || Gameover || gatePostHit) return;
        gatePostHit = true;
        Deduct(100, Yinpin.碰撞限宽门扣100分yp, "碰撞限宽门，扣100分");
    }

    private void StayInGates(string tag)
    {
        if (tag != GateSpeedZone || Item != BusWidthGate || Speed >= GateMinimumSpeed || xkmlowspeed) return;
        xkmlowspeed = true;
        Deduct(10, Yinpin.车辆速度低于10模拟状态低于5yp, "车辆速度低于10km/h(模拟状态低于5km/h)，扣10分",
            new Measurement(Measurement.Speed, MathF.Round(Speed, 2), Measurement.KilometresPerHour, GateMinimumSpeed, Measurement.Below));
    }

    private void StayOnWaves(string tag)
    {
        if (tag == UndulatingSpeedZone && Item == BusUndulatingRoad && Speed > UndulatingSpeedLimit && !Gameover)
            Deduct(100, Yinpin.车辆速度大于12KMyp, "车辆速度大于12KM/H，扣100分",
                new Measurement(Measurement.Speed, MathF.Round(Speed, 2), Measurement.KilometresPerHour, UndulatingSpeedLimit));
    }

    /// <summary>The five-minute limit counts scaled time from the scene start, so it stops when the item is over.</summary>
    private void CountNarrowUTurnTime()
    {
        if (Item != BusNarrowUTurn) return;
        playTime += Time.DeltaTime;
        if (playTime <= NarrowUTurnLimitSeconds) return;
        var taken = new Measurement(Measurement.RunTime, MathF.Round(playTime, 2), Measurement.Seconds, NarrowUTurnLimitSeconds);
        playTime = 0;
        Deduct(100, Yinpin.未按规定完成项目扣100分yp, "运行时超过5分钟，扣100分", taken);
    }
}
