using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Vehicles;
using static Kaochang.Content.Road.RoadLayout;

namespace Kaochang.Content.Road;

/// <summary>
/// The good driver's turn through the U-turn opening for a vehicle too long to turn in one sweep
/// (the 9 m coach, the city bus): left on the sweep's radius (a little off full lock, so the driver
/// can still tighten the line) until the body nears a limit of the turning area, straight back as
/// far as the limits let (and no further than a move forward can still finish the turn from), and
/// left again until it faces back east, clear of the centre line on the far side. The limits are the area's: the edge lines of the carriageway and round the U-turn bay, and the
/// double yellow line beyond the ends of the opening, which the body may cross only within it.
/// </summary>
internal static class RoadUTurnLine
{
    /// <summary>The good driver stops each move with the body this far inside a limit, m.</summary>
    public const float BodyMargin = 0.5f;

    /// <summary>Moves of the turn, three forward and two back at most.</summary>
    public const int MaxMoves = 5;

    /// <summary>Spacing of the points along the body's outline that are kept inside the limits, m.</summary>
    private const float OutlineStep = 0.25f;

    /// <summary>Heading east, the turn is done.</summary>
    private const float Turned = Westbound - 180f;

    /// <summary>Whether the one sweep of <paramref name="radius"/> from <paramref name="rearAxle"/> (heading west) keeps the whole body inside the limits.</summary>
    public static bool SweepFits(VehicleFigures car, Vector2 rearAxle, float radius)
    {
        for (float turn = 0f; turn >= -180f; turn -= 1f)
            if (Clearances(car, PathWriter.AfterArc(rearAxle, Westbound, radius, turn), Westbound + turn).Min() < 0f) return false;
        return true;
    }

    /// <summary>
    /// Writes the turn in moves from the writer's pose (heading west) to heading east. A point of
    /// the outline that the last move left nearer a limit than the margin may stay as near but
    /// comes no nearer.
    /// </summary>
    public static void WriteMoves(PathWriter writer, VehicleFigures car, float radius)
    {
        for (int move = 0; move < MaxMoves && writer.YawDegrees > Turned; move++)
        {
            var axle = writer.RearAxle;
            float yaw = writer.YawDegrees;
            var least = Clearances(car, axle, yaw).Select(start => MathF.Min(BodyMargin, start)).ToArray();
            if (move % 2 == 1)
            {
                // Straight back as far as the limits let, but no further than a move forward can
                // still finish the turn from.
                var back = -new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
                float run = 0f;
                while (Clear(Clearances(car, axle + back * (run + ReverseStep), yaw), least)
                       && !(FinishesForward(car, axle + back * run, yaw, radius) && !FinishesForward(car, axle + back * (run + ReverseStep), yaw, radius)))
                    run += ReverseStep;
                if (run == 0f) break;
                writer.Straight(run, backwards: true).Stop();
                continue;
            }
            float turn = 0f;
            while (yaw + turn > Turned && Clear(Clearances(car, PathWriter.AfterArc(axle, yaw, radius, turn - 0.5f), yaw + turn - 0.5f), least))
                turn -= 0.5f;
            // A few degrees short of east with the body still inside the limits, the move goes on round.
            if (yaw + turn - Turned <= FinishingTurn && Clearances(car, PathWriter.AfterArc(axle, yaw, radius, Turned - yaw), Turned).Min() >= 0f)
                turn = Turned - yaw;
            if (turn == 0f) break;
            writer.Arc(radius, turn);
            if (writer.YawDegrees > Turned) writer.Stop();
        }
    }

    /// <summary>The turned car's side keeps this far off the centre line, m: easing into the kerb lane swings the rear overhang towards it.</summary>
    private const float FarSideMargin = 1f;

    /// <summary>A move forward that stops this close to facing east, degrees, finishes the turn if the body stays inside the limits.</summary>
    private const float FinishingTurn = 3f;

    /// <summary>Steps of the straight move back, m.</summary>
    private const float ReverseStep = 0.1f;

    /// <summary>Whether a move forward on <paramref name="radius"/> from the pose turns the car to face east with its body inside the limits, on the far side of the centre line.</summary>
    private static bool FinishesForward(VehicleFigures car, Vector2 axle, float yaw, float radius)
    {
        for (float turn = 0f; yaw + turn >= Turned; turn -= 1f)
            if (Clearances(car, PathWriter.AfterArc(axle, yaw, radius, turn), yaw + turn).Min() < BodyMargin) return false;
        float end = Turned - yaw;
        return PathWriter.AfterArc(axle, yaw, radius, end).Y < -CentreHalf - car.Width / 2f - FarSideMargin;
    }

    private static bool Clear(float[] clearances, float[] least) => clearances.Zip(least).All(c => c.First >= c.Second);

    /// <summary>How far inside the limits each point of the body's outline lies, m (negative: over one).</summary>
    public static float[] Clearances(VehicleFigures car, Vector2 rearAxle, float yaw) =>
        Outline(car, rearAxle, yaw).Select(Clearance).ToArray();

    /// <summary>A point's distance inside the nearest limit: the north edge line, the south edge line or the bay's, the centre line outside the opening.</summary>
    private static float Clearance(Vector2 p)
    {
        float north = KerbLaneEdge - p.Y;
        float south = p.Y - SouthLimit(p.X);
        float centre = p.X >= UTurnWest && p.X <= UTurnEast ? float.PositiveInfinity : MathF.Abs(p.Y) - CentreHalf;
        return MathF.Min(MathF.Min(north, south), centre);
    }

    private static readonly (Vector2 From, Vector2 To)[] BayEdge = RoadGround.UTurnBayEdge().ToArray();

    /// <summary>The inner side of the southern edge line at <paramref name="x"/>: round the U-turn bay, its edge line.</summary>
    private static float SouthLimit(float x)
    {
        foreach (var (from, to) in BayEdge)
        {
            var (east, west) = from.X >= to.X ? (from, to) : (to, from);
            if (x > east.X || x < west.X) continue;
            float t = east.X == west.X ? 0f : (east.X - x) / (east.X - west.X);
            return east.Y + (west.Y - east.Y) * t + EdgeLineWidth / 2f;
        }
        return -KerbLaneEdge;
    }

    /// <summary>Points round the body's outline, every <see cref="OutlineStep"/>, for the rear axle's pose.</summary>
    private static IEnumerable<Vector2> Outline(VehicleFigures car, Vector2 rearAxle, float yaw)
    {
        var forward = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        var right = new Vector2(forward.Y, -forward.X);
        float front = car.Wheelbase + car.FrontOverhang, rear = front - car.Length, half = car.Width / 2f;
        int along = (int)MathF.Ceiling(car.Length / OutlineStep), across = (int)MathF.Ceiling(car.Width / OutlineStep);
        for (int i = 0; i <= along; i++)
        {
            float z = rear + car.Length * i / along;
            yield return rearAxle + forward * z - right * half;
            yield return rearAxle + forward * z + right * half;
        }
        for (int i = 1; i < across; i++)
        {
            float x = -half + car.Width * i / across;
            yield return rearAxle + forward * rear + right * x;
            yield return rearAxle + forward * front + right * x;
        }
    }
}
