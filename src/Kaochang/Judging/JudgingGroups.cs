using System.Reflection;

namespace Kaochang.Judging;

/// <summary>
/// The steps of each dispatch place, in the order they are written in <see cref="JudgingStep"/>,
/// grouped by the place each names. A step that names no place stops the examiner at once.
/// </summary>
public static class JudgingGroups
{
    private static readonly Dictionary<JudgingStep, RunsAtAttribute> places = ReadPlaces();

    private static readonly Dictionary<JudgingPlace, JudgingStep[]> groups = Enum.GetValues<JudgingPlace>()
        .ToDictionary(place => place, place => Enum.GetValues<JudgingStep>().Where(step => places[step].Place == place).ToArray());

    /// <summary>The steps of a place, in the order they run.</summary>
    public static IReadOnlyList<JudgingStep> Of(JudgingPlace place) => groups[place];

    /// <summary>Where and under which conditions a step runs.</summary>
    public static RunsAtAttribute PlaceOf(JudgingStep step) => places[step];

    private static Dictionary<JudgingStep, RunsAtAttribute> ReadPlaces()
    {
        var read = new Dictionary<JudgingStep, RunsAtAttribute>();
        foreach (var step in Enum.GetValues<JudgingStep>())
        {
            var field = typeof(JudgingStep).GetField(step.ToString())!;
            read[step] = field.GetCustomAttribute<RunsAtAttribute>()
                ?? throw new InvalidOperationException($"the judging step {step} names no place to run at ([RunsAt])");
        }
        return read;
    }
}
