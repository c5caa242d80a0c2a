using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

// The examiner of the driving scene.
//
// How the rules are organised. DrivingTestRule is one partial class spread over several files:
// - DrivingTestRule.cs (this file): the score fields, the scene start and the five dispatch places
//   (entering, staying in and leaving a trigger volume, every frame, touching a solid object);
// - DrivingTestRule.Outcome.cs: Deduction, GameOver, Succcess and the result panel;
// - DrivingTestRule.Prompts.cs: the spoken and written prompts;
// - DrivingTestRule.General.cs: the rules that belong to no single item, and the timed routines
//   of the examiner;
// - one file per item family, DrivingTestRule.<Family>.cs, holding that family's fields, rules and
//   routines.
//
// Adding an item family. Each dispatch place walks the JudgingStep values that name it
// ([RunsAt(JudgingPlace.Enter)], ...; see JudgingGroups) in order and, at every step, calls the general rules and then every family method below with the step and the trigger
// volume (or solid object) involved; the call is null for scene-start, per-frame and routine steps.
// A family file implements its one method, e.g.
//
//     partial void ReverseParkingRules(JudgingStep step, Collider? other)
//     {
//         switch (step)
//         {
//             case JudgingStep.EnterReverseParkingSequence: EnterRouteBox(other!.Tag); break;
//             case JudgingStep.StayTeachingSteps: ...
//         }
//     }
//
// and handles only the steps its rules belong to. A family method that no file implements is
// dropped by the compiler, so the core never changes when a family is added.
public partial class DrivingTestRule : Component
{
    /// <summary>Pass mark: a score below it fails the item.</summary>
    public const int PassMark = 80;

    /// <summary>Stopped means a speed below this (scene units per second).</summary>
    public const float StoppedSpeed = 0.01f;

    /// <summary>Full marks.</summary>
    public int TotalScore = 100;

    /// <summary>Score left; lowered by each deduction, never below 0.</summary>
    public int CurrentScore = 100;

    /// <summary>Points of the fault about to be reported: every rule stores them here just before calling <see cref="Deduction"/>.</summary>
    public int DeductionScore;

    /// <summary>Faults recorded so far, in order.</summary>
    public List<Record> records = new();

    /// <summary>The item is over: rules guarded by "while not over" stay silent.</summary>
    public static bool Gameover;

    /// <summary>Running fault number: the number of the last fault recorded.</summary>
    public static int Snumber;

    /// <summary>The start announcement has been made; cleared by both outcomes.</summary>
    public bool itemStart;

    /// <summary>The teaching-prompt player "JXTSYP"; hidden when the item ends.</summary>
    public GameObject? JXYP;

    /// <summary>The driver camera "FPSCamera" and the card-machine marker "Ganziweizhi".</summary>
    public Transform? People, ganziweizhi;

    /// <summary>Stop-in-the-middle detection armed, and its clock in seconds.</summary>
    public bool StopCheck;
    public float timer;

    /// <summary>Item time-limit clock (side parking, reverse parking): running, and seconds counted.</summary>
    public bool XMWCtimerflage;
    public float XMWCtimer;

    // Teaching-mode hint overlays on the car, found by these names at scene start and hidden.
    public GameObject? arrowImage, CarYuguaqi, CarZCFK, CarYdYQSXS, CarZd, CarYd, CarMenbashou, CarFXP0, CarZJD,
        CarLlightM, CarLmirrorBY, CarFront, CarZYYuguaqiMD;

    private static readonly IReadOnlyList<JudgingStep> StartSteps = JudgingGroups.Of(JudgingPlace.SceneStart);
    private static readonly IReadOnlyList<JudgingStep> EnterSteps = JudgingGroups.Of(JudgingPlace.Enter);
    private static readonly IReadOnlyList<JudgingStep> StaySteps = JudgingGroups.Of(JudgingPlace.Stay);
    private static readonly IReadOnlyList<JudgingStep> ExitSteps = JudgingGroups.Of(JudgingPlace.Exit);
    private static readonly IReadOnlyList<JudgingStep> FrameSteps = JudgingGroups.Of(JudgingPlace.Frame);
    private static readonly IReadOnlyList<JudgingStep> ContactSteps = JudgingGroups.Of(JudgingPlace.Contact);

    // The item families, one implementing file each (see the top of this file).
    partial void ReverseParkingRules(JudgingStep step, Collider? other);
    partial void SideParkingRules(JudgingStep step, Collider? other);
    partial void HillStartRules(JudgingStep step, Collider? other);
    partial void TurnAndCurveRules(JudgingStep step, Collider? other);
    partial void FiveItemExamRules(JudgingStep step, Collider? other);
    partial void BusTruckRules(JudgingStep step, Collider? other);
    partial void RoadConditionRules(JudgingStep step, Collider? other);
    partial void RainAndFogRules(JudgingStep step, Collider? other);
    partial void SubjectThreeRouteRules(JudgingStep step, Collider? other);
    partial void MovingOffRules(JudgingStep step, Collider? other);
    partial void StraightAndGearRules(JudgingStep step, Collider? other);
    partial void JunctionRules(JudgingStep step, Collider? other);
    partial void LaneChangeAndUTurnRules(JudgingStep step, Collider? other);
    partial void PullOverRules(JudgingStep step, Collider? other);
    partial void RealSceneRules(JudgingStep step, Collider? other);
    partial void SafeDrivingRules(JudgingStep step, Collider? other);

    private Rigidbody? carBody;

    /// <summary>The car's speed: the magnitude of its physics body's velocity, in scene units per second.</summary>
    public float Speed => (carBody ??= GetComponent<Rigidbody>())?.Velocity.Length() ?? 0f;

    /// <summary>Speed below 0.01.</summary>
    public bool Stopped => Speed < StoppedSpeed;

    /// <summary>Speed above 0.01.</summary>
    public bool Moving => Speed > StoppedSpeed;

    protected override void Start()
    {
        string scene = SceneManager.ActiveScene.Name;
        foreach (var step in StartSteps)
            if (JudgingGroups.PlaceOf(step).OnlyIn is not { } only || only == scene) Run(step, null);
    }

    protected override void Update() => JudgeFrame();

    protected override void OnTriggerEnter(Collider other) => Entered(other);

    protected override void OnTriggerStay(Collider other) => Stayed(other);

    protected override void OnTriggerExit(Collider other) => Left(other);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    /// <summary>The lines the tyres are on: a rule that judges the wheels takes the tyres' entry, not the body's.</summary>
    public TyreContact Tyres => tyres ??= new TyreContact(GetComponent<CarOnOFFBodyWheelCollider>());
    private TyreContact? tyres;

    internal void Entered(Collider volume)
    {
        if (TyreContact.JudgesWheels(volume.Tag) && !Tyres.CameOn(volume)) return;
        RunAll(EnterSteps, volume);
    }

    internal void Stayed(Collider volume)
    {
        if (TyreContact.JudgesWheels(volume.Tag) && Tyres.CameOn(volume)) RunAll(EnterSteps, volume);
        RunAll(StaySteps, volume);
    }

    internal void Left(Collider volume)
    {
        Tyres.Left(volume);
        RunAll(ExitSteps, volume);
    }

    internal void Touched(Collider solid) => RunAll(ContactSteps, solid);

    internal void JudgeFrame()
    {
        foreach (var step in FrameSteps)
        {
            if (JudgingGroups.PlaceOf(step).OnlySubjectThree && !SubjectThreeChecksRun()) continue;
            Run(step, null);
        }
    }

    private bool SubjectThreeChecksRun() =>
        Selection.GameManager.KM == Selection.ItemCatalogue.SubjectThree
        || (Selection.GameManager.KM == Selection.ItemCatalogue.BusSubjectThree && itemStart);

    private void RunAll(IReadOnlyList<JudgingStep> steps, Collider? other)
    {
        foreach (var step in steps) Run(step, other);
    }

    /// <summary>One step: the general rules first, then every item family, always in this order.</summary>
    private void Run(JudgingStep step, Collider? other)
    {
        GeneralRules(step, other);
        ReverseParkingRules(step, other);
        SideParkingRules(step, other);
        HillStartRules(step, other);
        TurnAndCurveRules(step, other);
        FiveItemExamRules(step, other);
        BusTruckRules(step, other);
        RoadConditionRules(step, other);
        RainAndFogRules(step, other);
        SubjectThreeRouteRules(step, other);
        MovingOffRules(step, other);
        StraightAndGearRules(step, other);
        JunctionRules(step, other);
        LaneChangeAndUTurnRules(step, other);
        PullOverRules(step, other);
        RealSceneRules(step, other);
        SafeDrivingRules(step, other);
    }
}
