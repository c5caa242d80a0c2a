using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Media;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// The figures of a side-parking ground for one exam car, in the course frame: the lane runs
/// along x (the learner drives towards +x), the bay lies on its right towards −z, and the origin
/// is the middle of the bay's dashed side on the lane. Sizes follow GA 1029-2017 as gathered in
/// docs/COURSES.md.
/// </summary>
public sealed record SideParkingLayout(VehicleFigures Car)
{
    /// <summary>Width of painted lines, m (edge lines 15-20 cm).</summary>
    public const float LineWidth = 0.15f;

    /// <summary>Bay length = 1.5 × car length + 1 m, between the lines' inner edges.</summary>
    public float BayLength => 1.5f * Car.Length + 1f;

    /// <summary>Bay width = car width + 0.8 m, from the lane to the bottom line's inner edge.</summary>
    public float BayWidth => Car.Width + 0.8f;

    /// <summary>Lane width = 1.5 × car width + 0.8 m.</summary>
    public float LaneWidth => 1.5f * Car.Width + 0.8f;

    /// <summary>The car's centre line on the way past the bay: its right side 30 cm inside the lane's right edge.</summary>
    public float DriveLine => Car.Width / 2f + 0.3f;

    /// <summary>
    /// Radius of the rear axle's arcs on the driver's path: the car's full-lock circle, or wider
    /// where the rear corner of a long rear overhang (the 9 m coach, the city bus) would swing over
    /// the bay's bottom line on it (<see cref="RearSwingRadius"/>).
    /// </summary>
    public float TurnRadius => MathF.Max(Car.FullLockRadius, RearSwingRadius);

    /// <summary>The rear corner on the bay side stays this far inside the bottom line while the car turns in or out, m.</summary>
    public const float RearSwingClearance = 0.15f;

    /// <summary>
    /// The smallest rear-axle radius on which the car, parked in the middle of the bay, swings its
    /// bay-side rear corner no nearer the bottom line than <see cref="RearSwingClearance"/>: turning
    /// on radius R about a centre level with the rear axle, the corner (half the width out, the rear
    /// overhang back) reaches sqrt((R + w/2)² + o²) − R beyond the axle's line, which must stay
    /// within c = half the bay width less the clearance: R ≥ (o² − (c² − (w/2)²)) / (2 (c − w/2)).
    /// </summary>
    public float RearSwingRadius
    {
        get
        {
            float half = Car.Width / 2f, room = BayWidth / 2f - RearSwingClearance;
            return (RearOverhang * RearOverhang - (room * room - half * half)) / (2f * (room - half));
        }
    }

    /// <summary>Gap between the parked car's rear and the back line, m: room to drive out on full lock.</summary>
    public const float ParkedRearGap = 0.5f;

    public float RearOverhang => Car.Length - Car.FrontOverhang - Car.Wheelbase;

    /// <summary>Rear axle of the parked car, in the middle of the bay's width, near its back line.</summary>
    public Vector2 ParkedRearAxle => new(-BayLength / 2f + ParkedRearGap + RearOverhang, -BayWidth / 2f);

    /// <summary>Heading change of each of the two arcs of the S that moves the car from the drive line into the bay.</summary>
    public float ArcDegrees => MathF.Acos(1f - (DriveLine - ParkedRearAxle.Y) / (2f * TurnRadius)) * 180f / MathF.PI;

    /// <summary>Length of road the S takes along x.</summary>
    public float ArcRun => 2f * TurnRadius * MathF.Sin(ArcDegrees * MathF.PI / 180f);

    /// <summary>
    /// The way out as it is taught: full lock to the left, the wheel centred for a straight run
    /// across the lane, then a turn to the right onto the drive line. Each arc turns this much.
    /// </summary>
    public const float TaughtExitArcDegrees = 35f;

    /// <summary>
    /// Heading change of each arc of the way out: the taught one, or less where two such arcs of a
    /// widened <see cref="TurnRadius"/> would carry the car past the drive line (they then meet
    /// with no straight between them).
    /// </summary>
    public float ExitArcDegrees
    {
        get
        {
            float across = DriveLine - ParkedRearAxle.Y;
            float taught = TaughtExitArcDegrees * MathF.PI / 180f;
            if (2f * TurnRadius * (1f - MathF.Cos(taught)) <= across) return TaughtExitArcDegrees;
            return MathF.Acos(1f - across / (2f * TurnRadius)) * 180f / MathF.PI;
        }
    }

    /// <summary>The straight run across the lane between the two arcs of the way out, m.</summary>
    public float ExitStraight
    {
        get
        {
            float arc = ExitArcDegrees * MathF.PI / 180f;
            return MathF.Max(0f, (DriveLine - ParkedRearAxle.Y - 2f * TurnRadius * (1f - MathF.Cos(arc))) / MathF.Sin(arc));
        }
    }

    /// <summary>Length of road the way out takes along x.</summary>
    public float ExitRun
    {
        get
        {
            float arc = ExitArcDegrees * MathF.PI / 180f;
            return 2f * TurnRadius * MathF.Sin(arc) + ExitStraight * MathF.Cos(arc);
        }
    }

    public float StartX => -BayLength / 2f - 6f;
    public Vector2 StartPosition => new(-BayLength / 2f - 12f, DriveLine);
    public const float StartYaw = 90f;

    /// <summary>The indicator check: across the lane, a little past the bay's front line.</summary>
    public float IndicatorCheckX => BayLength / 2f + 3f;

    public float FinishX => BayLength / 2f + 14f;
    public float PavedStart => StartPosition.X - 6f;
    public float PavedEnd => FinishX + 6f;

    /// <summary>The ground the course takes, grass margin included (course frame, x and z): where a neighbour may not lie.</summary>
    public Vector2 GroundMin => new(PavedStart - 4f, -BayWidth - 8f);
    public Vector2 GroundMax => new(PavedEnd + 4f, LaneWidth + 8f);
}
