using Kaochang.Content.Courses;
using System.Numerics;

namespace Kaochang.Drives;

/// <summary>
/// Plans the way from the car to a target along a good driver's line: the stretch of the line
/// from the car's place on it to the place nearest the target, cut into segments wherever the
/// line stops or changes direction. A line may pass one spot several times (out of a bay and
/// back in), so places are searched from where the last drive on the line ended, and the
/// earliest pass counts.
/// </summary>
public static class RoutePlanner
{
    /// <summary>The car and the target count as on a line when this close to one of its poses, m.</summary>
    public const float OnLine = 3f;

    /// <summary>The car's heading must agree with the line's within this, degrees.</summary>
    public const float HeadingAgreement = 60f;

    /// <summary>A stop of the line counts as the target's place when at most this much farther from it than the nearest pose, m.</summary>
    public const float StopPreference = 1.5f;

    /// <summary>Spacing of the poses of a straight route, m.</summary>
    public const float StraightStep = 0.5f;

    /// <summary>
    /// The route along <paramref name="line"/> from the car to the target, with the place where it
    /// ends, or null when the car or the target is not on the line.
    /// </summary>
    public static (List<RouteSegment> Segments, LinePlace End)? Along(CoursePath line, int searchFrom, PathPose car, Vector2 target)
    {
        var poses = line.Legs.SelectMany((leg, index) => leg.Poses.Select(pose => (Leg: index, Pose: pose))).ToList();
        if (searchFrom >= poses.Count) searchFrom = 0;
        int? start = EarliestPass(poses.Count, searchFrom,
            i => HeadingsAgree(poses[i].Pose.YawDegrees, car.YawDegrees) ? Vector2.Distance(poses[i].Pose.Ground(), car.Ground()) : float.MaxValue,
            OnLine);
        if (start is not int from) return null;
        float nearest = Enumerable.Range(from, poses.Count - from).Min(i => Vector2.Distance(poses[i].Pose.Ground(), target));
        if (nearest > OnLine) return null;
        bool StopsAt(int i)
        {
            var leg = line.Legs[poses[i].Leg];
            bool legEnds = i + 1 < poses.Count && poses[i + 1].Leg != poses[i].Leg;
            return legEnds && (leg.StopAtEnd || line.Legs[poses[i + 1].Leg].Reverse != leg.Reverse);
        }
        float ToTarget(int i) => Vector2.Distance(poses[i].Pose.Ground(), target);
        // A stop of the line near the target is where the good driver stops: it wins over a closer pose.
        int to = EarliestPass(poses.Count, from, ToTarget, nearest + 1f)!.Value;
        int passStart = to, passEnd = to;
        while (passStart > from && ToTarget(passStart - 1) <= nearest + StopPreference) passStart--;
        while (passEnd + 1 < poses.Count && ToTarget(passEnd + 1) <= nearest + StopPreference) passEnd++;
        var stop = Enumerable.Range(passStart, passEnd - passStart + 1).Where(StopsAt).OrderBy(ToTarget).FirstOrDefault(-1);
        if (stop >= 0) to = stop;

        var segments = new List<RouteSegment>();
        var current = new List<PathPose>();
        for (int i = from; i <= to; i++)
        {
            var leg = line.Legs[poses[i].Leg];
            current.Add(poses[i].Pose);
            bool stops = StopsAt(i);
            if (i == to || stops)
            {
                if (current.Count > 1 || i == to) segments.Add(new RouteSegment(leg.Reverse, current));
                current = new List<PathPose>();
            }
        }
        return (segments, new LinePlace(line, to));
    }

    /// <summary>A straight route from the car to the target, forward or in reverse, for a target no line leads to.</summary>
    public static RouteSegment Straight(PathPose car, Vector2 target, bool reverse)
    {
        Vector2 way = target - car.Ground();
        float length = way.Length();
        float motionYaw = length < 1e-4f ? car.YawDegrees : MathF.Atan2(way.X, way.Y) * 180f / MathF.PI;
        float yaw = reverse ? motionYaw + 180f : motionYaw;
        int steps = Math.Max(1, (int)MathF.Ceiling(length / StraightStep));
        var poses = new List<PathPose>();
        for (int i = 0; i <= steps; i++)
        {
            Vector2 p = car.Ground() + way * i / steps;
            poses.Add(new PathPose(new Vector3(p.X, car.Position.Y, p.Y), yaw));
        }
        return new RouteSegment(reverse, poses);
    }

    /// <summary>The route moved sideways by <paramref name="metres"/> to the right of each pose's heading (negative: left).</summary>
    public static List<RouteSegment> Shifted(IEnumerable<RouteSegment> route, float metres) =>
        route.Select(segment => segment with
        {
            Poses = segment.Poses.Select(p =>
            {
                Vector2 f = p.GroundForward();
                return p with { Position = p.Position + new Vector3(f.Y, 0, -f.X) * metres };
            }).ToList(),
        }).ToList();

    /// <summary>
    /// The route ending <paramref name="metres"/> of travel before its end: the last segments are
    /// cut back, and dropped when they are shorter than what is left to cut.
    /// </summary>
    public static List<RouteSegment> EndingShort(IReadOnlyList<RouteSegment> route, float metres)
    {
        var result = route.ToList();
        float left = metres;
        while (left > 0 && result.Count > 0)
        {
            var poses = result[^1].Poses.ToList();
            while (left > 0 && poses.Count > 1)
            {
                PathPose last = poses[^1], before = poses[^2];
                float length = Vector2.Distance(last.Ground(), before.Ground());
                if (length > left)
                {
                    // The pose where the route now ends, heading between its neighbours' as it lies between them.
                    float turn = ((before.YawDegrees - last.YawDegrees) % 360f + 540f) % 360f - 180f;
                    poses[^1] = new PathPose(Vector3.Lerp(last.Position, before.Position, left / length), last.YawDegrees + turn * left / length);
                    left = 0;
                    break;
                }
                left -= length;
                poses.RemoveAt(poses.Count - 1);
            }
            // A segment cut down to its start is no stretch to drive: the route ends where the one before it does.
            if (result.Count > 1 && (left > 0 || poses.Count < 2)) result.RemoveAt(result.Count - 1);
            else
            {
                result[^1] = result[^1] with { Poses = poses };
                break;
            }
        }
        return result;
    }

    public static bool HeadingsAgree(float a, float b)
    {
        float difference = MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
        return difference <= HeadingAgreement;
    }

    /// <summary>
    /// The index of the closest pose of the first run of poses (from <paramref name="from"/> on)
    /// whose distance is within <paramref name="within"/>, or null when none is.
    /// </summary>
    private static int? EarliestPass(int count, int from, Func<int, float> distance, float within)
    {
        int? best = null;
        float bestDistance = float.MaxValue;
        for (int i = from; i < count; i++)
        {
            float d = distance(i);
            if (d > within)
            {
                if (best is not null) break;
                continue;
            }
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
