using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Courses;
using Kaochang.Content.Courses.RoadCondition;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.Courses.RoadCondition;

/// <summary>The mountain bends' raised shelf on the real bus ground: its ramps, and a vehicle standing on it.</summary>
public class MountainBendsCourseTests : ProgramTest
{
    [Fact]
    public void The_road_climbs_no_steeper_than_its_grade_to_the_shelf_for_the_bends_and_is_back_on_the_ground_at_the_finish()
    {
        Assert.Equal(0f, MountainBendsCourse.Height(0f));
        Assert.Equal(0f, MountainBendsCourse.Height(MountainBendsCourse.FinishS), 3);
        // The first bend and the straight after it run level on the shelf.
        for (float s = MountainBendsCourse.FirstBendS + MountainBendsCourse.VerticalCurve / 2f; s <= MountainBendsCourse.BetweenMiddleS; s += 0.5f)
            Assert.Equal(MountainBendsCourse.ShelfHeight, MountainBendsCourse.Height(s), 3);
        const float step = 0.05f;
        for (float s = -8f; s < MountainBendsCourse.FinishS + 6f; s += step)
            Assert.InRange(MathF.Abs(MountainBendsCourse.Height(s + step) - MountainBendsCourse.Height(s)) / step, 0f, MountainBendsCourse.Grade * 1.001f);
    }

    /// <summary>Loads the item for vehicle <paramref name="car"/> and puts it, standing, where the lane's driving line first heads <paramref name="heading"/>.</summary>
    private (GameObject Vehicle, Transform Course) StandAt(int car, float heading)
    {
        var line = CommandLine.Parse(new[] { "--scene", SceneNames.Driving, "--km", ItemCatalogue.BusSubjectTwo, "--item", RoadConditionTags.BusMountainBends, "--mode", ItemCatalogue.Exam, "--car", car.ToString() }, out string? error);
        Assert.True(line is not null, error);
        line!.ApplySelection();
        Scenes.RegisterAll();
        SceneManager.LoadScene(line.Scene!);
        Host.RunFrames(3);
        var demo = EngineObject.FindObjectOfType<RCCP_Demopb>()!;
        var course = demo.startMarkers[MountainBendsCourse.StartMarker].Parent!;
        var pose = course.GetComponent<CoursePath>()!.Legs.SelectMany(l => l.Poses).First(p => MathF.Abs(Mathf.WrapAngle(p.YawDegrees - heading)) < 1f);
        var vehicle = demo.SpawnedVehicle!;
        vehicle.Transform.SetPositionAndRotation(pose.Position + Vector3.UnitY * 0.3f, Mathf.Euler(0, pose.YawDegrees, 0));
        vehicle.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Host.RunSeconds(2);
        return (vehicle, course);
    }

    [Theory]
    [InlineData(3, -45f)]
    [InlineData(7, -45f)]
    [InlineData(7, -90f)]
    public void A_bus_or_truck_stands_on_its_wheels_on_the_shelf_in_the_bends_without_a_fault(int car, float heading)
    {
        var (vehicle, course) = StandAt(car, heading);
        Assert.InRange(vehicle.Transform.Position.Y - course.Position.Y, MountainBendsCourse.ShelfHeight - 0.1f, MountainBendsCourse.ShelfHeight + 0.1f);
        Assert.InRange(vehicle.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.05f);
        Assert.Empty(vehicle.GetComponent<DrivingTestRule>()!.records);
    }
}
