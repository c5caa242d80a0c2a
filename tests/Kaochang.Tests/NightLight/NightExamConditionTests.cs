using Kaochang.NightLight;

namespace Kaochang.Tests.NightLight;

/// <summary>Every question's and drill step's condition against a table of panel states.</summary>
public class NightExamConditionTests
{
    // LB, ON, POS, FOG, HB, IND, HAZ, FL
    private static readonly Dictionary<string, NightLightState> States = new()
    {
        ["off"] = new(false, false, false, false, false, "OFF", false, 0),
        ["off, flashed"] = new(false, false, false, false, false, "OFF", false, 3),
        ["off, left"] = new(false, false, false, false, false, "L", false, 0),
        ["position"] = new(false, true, true, false, false, "OFF", false, 0),
        ["position, hazard"] = new(false, true, true, false, false, "OFF", true, 0),
        ["position, hazard, left"] = new(false, true, true, false, false, "L", true, 0),
        ["position, hazard, flashed"] = new(false, true, true, false, false, "OFF", true, 1),
        ["low"] = new(true, true, false, false, false, "OFF", false, 0),
        ["low, hazard"] = new(true, true, false, false, false, "OFF", true, 0),
        ["low, hazard, right"] = new(true, true, false, false, false, "R", true, 0),
        ["low, 1 flash"] = new(true, true, false, false, false, "OFF", false, 1),
        ["low, 2 flashes"] = new(true, true, false, false, false, "OFF", false, 2),
        ["low, 3 flashes"] = new(true, true, false, false, false, "OFF", false, 3),
        ["low, high"] = new(true, true, false, false, true, "OFF", false, 0),
        ["low, left"] = new(true, true, false, false, false, "L", false, 0),
        ["low, right"] = new(true, true, false, false, false, "R", false, 0),
        ["low, fog"] = new(true, true, false, true, false, "OFF", false, 0),
        ["low, fog, hazard"] = new(true, true, false, true, false, "OFF", true, 0),
        ["low, fog, hazard, left"] = new(true, true, false, true, false, "L", true, 0),
        ["low, position"] = new(true, true, true, false, false, "OFF", false, 0),
        ["high only"] = new(false, false, false, false, true, "OFF", false, 0),
    };

    private const string LowBeam = "low";
    private const string Alternate = "low, 2 flashes|low, 3 flashes";

    /// <summary>Question n: the states in which it is answered right (all others are wrong).</summary>
    public static TheoryData<int, string> ExamRight => new()
    {
        { 1, LowBeam }, { 2, LowBeam }, { 3, Alternate }, { 4, LowBeam }, { 5, LowBeam }, { 6, LowBeam },
        { 7, "position, hazard|position, hazard, left" }, { 8, LowBeam },
        { 9, "low, fog, hazard|low, fog, hazard, left" }, { 10, LowBeam }, { 11, "low, high" }, { 12, Alternate },
        { 13, LowBeam }, { 14, LowBeam }, { 15, Alternate }, { 16, Alternate }, { 17, "low, left" }, { 18, "low, right" },
        { 19, Alternate }, { 20, "off|off, flashed" },
    };

    /// <summary>Drill step n: the states in which it is done right.</summary>
    public static TheoryData<int, string> DrillRight => new()
    {
        { 1, "position" }, { 2, LowBeam }, { 3, "low, right" }, { 4, "low, left" }, { 5, LowBeam }, { 6, "low, high" },
        { 7, LowBeam }, { 8, Alternate }, { 9, "low, hazard|low, hazard, right" }, { 10, LowBeam }, { 11, "low, fog" },
        { 12, LowBeam }, { 13, "off" },
    };

    [Theory]
    [MemberData(nameof(ExamRight))]
    public void Night_exam_question_is_right_exactly_in_its_states(int n, string rightStates) =>
        AssertRightExactlyIn(NightLightItems.Exam[n - 1], rightStates);

    [Theory]
    [MemberData(nameof(DrillRight))]
    public void Drill_step_is_right_exactly_in_its_states(int n, string rightStates) =>
        AssertRightExactlyIn(NightLightItems.Drill[n - 1], rightStates);

    private static void AssertRightExactlyIn(NightLightItem item, string rightStates)
    {
        var expected = rightStates.Split('|').ToHashSet();
        Assert.All(expected, name => Assert.True(States.ContainsKey(name), name));
        var right = States.Where(s => item.Correct.IsMetBy(s.Value)).Select(s => s.Key).ToHashSet();
        Assert.True(expected.SetEquals(right), $"{item.Question}: right in [{string.Join(", ", right)}], expected [{string.Join(", ", expected)}]");
    }

    [Fact]
    public void Questions_are_numbered_in_order_and_the_waits_are_those_of_the_exam()
    {
        Assert.Equal(20, NightLightItems.Exam.Count);
        Assert.Equal(13, NightLightItems.Drill.Count);
        for (int n = 1; n <= 20; n++) Assert.StartsWith($"{n}、", NightLightItems.Exam[n - 1].Question);
        for (int n = 1; n <= 13; n++) Assert.StartsWith($"{n}、", NightLightItems.Drill[n - 1].Question);
        int[] eightSeconds = [3, 7, 11, 14, 20];
        for (int n = 1; n <= 20; n++) Assert.Equal(eightSeconds.Contains(n) ? 8f : 6f, NightLightItems.Exam[n - 1].WaitSeconds);
        for (int n = 1; n <= 13; n++) Assert.Equal(n == 8 ? 7f : 5f, NightLightItems.Drill[n - 1].WaitSeconds);
    }
}
