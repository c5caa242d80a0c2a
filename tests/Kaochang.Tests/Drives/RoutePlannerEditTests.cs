using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Drives;

namespace Kaochang.Tests.Drives;

/// <summary>A route moved sideways and cut short, as <c>driveTo</c>'s "offset" and "stopShort" ask.</summary>
public class RoutePlannerEditTests
{
    /// <summary>Two segments along +z: 0 to 4 m forward, then back from 4 to 2 m in reverse.</summary>
    private static List<RouteSegment> Route() =>
    [
        new(false, Enumerable.Range(0, 5).Select(z => new PathPose(new Vector3(0, 0, z), 0)).ToList()),
        new(true, Enumerable.Range(0, 3).Select(i => new PathPose(new Vector3(0, 0, 4 - i), 0)).ToList()),
    ];

    [Fact]
    public void An_offset_moves_every_pose_to_the_right_of_its_heading()
    {
        var shifted = RoutePlanner.Shifted(Route(), 0.5f);
        Assert.All(shifted.SelectMany(s => s.Poses), p => Assert.Equal(0.5f, p.Position.X, 4));
        var left = RoutePlanner.Shifted([new RouteSegment(false, [new PathPose(Vector3.Zero, 90)])], -0.5f);
        Vector3 p = left[0].Poses[0].Position; // facing +x, left is +z
        Assert.Equal((0f, 0.5f), (MathF.Round(p.X, 4), MathF.Round(p.Z, 4)));
    }

    [Theory]
    [InlineData(0.5f, 2, 2.5f)]
    [InlineData(2f, 1, 4f)]
    [InlineData(3.5f, 1, 2.5f)]
    public void Stopping_short_cuts_the_route_back_by_the_distance_travelled(float metres, int segments, float endZ)
    {
        var cut = RoutePlanner.EndingShort(Route(), metres);
        Assert.Equal(segments, cut.Count);
        Assert.Equal(endZ, cut[^1].Poses[^1].Position.Z, 4);
    }
}
