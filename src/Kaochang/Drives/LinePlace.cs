using Kaochang.Content.Courses;
using System.Numerics;

namespace Kaochang.Drives;

/// <summary>Where a route found on a line ends, so the next drive on the same line carries on from there.</summary>
public sealed record LinePlace(CoursePath Line, int Index);
