using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

/// <summary>The kit's parts that follow a slope or a bend: line volumes, tilted zones and path legs through a few poses.</summary>
public class CourseKitSlopeTests : CourseTest
{
    private const float Grade = 0.1f;

    /// <summary>A point of a 10 % ramp rising along +z from z = 0, <paramref name="above"/> over its surface.</summary>
    private static Vector3 OnRamp(float x, float z, float above = 0f) => new(x, z * Grade + above, z);

    [Theory]
    [InlineData(0f, 0f, true)]       // on the paint, on the surface
    [InlineData(0.07f, 0.015f, true)] // its edge, just above the surface
    [InlineData(0.09f, 0f, false)]   // a little beside the paint
    [InlineData(0f, 0.05f, false)]   // clear above the surface
    [InlineData(0f, -0.05f, false)]  // under the ramp
    public void A_line_up_a_ramp_has_volumes_that_lie_on_the_slope(float across, float above, bool inside)
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var points = new List<Vector3> { new(0, 0, -5), OnRamp(0, 0), OnRamp(0, 20), new(0, 2, 25) };
        CourseKit.LineVolumes(course.Transform, "边线", points, 0.15f);
        var volumes = course.GetComponentsInChildren<BoxCollider>();
        Assert.All(volumes, v => Assert.True(v.IsTrigger && v.Tag == "边线"));
        // Well up the ramp, where the slope's line volume alone can hold the point.
        Vector3 point = course.Transform.TransformPoint(OnRamp(across, 12f, above / MathF.Cos(MathF.Atan(Grade))));
        Assert.Equal(inside, volumes.Any(v => v.WorldBox.Contains(point)));
    }

    [Fact]
    public void A_line_round_a_corner_leaves_no_gap_on_the_outside_of_the_bend()
    {
        var course = CourseKit.Root(null, "Course", CoursePlacement.Origin);
        CourseKit.LineVolumes(course.Transform, "边线", new List<Vector3> { new(0, 0, 0), new(0, 0, 5), new(-5, 0, 5) }, 0.2f);
        var volumes = course.GetComponentsInChildren<BoxCollider>();
        // The outer corner of the mitred paint.
        Assert.Contains(volumes, v => v.WorldBox.Contains(new Vector3(0.09f, 0, 5.09f)));
    }

    [Theory]
    [InlineData(5f, 0.5f, true)]
    [InlineData(5f, 0.95f, true)]
    [InlineData(5f, 1.05f, false)]
    [InlineData(5f, -0.05f, false)]
    [InlineData(1.9f, 0.5f, false)]
    [InlineData(8.1f, 0.5f, false)]
    public void A_zone_along_a_ramp_tilts_with_it_from_the_surface_up(float z, float above, bool inside)
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var zone = CourseKit.ZoneAlong(course.Transform, "半坡", OnRamp(0, 2f), OnRamp(0, 8f), 3f);
        Assert.Equal("半坡", zone.Tag);
        // Measured square to the slope, which at 10 % is nearly straight up.
        Vector3 normal = Vector3.Normalize(new Vector3(0, 1, -Grade));
        Vector3 point = course.Transform.TransformPoint(OnRamp(1.4f, z) + normal * above);
        Assert.Equal(inside, zone.WorldBox.Contains(point));
    }

    [Fact]
    public void A_leg_through_a_few_poses_is_filled_in_keeps_their_height_and_turns_the_short_way()
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var leg = CourseKit.ThroughPoses(course.Transform, new[]
        {
            (new Vector3(0, 0, 0), 170f),
            (new Vector3(0, 3, 4), -170f),
        }, stopAtEnd: true);

        Assert.True(leg.StopAtEnd);
        Assert.False(leg.Reverse);
        for (int i = 1; i < leg.Poses.Count; i++)
            Assert.InRange(Vector3.Distance(leg.Poses[i].Position, leg.Poses[i - 1].Position), 0.1f, PathWriter.Step + 1e-3f);
        var middle = leg.Poses[leg.Poses.Count / 2];
        Vector3 local = course.Transform.InverseTransformPoint(middle.Position);
        Assert.Equal(1.5f, local.Y, 2);
        // Half-way from 170° to −170° the heading points straight back (180°), not forwards.
        float heading = ((middle.YawDegrees - Turned.YawDegrees) % 360f + 360f) % 360f;
        Assert.Equal(180f, heading, 1);
        Assert.Equal(course.Transform.TransformPoint(new Vector3(0, 3, 4)), leg.Poses[^1].Position);
    }

    [Fact]
    public void An_arc_is_cut_into_chords_no_longer_than_the_curve_step_ending_on_its_ends()
    {
        var points = CourseKit.Arc(new Vector2(1, 2), 4f, 0f, 135f).ToList();
        Assert.Equal(new Vector3(5, 0, 2), points[0]);
        Vector3 end = new(1 + 4f * MathF.Cos(135f * Mathf.Deg2Rad), 0, 2 + 4f * MathF.Sin(135f * Mathf.Deg2Rad));
        Assert.True(Vector3.Distance(end, points[^1]) < 1e-4f);
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.InRange(Vector3.Distance(pair.First, pair.Second), 0.1f, CourseKit.CurveStep));
        Assert.All(points, p => Assert.Equal(4f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(1, 2)), 4));
    }
}
