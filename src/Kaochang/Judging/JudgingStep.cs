using Kaochang.Selection;

namespace Kaochang.Judging;

/// <summary>
/// The steps of the examiner's rules. Each step names the dispatch place it runs at
/// (<see cref="RunsAtAttribute"/>): scene start, entering, staying in and leaving a trigger
/// volume, every frame, touching a solid object, or inside a timed routine. Each place walks its
/// own steps in the order they are written here, and at every step every rule family gets its
/// turn. Rules of the same step are independent of each other, but a flag (or the end of the
/// item) set by an earlier step is seen by the later ones. A new step is written among the steps
/// of its place, where it is to run; its attribute, not its position, says which place that is.
/// </summary>
public enum JudgingStep
{
    // Scene start, in order; some run only in one scene.
    [RunsAt(JudgingPlace.SceneStart)] StartSceneMarkers,
    [RunsAt(JudgingPlace.SceneStart)] StartRealSceneOpening,
    [RunsAt(JudgingPlace.SceneStart)] StartClearCardSteps,
    [RunsAt(JudgingPlace.SceneStart)] StartBusTruckUTurnPass,
    [RunsAt(JudgingPlace.SceneStart)] StartBusTruckObstacleColliders,
    [RunsAt(JudgingPlace.SceneStart)] StartClearItemState,
    [RunsAt(JudgingPlace.SceneStart)] StartRoadConditionObjects,
    [RunsAt(JudgingPlace.SceneStart)] StartPileMarkers,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartOpeningAnnouncement,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartHideRoadConditionObjects,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartArrowPrompts,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartTeachingPlayer,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartCarHints,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartSceneFlags,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartMovingOffPrompt,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Driving)] StartResultCamera,
    [RunsAt(JudgingPlace.SceneStart, OnlyIn = SceneNames.Garage)] StartGarageScene,

    // Entering a trigger volume, once per entry.
    [RunsAt(JudgingPlace.Enter)] EnterRouteDeparture,
    [RunsAt(JudgingPlace.Enter)] EnterBridgeFall,
    [RunsAt(JudgingPlace.Enter)] EnterBusTruckSideParkingIndicator,
    [RunsAt(JudgingPlace.Enter)] EnterContinuousObstacles,
    [RunsAt(JudgingPlace.Enter)] EnterPileTest,
    [RunsAt(JudgingPlace.Enter)] EnterStopCheckStart,
    [RunsAt(JudgingPlace.Enter)] EnterBusTruckHighway,
    [RunsAt(JudgingPlace.Enter)] EnterBusTruckRightAngleTurn,
    [RunsAt(JudgingPlace.Enter)] EnterRainAndFog,
    [RunsAt(JudgingPlace.Enter)] EnterMountainBends,
    [RunsAt(JudgingPlace.Enter)] EnterBusTruckNarrowUTurnAndWidthGate,
    [RunsAt(JudgingPlace.Enter)] EnterReverseParkingSequence,
    [RunsAt(JudgingPlace.Enter)] EnterWidthGateMissed,
    [RunsAt(JudgingPlace.Enter)] EnterFiveItemPass,
    [RunsAt(JudgingPlace.Enter)] EnterTeachingHints,
    [RunsAt(JudgingPlace.Enter)] EnterPracticeHints,
    [RunsAt(JudgingPlace.Enter)] EnterExamRightAngleVolumes,
    [RunsAt(JudgingPlace.Enter)] EnterTunnelAndCard,
    [RunsAt(JudgingPlace.Enter)] EnterWidthGatePost,
    [RunsAt(JudgingPlace.Enter)] EnterNarrowUTurnEnd,
    [RunsAt(JudgingPlace.Enter)] EnterRoadEdgeAndParkingLines,
    [RunsAt(JudgingPlace.Enter)] EnterIndicators,
    [RunsAt(JudgingPlace.Enter)] EnterStartVolume,
    [RunsAt(JudgingPlace.Enter)] EnterSubjectThree,
    [RunsAt(JudgingPlace.Enter)] EnterSubjectTwo,
    [RunsAt(JudgingPlace.Enter)] EnterFiveItemVolumes,
    [RunsAt(JudgingPlace.Enter)] EnterFinish,

    // Staying in a trigger volume, every physics step while inside.
    [RunsAt(JudgingPlace.Stay)] StayBusTruckWidthGateSpeed,
    [RunsAt(JudgingPlace.Stay)] StayFiftyCentimetreCheck,
    [RunsAt(JudgingPlace.Stay)] StayRainAndFog,
    [RunsAt(JudgingPlace.Stay)] StayUndulatingRoad,
    [RunsAt(JudgingPlace.Stay)] StayBusTruckHighway,
    [RunsAt(JudgingPlace.Stay)] StayTeachingSteps,
    [RunsAt(JudgingPlace.Stay)] StayPracticeSteps,
    [RunsAt(JudgingPlace.Stay)] StayReverseParkingPosition,
    [RunsAt(JudgingPlace.Stay)] StayHillStartStop,
    [RunsAt(JudgingPlace.Stay)] StaySideParkingLines,
    [RunsAt(JudgingPlace.Stay)] StayCardStopPosition,

    // Leaving a trigger volume.
    [RunsAt(JudgingPlace.Exit)] ExitSideParkingBays,
    [RunsAt(JudgingPlace.Exit)] ExitHillStartDistance,
    [RunsAt(JudgingPlace.Exit)] ExitSubjectThree,
    [RunsAt(JudgingPlace.Exit)] ExitFiftyCentimetreCheck,

    // Every frame.
    [RunsAt(JudgingPlace.Frame)] FrameSpeedReadout,
    [RunsAt(JudgingPlace.Frame)] FrameBusTruckHighwayStopClock,
    [RunsAt(JudgingPlace.Frame)] FrameNarrowUTurnLimit,
    [RunsAt(JudgingPlace.Frame)] FrameBusTruckBayParking,
    [RunsAt(JudgingPlace.Frame)] FrameStopInTheMiddle,
    [RunsAt(JudgingPlace.Frame)] FrameItemTimeLimits,
    [RunsAt(JudgingPlace.Frame)] FrameRealScenePractice,
    [RunsAt(JudgingPlace.Frame)] FrameSafeDriving,
    [RunsAt(JudgingPlace.Frame, OnlySubjectThree = true)] FrameSubjectThree,

    // Touching a solid object.
    [RunsAt(JudgingPlace.Contact)] ContactSolid,

    // Rows inside the announcement routines that belong to the subject-three items: the opening
    // prompt of StartWait1S, the start prompt of StartWaitKHC1S and the start prompt of Waitksks.
    [RunsAt(JudgingPlace.Routine)] OpeningAnnouncementSubjectThree,
    [RunsAt(JudgingPlace.Routine)] OpeningAnnouncementBusTruckSubjectThree,
    [RunsAt(JudgingPlace.Routine)] StartVolumeAnnouncementSubjectThree,

    // The failure rows of the delayed subject-three step failure (WaitDeductionScore100), in step order.
    [RunsAt(JudgingPlace.Routine)] StepFailureSubjectThree,
}
