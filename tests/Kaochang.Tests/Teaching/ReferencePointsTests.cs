using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Teaching;

namespace Kaochang.Tests.Teaching;

/// <summary>
/// A reference point lights when the driver's sight line through the mark on the car comes down on
/// the line's paint: the eye 1.2 m up, a mark 1 m ahead and 20 cm below it, so its sight point lies
/// 6 m ahead of the eye on level ground.
/// </summary>
public class ReferencePointsTests : ProgramTest
{
    private static readonly Vector3 Eye = new(0, 1.2f, 0), Mark = new(0, 1f, 1f);

    public static TheoryData<Vector3[], float, float?> SightCases() => new()
    {
        // A line across the way, 10 cm wide, at the sight point, short of it, beyond it.
        { [new(-2, 0, 6), new(2, 0, 6)], 0.1f, 0f },
        { [new(-2, 0, 6.35f), new(2, 0, 6.35f)], 0.1f, 0.3f },
        { [new(-2, 0, 5.5f), new(2, 0, 5.5f)], 0.1f, 0.45f },
        // A line along the way 30 cm to the right of the sight point.
        { [new(0.35f, 0, 0), new(0.35f, 0, 20)], 0.1f, 0.3f },
        // A line painted only up to a road edge short of the sight point runs on beyond it.
        { [new(-2, 0, 6), new(-1, 0, 6)], 0.1f, 0f },
        { [new(-2, 0, 6.35f), new(-1, 0, 6.35f)], 0.1f, 0.3f },
        // A bent line runs on only beyond its two ends: here the nearest of it is its corner.
        { [new(-3, 0, 6.5f), new(-1, 0, 6.5f), new(-1, 0, 10)], 0.1f, 1.068f },
        // Across a 10 % slope that climbs from z = 4: the sight line comes down sooner, at z = 16/3 m.
        { [new(-2, 0.4f / 3f, 16f / 3f), new(2, 0.4f / 3f, 16f / 3f)], 0.1f, 0f },
        // Along that slope, 30 cm to the right of where the sight line comes down on it.
        { [new(0.35f, 0, 4), new(0.35f, 1, 14)], 0.1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(SightCases))]
    public void The_sight_line_through_the_mark_comes_down_where_the_driver_sees_it(Vector3[] line, float width, float? gap)
    {
        float? measured = ReferenceSight.GapOnGround(Eye, Mark, line, width);
        Assert.NotNull(measured);
        Assert.Equal(gap!.Value, measured!.Value, 0.02f);
    }

    [Fact]
    public void A_mark_the_driver_looks_up_at_never_meets_the_ground()
    {
        Assert.Null(ReferenceSight.GapOnGround(Eye, new Vector3(0, 1.5f, 1f), [new(-2, 0, 6), new(2, 0, 6)], 0.1f));
    }

    /// <summary>The car, its eye and the wiper's mark; the line a step points at, a hint marking as the courses lay it.</summary>
    private (GameObject Car, GameObject Mark, GameObject Line, ReferencePoints Points) Fixture(float lineAhead)
    {
        var car = new GameObject("Car_Mesh");
        var eye = new GameObject("FPSCamera", car.Transform);
        eye.Transform.LocalPosition = Eye;
        var mark = new GameObject("CarYuguaqi", car.Transform);
        mark.Transform.LocalPosition = Mark;
        mark.AddComponent<MeshRenderer>().Material = new Material(Color.Green);
        var points = car.AddComponent<ReferencePoints>();
        points.Eye = eye.Transform;
        points.Marks.Add(mark);
        var line = CourseKit.HintMarking(new GameObject("Course").Transform, "TsCftcBx1", new Vector2(-2, lineAhead), new Vector2(2, lineAhead), 0.1f, CourseKit.HintGreen);
        line.SetActive(true);
        return (car, mark, line, points);
    }

    [Fact]
    public void The_mark_and_its_line_light_the_moment_they_meet_and_go_out_after()
    {
        GameManager.ModeLX = ItemCatalogue.Teaching;
        var (car, mark, line, points) = Fixture(lineAhead: 10f);
        var lineColour = line.GetComponent<MeshRenderer>()!.Material!.Color;
        var seen = new List<(float Z, bool Lit, string Reading)>();
        for (float z = 3.5f; z <= 4.5f; z += 0.05f)
        {
            car.Transform.Position = new Vector3(0, 0, z);
            Host.Frame();
            var reading = Assert.Single(points.Readings);
            seen.Add((z, points.IsLit(mark), $"{reading.Part} {reading.Gap:0.00} {reading.Meets}"));
        }
        // The sight point is 6 m ahead: on the 10 cm paint at 10 m, give or take the 10 cm a driver holds.
        var lit = seen.Where(s => s.Lit).Select(s => s.Z).ToList();
        Assert.InRange(lit.Min(), 3.84f, 3.91f);
        Assert.InRange(lit.Max(), 4.09f, 4.16f);
        car.Transform.Position = new Vector3(0, 0, 4f);
        Host.Frame();
        Assert.Equal(ReferencePoints.LitColour, mark.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(ReferencePoints.LitColour, line.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal("雨刮铆钉", points.Readings[0].Part);
        car.Transform.Position = new Vector3(0, 0, 4.5f);
        Host.Frame();
        Assert.Equal(Color.Green, mark.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(lineColour, line.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Theory]
    [InlineData(ItemCatalogue.Practice)]
    [InlineData(ItemCatalogue.Exam)]
    public void Outside_teaching_mode_nothing_lights(string mode)
    {
        GameManager.ModeLX = mode;
        var (car, mark, _, points) = Fixture(lineAhead: 10f);
        car.Transform.Position = new Vector3(0, 0, 4f);
        Host.Frame();
        Assert.False(points.IsLit(mark));
        Assert.Empty(points.Readings);
    }

    [Fact]
    public void A_hidden_mark_or_line_is_not_read_and_a_lit_line_hidden_by_the_step_gets_its_colour_back()
    {
        GameManager.ModeLX = ItemCatalogue.Teaching;
        var (car, mark, line, points) = Fixture(lineAhead: 10f);
        var lineColour = line.GetComponent<MeshRenderer>()!.Material!.Color;
        car.Transform.Position = new Vector3(0, 0, 4f);
        Host.Frame();
        Assert.True(points.IsLit(line));
        line.SetActive(false);
        Host.Frame();
        Assert.Empty(points.Readings);
        Assert.False(points.IsLit(mark));
        Assert.Equal(lineColour, line.GetComponent<MeshRenderer>()!.Material!.Color);
        line.SetActive(true);
        mark.SetActive(false);
        Host.Frame();
        Assert.Empty(points.Readings);
    }
}
