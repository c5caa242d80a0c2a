using Kaochang.Content.Courses;
using Kaochang.Platform.Core;

namespace Kaochang.Drives;

/// <summary>A good driver's line through a course as the autopilot reads it: the course's path object and its legs.</summary>
public sealed record DrivingLine(Component Source, IReadOnlyList<PathLeg> Legs);

/// <summary>The driving lines of the active courses of the scene, each published as a <see cref="CoursePath"/> with poses every quarter metre.</summary>
public static class DrivingLines
{
    public static IEnumerable<DrivingLine> InScene() =>
        EngineObject.FindObjectsOfType<CoursePath>().Select(path => new DrivingLine(path, path.Legs));
}
