using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Media;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// The figures of a reverse-parking ground for one exam car, in the course frame: the bay's
/// mouth is centred on the origin, the bay reaches towards −z, the lane in front of it towards
/// +z, and the learner first drives along the lane towards +x (towards −x on the mirror-image
/// layout "倒车入库L", whose bay lies on the learner's left).
/// Sizes follow GA 1029-2017 as gathered in COURSES.md.
/// </summary>
public sealed record ReverseParkingLayout(VehicleFigures Car, bool Left)
{
    /// <summary>Width of painted lines, m (edge lines 15-20 cm).</summary>
    public const float LineWidth = 0.15f;

    /// <summary>Bay width = car width (without mirrors) + 0.6 m, between the lines' inner edges.</summary>
    public float BayWidth => Car.Width + 0.6f;

    /// <summary>Bay length = car length + 0.7 m, from the mouth to the back line's inner edge.</summary>
    public float BayLength => Car.Length + 0.7f;

    /// <summary>Lane in front of the bay = 1.5 × car length wide.</summary>
    public float LaneWidth => 1.5f * Car.Length;

    /// <summary>From the bay's side line to the control line = 1.5 × car length.</summary>
    public float ControlLineDistance => 1.5f * Car.Length;

    /// <summary>+1 on "倒车入库", −1 on "倒车入库L": the sign of x in the course frame.</summary>
    public float Side => Left ? -1f : 1f;

    /// <summary>Centre x of control line 1 (beyond the bay, first reached) and control line 2 (on the start side).</summary>
    public float ControlLine1X => Side * (BayWidth / 2f + ControlLineDistance + LineWidth / 2f);
    public float ControlLine2X => -ControlLine1X;

    /// <summary>Start volume: across the lane, a car length and more before control line 2.</summary>
    public float StartX => ControlLine2X - Side * 5f;

    /// <summary>Finish volume: past control line 1, further than a car stopped at that line reaches.</summary>
    public float FinishX => ControlLine1X + Side * 6f;

    /// <summary>The start marker: before the start volume, heading along the lane on the drive line.</summary>
    public Vector2 StartPosition => new(ControlLine2X - Side * 9.5f, DriveLine);

    public float StartYaw => Left ? 270f : 90f;

    /// <summary>Radius of the rear axle's arcs on the driver's path: the car's full-lock circle.</summary>
    public float TurnRadius => Car.FullLockRadius;

    /// <summary>
    /// Where the arcs into and out of the bay meet the straight: the rear axle just inside the
    /// mouth, so the car's outer front corner stays clear of the lane's far line while it swings.
    /// </summary>
    public const float ArcEndZ = -0.3f;

    /// <summary>The lane position of the car's centre line when driving past the bay: one arc from the mouth.</summary>
    public float DriveLine => ArcEndZ + TurnRadius;

    /// <summary>
    /// The control-line volumes stand for "both front wheels have crossed the line": they lie a
    /// front overhang past the paint, where a car's footprint reaches them once its front axle is over.
    /// </summary>
    public float FrontWheelsOffset => Car.FrontOverhang;

    /// <summary>
    /// The inner control line "控制线3" is a zone from the back line to this depth: a car's
    /// footprint reaches it when its rear is within (bay length − car length) of the back line,
    /// that is when its front is inside the mouth.
    /// </summary>
    public float DeepLineZ => -Car.Length;

    /// <summary>The asphalt reaches this far along the lane past the start and the finish.</summary>
    public float PavedEnd => ControlLine1X + Side * 12f;
    public float PavedStart => StartPosition.X - Side * 6f;

    /// <summary>The ground the course takes, grass margin included (course frame, x and z): where a neighbour may not lie.</summary>
    public Vector2 GroundMin => new(MathF.Min(PavedStart, PavedEnd) - 4f, -BayLength - 8f);
    public Vector2 GroundMax => new(MathF.Max(PavedStart, PavedEnd) + 4f, LaneWidth + 8f);
}
