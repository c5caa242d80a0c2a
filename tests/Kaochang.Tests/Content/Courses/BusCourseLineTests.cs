using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Content.Vehicles;
using Kaochang.Drives;

namespace Kaochang.Tests.Content.Courses;

/// <summary>The good driver's lines of the bus and truck manoeuvres, for every bus and truck of the garage.</summary>
public class BusCourseLineTests : CourseTest
{
    public static TheoryData<int> BusesAndTrucks() => new(VehicleTable.All.Where(v => v.IsBusOrTruck).Select(v => v.Carindex));

    /// <summary>
    /// A long rear overhang swings its corner towards the bay's bottom line as the car turns in and
    /// out: the line keeps every body off the bay's lines, the 9 m coach and the city bus included.
    /// </summary>
    [Theory]
    [MemberData(nameof(BusesAndTrucks))]
    public void Side_parking_keeps_the_body_off_the_bays_lines_in_and_out(int carindex)
    {
        var car = VehicleTable.At(carindex);
        var course = BusSideParkingCourse.Build(null, Turned, car, a1a3: carindex >= 6);
        string[] bayLines = ["扣10侧方库位边线", "扣100侧方库位边线"];
        foreach (var pose in Footprint.PathOf(course))
            Assert.Empty(Footprint.Touched(course, Footprint.At(car, pose)).Intersect(bayLines));
        Assert.Contains("进入客货车侧方停车位", Footprint.EnteredAlongPath(course, car));
    }

    [Theory]
    [MemberData(nameof(BusesAndTrucks))]
    public void The_narrow_u_turn_turns_round_in_at_most_five_moves_with_every_tyre_inside_the_lines(int carindex)
    {
        var car = VehicleTable.At(carindex);
        var layout = new NarrowUTurnCourse.Layout(car);
        var course = NarrowUTurnCourse.Build(null, CoursePlacement.Origin, car);
        var legs = course.GetComponent<CoursePath>()!.Legs;
        foreach (var pose in legs.SelectMany(leg => leg.Poses))
        {
            Vector2 rearAxle = pose.Ground() - pose.GroundForward() * (car.Wheelbase / 2f);
            var clearances = NarrowUTurnCourse.TyreClearances(layout, rearAxle, pose.YawDegrees);
            Assert.True(clearances.Min() > 0f, $"a tyre {clearances.Min():F2} m inside the lines at {pose}");
        }
        int moves = 1 + legs.Zip(legs.Skip(1)).Count(pair => pair.First.Reverse != pair.Second.Reverse);
        Assert.InRange(moves, 1, NarrowUTurnCourse.MaxMoves);
        float turned = legs[^1].Poses[^1].YawDegrees - legs[0].Poses[0].YawDegrees;
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(turned, 360f)), 178f, 180f);
    }
}
