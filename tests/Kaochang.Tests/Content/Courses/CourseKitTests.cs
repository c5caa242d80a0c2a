using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

public class CourseKitTests : CourseTest
{
    /// <summary>A thin box beside a line painted along z at x = 0, its near edge <paramref name="gap"/> from the paint's edge.</summary>
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0.01f, false)]
    public void A_line_volume_is_touched_exactly_when_a_footprint_is_over_the_paint(float gap, bool touched)
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var volume = CourseKit.Line(course.Transform, course.Transform, "边线", new Vector2(0, 0), new Vector2(0, 10), 0.15f, CourseKit.LineYellow);
        var local = new Vector3(0.075f + gap + 0.5f, 0.1f, 5f);
        var box = new OrientedBox(course.Transform.TransformPoint(local), course.Transform.Rotation, new Vector3(0.5f, 0.15f, 1f));
        Assert.Equal(touched, volume.WorldBox.Overlaps(box));
        Assert.True(volume.IsTrigger);
        Assert.Equal("边线", volume.Tag);
        // The paint is a strip of the same width along the same points.
        var paint = course.Transform.Find("边线")!;
        Assert.NotNull(paint.GameObject.GetComponent<Kaochang.Platform.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_line_between_any_two_points_lies_along_them()
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var volume = CourseKit.LineVolume(course.Transform, "斜线", new Vector2(1, 1), new Vector2(4, 5), 0.2f);
        Vector3 World(float x, float z) => course.Transform.TransformPoint(new Vector3(x, 0, z));
        Assert.True(volume.WorldBox.Contains(World(2.5f, 3f)));
        Assert.True(volume.WorldBox.Contains(World(1.05f, 1.06f)));
        Assert.False(volume.WorldBox.Contains(World(0.9f, 0.85f)));
        Assert.False(volume.WorldBox.Contains(World(2.5f + 0.2f, 3f - 0.1f)));
        Assert.Equal(5f, volume.Size.Z, 3);
    }

    [Fact]
    public void A_zone_covers_its_rectangle_from_the_ground_up()
    {
        var course = CourseKit.Root(null, "Course", Turned);
        var zone = CourseKit.Zone(course.Transform, "区域", new Vector2(-1, 2), new Vector2(3, 4));
        Vector3 World(float x, float y, float z) => course.Transform.TransformPoint(new Vector3(x, y, z));
        Assert.True(zone.WorldBox.Contains(World(-0.9f, 0.01f, 2.1f)));
        Assert.True(zone.WorldBox.Contains(World(2.9f, 0.9f, 3.9f)));
        Assert.False(zone.WorldBox.Contains(World(3.1f, 0.5f, 3f)));
        Assert.False(zone.WorldBox.Contains(World(0f, -0.05f, 3f)));
    }

    [Fact]
    public void The_path_writer_turns_about_a_point_level_with_the_rear_axle()
    {
        var course = CourseKit.Root(null, "Course", CoursePlacement.Origin);
        const float wheelbase = 2.5f, radius = 4f;
        var writer = new PathWriter(course.Transform, wheelbase, Vector2.Zero, 90f);
        writer.Straight(2f).Stop();
        // Reversing a quarter turn to the left of the car: heading +x to heading +z.
        writer.Arc(radius, -90f, backwards: true);
        Assert.Equal(new Vector2(2f - radius, -radius), writer.RearAxle, new Vec2Comparer());
        Assert.Equal(0f, writer.YawDegrees, 3);
        writer.Straight(1f, backwards: true);
        var path = writer.Publish();

        Assert.Equal(new[] { false, true }, path.Legs.Select(l => l.Reverse));
        Assert.Equal(new[] { true, false }, path.Legs.Select(l => l.StopAtEnd));
        // The poses are of the car's origin, half a wheelbase ahead of the rear axle.
        Assert.Equal(new Vector3(wheelbase / 2f, 0, 0), path.Legs[0].Poses[0].Position, new Vec3Comparer());
        var last = path.Legs[1].Poses[^1];
        Assert.Equal(new Vector3(2f - radius, 0, -radius - 1f + wheelbase / 2f), last.Position, new Vec3Comparer());
        foreach (var leg in path.Legs)
            for (int i = 1; i < leg.Poses.Count; i++)
                Assert.InRange(Vector3.Distance(leg.Poses[i].Position, leg.Poses[i - 1].Position), 0.01f, PathWriter.Step + 0.05f);
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
