using Kaochang.Content.Courses;
using System.Numerics;

namespace Kaochang.Drives;

/// <summary>A stretch of a route driven in one direction without stopping, ending with a stop.</summary>
public sealed record RouteSegment(bool Reverse, IReadOnlyList<PathPose> Poses);
