using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// One leg of a drive: the car moves forward or in reverse through the poses, in scene
/// coordinates, and stops at the last one when <see cref="StopAtEnd"/> is set.
/// </summary>
public sealed record PathLeg(bool Reverse, IReadOnlyList<PathPose> Poses, bool StopAtEnd);
