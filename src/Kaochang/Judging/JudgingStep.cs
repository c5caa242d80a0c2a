namespace Kaochang.Judging;

/// <summary>
/// The places where the examiner's rules run, in the order they run. Each dispatch place of
/// <see cref="DrivingTestRule"/> (scene start, entering, staying in and leaving a trigger
/// volume, every frame, touching a solid object) walks its steps in this order, and at every
/// step every rule family gets its turn. Rules of the same step are independent of each other,
/// but a flag (or the end of the item) set by an earlier step is seen by the later ones.
/// </summary>
public enum JudgingStep
{
    // Scene start, in order. The steps from StartOpeningAnnouncement to StartResultCamera run
    // only in the driving scene "2Main", StartGarageScene only in the garage "1SelectCar".
    StartSceneMarkers,
    StartRealSceneOpening,
    StartClearCardSteps,
    StartBusTruckUTurnPass,
    StartBusTruckObstacleColliders,
    StartClearItemState,
    StartRoadConditionObjects,
    StartPileMarkers,
    StartOpeningAnnouncement,
    StartHideRoadConditionObjects,
    StartArrowPrompts,
    StartTeachingPlayer,
    StartCarHints,
    StartSceneFlags,
    StartMovingOffPrompt,
    StartResultCamera,
    StartGarageScene,

    // Entering a trigger volume, once per entry.
    EnterRouteDeparture,
    EnterBridgeFall,
    EnterBusTruckSideParkingIndicator,
    EnterContinuousObstacles,
    EnterPileTest,
    EnterStopCheckStart,
    EnterBusTruckHighway,
    EnterBusTruckRightAngleTurn,
    EnterRainAndFog,
    EnterMountainBends,
    EnterBusTruckNarrowUTurnAndWidthGate,
    EnterReverseParkingSequence,
    EnterWidthGateMissed,
    EnterFiveItemPass,
    EnterTeachingHints,
    EnterPracticeHints,
    EnterExamRightAngleVolumes,
    EnterTunnelAndCard,
    EnterWidthGatePost,
    EnterNarrowUTurnEnd,
    EnterRoadEdgeAndParkingLines,
    EnterIndicators,
    EnterStartVolume,
    EnterSubjectThree,
    EnterSubjectTwo,
    EnterFiveItemVolumes,
    EnterFinish,

    // Staying in a trigger volume, every physics step while inside.
    StayBusTruckWidthGateSpeed,
    StayFiftyCentimetreCheck,
    StayRainAndFog,
    StayUndulatingRoad,
    StayBusTruckHighway,
    StayTeachingSteps,
    StayPracticeSteps,
    StayReverseParkingPosition,
    StayHillStartStop,
    StaySideParkingLines,
    StayCardStopPosition,

    // Leaving a trigger volume.
    ExitSideParkingBays,
    ExitHillStartDistance,
    ExitSubjectThree,
    ExitFiftyCentimetreCheck,

    // Every frame. FrameSubjectThree runs only for "科目三", or "客货车科三" once the item has started.
    FrameSpeedReadout,
    FrameBusTruckHighwayStopClock,
    FrameNarrowUTurnLimit,
    FrameStopInTheMiddle,
    FrameItemTimeLimits,
    FrameRealScenePractice,
    FrameSafeDriving,
    FrameSubjectThree,

    // Touching a solid object.
    ContactSolid,

    // Rows inside the announcement routines that belong to the subject-three items: the opening
    // prompt of StartWait1S, the start prompt of StartWaitKHC1S and the start prompt of Waitksks.
    OpeningAnnouncementSubjectThree,
    OpeningAnnouncementBusTruckSubjectThree,
    StartVolumeAnnouncementSubjectThree,

    // The failure rows of the delayed subject-three step failure (WaitDeductionScore100), in step order.
    StepFailureSubjectThree,
}
